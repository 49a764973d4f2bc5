namespace Tollbrisk.Platform.Services.Ads;

// Load requests and what they come back with: the simulated networks, their revenue, and failures.
public sealed partial class SimulatedAdNetwork
{
    /// <summary>Non-personalised ads pay this share of a personalised one.</summary>
    public const double NonPersonalisedShare = 0.6;

    /// <summary>The format as the network names it in <see cref="AdInfo.AdFormat"/>.</summary>
    public static string FormatLabel(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.MRec => "MREC",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    /// <summary>The simulated network that fills each format.</summary>
    public static string NetworkFor(AdFormat format) => format switch
    {
        AdFormat.Banner or AdFormat.MRec => "Simulated Display Network",
        AdFormat.Interstitial => "Simulated Video Exchange",
        AdFormat.Rewarded => "Simulated Rewards Exchange",
        _ => "Simulated Launch Network",
    };

    /// <summary>What one personalised impression pays, in US dollars.</summary>
    public static double RevenueFor(AdFormat format) => format switch
    {
        AdFormat.Banner => 0.0005,
        AdFormat.MRec => 0.0012,
        AdFormat.Interstitial => 0.012,
        AdFormat.Rewarded => 0.02,
        _ => 0.008,
    };

    public void Load(AdFormat format, string adUnit)
    {
        if (format is AdFormat.Banner or AdFormat.MRec)
        {
            Log.Warning($"Simulated ad network: {FormatLabel(format)} ads load when created, not through Load");
            return;
        }
        var key = (format, adUnit);
        if (_loading.Contains(key) || _ready.ContainsKey(key)) return;
        _loading.Add(key);
        var outcome = Request(format, adUnit);
        Enqueue(new Pending(Now + _settings.LoadSeconds, outcome.Code is null ? PendingKind.Loaded : PendingKind.LoadFailed)
        {
            Format = format,
            AdUnit = adUnit,
            Info = outcome.Info,
            Code = outcome.Code ?? AdErrorCode.Unspecified,
        });
    }

    /// <summary>Makes the next <paramref name="count"/> loads of the formats (every format when none are named) fail with the code.</summary>
    public void FailNextLoads(int count, AdErrorCode code, params AdFormat[] formats)
    {
        _failLoadsLeft = Math.Max(0, count);
        _failWith = code;
        _failFormats = formats;
    }

    /// <summary>Makes the next <paramref name="count"/> shows of a ready full-screen ad fail to display.</summary>
    public void FailNextShows(int count) => _failShowsLeft = Math.Max(0, count);

    public bool IsReady(AdFormat format, string adUnit) => _ready.ContainsKey((format, adUnit));

    // Decided when asked, so a request carries the consent and the network state of its own moment.
    private (AdInfo? Info, AdErrorCode? Code) Request(AdFormat format, string adUnit)
    {
        var personalised = _hasConsent;
        _requests.Add(new AdRequest(Now, format, adUnit, personalised));
        if (!IsInitialized) return (null, AdErrorCode.Unspecified);
        if (string.IsNullOrEmpty(adUnit)) return (null, AdErrorCode.InvalidAdUnit);
        if (!_online()) return (null, AdErrorCode.NoNetwork);
        if (_failLoadsLeft > 0 && (_failFormats.Count == 0 || _failFormats.Contains(format)))
        {
            _failLoadsLeft--;
            return (null, _failWith);
        }
        if (_settings.FillRate < 1.0 && _fill.NextDouble() >= _settings.FillRate) return (null, AdErrorCode.NoFill);
        var revenue = RevenueFor(format) * (personalised ? 1.0 : NonPersonalisedShare);
        return (new AdInfo(adUnit, FormatLabel(format), NetworkFor(format), revenue, personalised), null);
    }

    private static string Caption(AdInfo info) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{info.NetworkName} \u00b7 {(info.Personalised ? "personalised" : "non-personalised")} \u00b7 pays {info.Revenue:0.0000} USD (simulated)");
}
