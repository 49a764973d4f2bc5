namespace Tollbrisk.Platform.Services.Ads;

/// <summary>A banner or medium rectangle of the simulated network, as the screen should show it.</summary>
public sealed class AdViewState
{
    internal AdViewState(AdFormat format, string adUnit, AdViewPosition position)
    {
        Format = format;
        AdUnit = adUnit;
        Position = position;
    }

    public AdFormat Format { get; }
    public string AdUnit { get; }
    public AdViewPosition Position { get; internal set; }
    /// <summary>Width in points; 0 keeps the format's standard width.</summary>
    public float WidthPoints { get; internal set; }
    public bool Visible { get; internal set; }
    /// <summary>The ad on show; null until the first load has filled.</summary>
    public AdInfo? Info { get; internal set; }
    /// <summary>One line naming the network and whether the ad is personalised, made once per load.</summary>
    public string Caption { get; internal set; } = "";
    public Dictionary<string, string> ExtraParameters { get; } = new();

    /// <summary>Shown now: visible and filled.</summary>
    public bool IsOnScreen => Visible && Info is not null;

    internal bool Loading;
    internal bool ImpressionPaid;
    internal double NextRefresh;
}
