/*
 * Checks how ad settings are read from JSON text or a file, and what is logged when the input is
 * bad. Each test gives the parser an in-memory DevLog, then compares the settings with a fresh
 * AdSettings and inspects the log history. Broken text as a whole falls back to the defaults with
 * one warning, a bad entry costs just that entry, and a missing file is silent.
 */
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Platform.Tests.Services.Ads;

public class AdSettingsFileTests
{
    /// <summary>
    /// Placed under a known key and an unknown one, so a warning that echoed the value of either
    /// would be caught.
    /// </summary>
    private const string Secret = "S3cretS3cretS3cretS3cret";

    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "should hold one JSON object")]
    [InlineData("", "not valid JSON")]
    public void AMalformedFile_WarnsOnce_AndGivesTheDefaults(string text, string warning)
    {
        var log = DevLog.Memory();
        var settings = AdSettingsFile.Parse(text, "ads.json", log);
        // Expected values come from a new AdSettings instead of literals, so the test follows a
        // changed default.
        Assert.Equal(new AdSettings().BannerAdUnit, settings.BannerAdUnit);
        Assert.Equal(new AdSettings().Simulation, settings.Simulation);
        var line = Assert.Single(log.History);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(warning, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodValuesApply_ABadOneKeepsItsDefaultWithAWarning_AndNoWarningRepeatsAValue()
    {
        var log = DevLog.Memory();
        var settings = AdSettingsFile.Parse($$"""
            {
              // comments and trailing commas are fine
              "sdkKey": "{{Secret}}",
              "interstitialAdUnit": 42,
              "bannerAdUnit": "1234567890abcdef",
              "adPlatform": "House Mediation",
              "colour": "{{Secret}}",
              "simulation": { "loadSeconds": 3, "fillRate": 7, "failWith": "NetworkTimeout", "failFormats": ["Interstitial", "AppOpen"] },
            }
            """, "ads.json", log);

        Assert.Equal(Secret, settings.SdkKey);
        Assert.Equal("1234567890abcdef", settings.BannerAdUnit);
        Assert.Equal(new AdSettings().InterstitialAdUnit, settings.InterstitialAdUnit);
        Assert.Equal("House Mediation", settings.AdPlatform);
        Assert.Equal(3, settings.Simulation.LoadSeconds);
        // The 7 given for fillRate is not kept: the setting reads 1 and a warning names the key,
        // while its neighbours in the same object still apply.
        Assert.Equal(1, settings.Simulation.FillRate);
        Assert.Equal(AdErrorCode.NetworkTimeout, settings.Simulation.FailWith);
        Assert.Equal([AdFormat.Interstitial, AdFormat.AppOpen], settings.Simulation.FailFormats);

        var warnings = log.History.Select(l => l.Message).ToArray();
        // One warning each for the number given as an ad unit, the unknown key "colour" and the
        // fill rate. The JSON comment and the trailing comma must add none.
        Assert.Equal(3, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"interstitialAdUnit\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"colour\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"fillRate\"", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, w => w.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFile_IsTheDefaults_WithoutAWord()
    {
        var log = DevLog.Memory();
        using var folder = new TempFolder();
        // The temporary folder holds no ads.json, so Load takes the missing-file path; unlike
        // malformed text, that must leave the log empty.
        Assert.Equal(new AdSettings().AppOpenAdUnit, AdSettingsFile.Load(Path.Combine(folder.Path, "ads.json"), log).AppOpenAdUnit);
        Assert.Empty(log.History);
    }
}
