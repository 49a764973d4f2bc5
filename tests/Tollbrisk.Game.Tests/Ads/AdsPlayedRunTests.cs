/*
 * Plays a script from the repository through the script runner without a window, then checks what
 * the simulated ad layer recorded: which formats were reported, that no request was personalised,
 * and that analytics and attribution counts agree.
 */
using Tollbrisk.Game.Content;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Tests.Ads;

public class AdsPlayedRunTests
{
    [Fact]
    public void TheAdScript_PlaysPastTheFirstTimedInterstitial_AndReportsEveryImpression()
    {
        var path = Path.Combine(RepositoryRoot(), "scripts", "ads-timed-interstitial.txt");
        var game = new AdsGame();
        game.Host.Load(GameCatalog.SplashIndex);
        var errors = new StringWriter();
        var code = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), path, new StringWriter(), errors).Run(game.Host);
        Assert.True(code == 0, $"the script stopped with {code}: {errors}");

        // Parameter 3 holds the ad format; duplicates are dropped here, so only the set of formats
        // is checked, not how often each appeared.
        var formats = game.Ads.Analytics.Events.Select(e => e.Parameters[3].Text!).Distinct().Order().ToArray();
        Assert.Equal(["APPOPEN", "BANNER", "INTER", "MREC"], formats);
        Assert.All(game.Network.Requests, r => Assert.False(r.Personalised));
        Assert.Equal(game.Ads.Analytics.Events.Count, game.Ads.Attribution.Reports.Count);
        Assert.Contains(game.Network.Requests, r => r.Format == AdFormat.Interstitial);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
