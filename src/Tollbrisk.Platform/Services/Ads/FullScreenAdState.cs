namespace Tollbrisk.Platform.Services.Ads;

/// <summary>The full-screen test ad in front of the game, as the screen should show it.</summary>
public sealed class FullScreenAdState
{
    internal FullScreenAdState(AdFormat format, AdInfo info, string title, string caption)
    {
        Format = format;
        Info = info;
        Title = title;
        Caption = caption;
    }

    public AdFormat Format { get; }
    public AdInfo Info { get; }
    /// <summary>"Interstitial", "Rewarded" or "App open".</summary>
    public string Title { get; }
    public string Caption { get; }
    /// <summary>The button the keyboard and gamepad act on; Close to begin with.</summary>
    public TestAdButton Focus { get; internal set; } = TestAdButton.Close;
    /// <summary>True once the player clicked the ad (it stays up until closed).</summary>
    public bool WasClicked { get; internal set; }
}
