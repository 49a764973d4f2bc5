/*
 * Builds an immutable settings record from JSON by starting with the defaults and replacing one
 * property at a time. Load deals with the disk and hands the text to Parse, which walks the root
 * object and passes the nested "simulation" object to ReadSimulation. Both share one Reader, whose
 * value methods return either the checked value or the fallback they were given, logging a warning
 * in the second case. Because a bad value comes back as a fallback and not as an exception, the
 * loops carry on to the next property. No state is kept between calls.
 */
using System.Text.Json;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// Reads <see cref="AdSettings"/> from "ads.json" in the game's config folder. A missing file means the
/// defaults; a file that cannot be read or parsed gets one warning and the defaults; a single bad value
/// gets a warning and keeps its default while the rest of the file applies. Never throws.
/// <code>
/// { "sdkKey": "...", "bannerAdUnit": "...", "mrecAdUnit": "...", "interstitialAdUnit": "...",
///   "rewardedAdUnit": "...", "appOpenAdUnit": "...", "adPlatform": "...", "attributionMediation": "...",
///   "simulation": { "initSeconds": 0.5, "loadSeconds": 1, "fillRate": 1, "failNextLoads": 0,
///                   "failWith": "NoFill", "failFormats": ["Interstitial"], "failNextShows": 0,
///                   "refreshSeconds": 30, "clickLink": "", "seed": 1 } }
/// </code>
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    public static string DefaultPath() => Path.Combine(AppFolders.Config(), FileName);

    public static AdSettings Load(string path, DevLog log)
    {
        string text;
        try
        {
            // A missing file is a normal case, so it gives the defaults without a warning. A file
            // that vanishes after this check makes the read throw an IOException, which is caught
            // below and does warn.
            if (!File.Exists(path)) return new AdSettings();
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ad settings {path} could not be read ({exception.Message}); using the defaults");
            return new AdSettings();
        }
        return Parse(text, path, log);
    }

    /// <summary>
    /// The source is used only to name the origin in warnings, so text that never came from a file
    /// can be parsed too. Comments and trailing commas are accepted; empty text is not valid JSON
    /// and takes the warning path.
    /// </summary>
    public static AdSettings Parse(string text, string source, DevLog log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            log.Warning($"Ad settings {source} are not valid JSON ({exception.Message}); using the defaults");
            return new AdSettings();
        }
        // The document's elements must not be used after it is disposed. The result can outlive it
        // because the readers copy strings, numbers and enum values out.
        using (document)
        {
            // EnumerateObject throws on any other kind, such as an array or a bare number, so this
            // check must come first. An empty object passes and yields the defaults with no
            // warning.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Ad settings {source} should hold one JSON object; using the defaults");
                return new AdSettings();
            }
            var reader = new Reader(source, log);
            var settings = new AdSettings();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var v = property.Value;
                // Names match by exact case. Each fallback is the value held so far, so when a
                // name is repeated the last good value wins: a valid "adPlatform" followed by a
                // numeric one keeps the first.
                settings = property.Name switch
                {
                    "sdkKey" => settings with { SdkKey = reader.Text(property, settings.SdkKey) },
                    "bannerAdUnit" => settings with { BannerAdUnit = reader.Text(property, settings.BannerAdUnit) },
                    "mrecAdUnit" => settings with { MRecAdUnit = reader.Text(property, settings.MRecAdUnit) },
                    "interstitialAdUnit" => settings with { InterstitialAdUnit = reader.Text(property, settings.InterstitialAdUnit) },
                    "rewardedAdUnit" => settings with { RewardedAdUnit = reader.Text(property, settings.RewardedAdUnit) },
                    "appOpenAdUnit" => settings with { AppOpenAdUnit = reader.Text(property, settings.AppOpenAdUnit) },
                    "adPlatform" => settings with { AdPlatform = reader.Text(property, settings.AdPlatform) },
                    "attributionMediation" => settings with { AttributionMediation = reader.Text(property, settings.AttributionMediation) },
                    "simulation" => settings with { Simulation = ReadSimulation(property, reader) },
                    _ => reader.Unknown(property, settings),
                };
            }
            return settings;
        }
    }

    /// <summary>
    /// Starts from fresh defaults, not from the settings read so far, so a repeated "simulation"
    /// section replaces the earlier one whole instead of merging with it.
    /// </summary>
    private static SimulatedAdSettings ReadSimulation(JsonProperty section, Reader reader)
    {
        var simulation = new SimulatedAdSettings();
        if (section.Value.ValueKind != JsonValueKind.Object) return reader.Bad(section, "an object", simulation);
        foreach (var p in section.Value.EnumerateObject())
        {
            // The integer settings go through Number and a cast that drops the fraction, so 2.7
            // becomes 2. Their bounds lie within the int range, which keeps the cast from
            // overflowing.
            simulation = p.Name switch
            {
                "initSeconds" => simulation with { InitSeconds = reader.Number(p, simulation.InitSeconds, 0, 60) },
                "loadSeconds" => simulation with { LoadSeconds = reader.Number(p, simulation.LoadSeconds, 0, 600) },
                "fillRate" => simulation with { FillRate = reader.Number(p, simulation.FillRate, 0, 1) },
                "failNextLoads" => simulation with { FailNextLoads = (int)reader.Number(p, simulation.FailNextLoads, 0, 1_000_000) },
                "failWith" => simulation with { FailWith = reader.Code(p, simulation.FailWith) },
                "failFormats" => simulation with { FailFormats = reader.Formats(p, simulation.FailFormats) },
                "failNextShows" => simulation with { FailNextShows = (int)reader.Number(p, simulation.FailNextShows, 0, 1_000_000) },
                "refreshSeconds" => simulation with { RefreshSeconds = reader.Number(p, simulation.RefreshSeconds, 0, 86_400) },
                "clickLink" => simulation with { ClickLink = reader.Text(p, simulation.ClickLink) },
                "seed" => simulation with { Seed = (int)reader.Number(p, simulation.Seed, int.MinValue, int.MaxValue) },
                _ => reader.Unknown(p, simulation),
            };
        }
        return simulation;
    }

    private sealed class Reader(string source, DevLog log)
    {
        /// <summary>
        /// Returns the fallback so that a failed check can log and still be the value of a
        /// conditional expression or a return statement.
        /// </summary>
        public T Bad<T>(JsonProperty property, string wanted, T fallback)
        {
            // The value itself is not repeated: it could be the key.
            log.Warning($"Ad settings {source}: \"{property.Name}\" should be {wanted}; keeping its default");
            return fallback;
        }

        /// <summary>
        /// Hands back the record untouched, which lets the default arm of either switch log and
        /// still yield a value of the right type.
        /// </summary>
        public T Unknown<T>(JsonProperty property, T unchanged)
        {
            log.Warning($"Ad settings {source}: unknown setting \"{property.Name}\" ignored");
            return unchanged;
        }

        /// <summary>
        /// A JSON null is not of kind String, so it warns and keeps the fallback like any other
        /// wrong type.
        /// </summary>
        public string Text(JsonProperty property, string fallback) =>
            property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() ?? fallback : Bad(property, "a text", fallback);

        /// <summary>
        /// The kind is tested first because TryGetDouble throws on anything but a number. Both
        /// bounds are inclusive: with 0 to 1, a value of 1 is taken, while 1.5 warns and leaves the
        /// fallback.
        /// </summary>
        public double Number(JsonProperty property, double fallback, double min, double max) =>
            property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out var n) && n >= min && n <= max
                ? n
                : Bad(property, $"a number from {min} to {max}", fallback);

        /// <summary>
        /// Letter case is ignored here, unlike in property names, so "nofill" reads as NoFill.
        /// </summary>
        public AdErrorCode Code(JsonProperty property, AdErrorCode fallback) =>
            property.Value.ValueKind == JsonValueKind.String && Enum.TryParse<AdErrorCode>(property.Value.GetString(), true, out var code)
                ? code
                : Bad(property, "one of " + string.Join(", ", Enum.GetNames<AdErrorCode>()), fallback);

        /// <summary>
        /// All or nothing: the first bad entry drops the whole list for the fallback, with one
        /// warning. An empty array is valid and gives an empty list; order and repeats are kept.
        /// </summary>
        public IReadOnlyList<AdFormat> Formats(JsonProperty property, IReadOnlyList<AdFormat> fallback)
        {
            if (property.Value.ValueKind != JsonValueKind.Array) return Bad(property, "a list of formats", fallback);
            var formats = new List<AdFormat>();
            foreach (var item in property.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || !Enum.TryParse<AdFormat>(item.GetString(), true, out var format))
                    return Bad(property, "a list of " + string.Join(", ", Enum.GetNames<AdFormat>()), fallback);
                formats.Add(format);
            }
            return formats;
        }
    }
}
