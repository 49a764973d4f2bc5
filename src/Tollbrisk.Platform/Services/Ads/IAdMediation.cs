namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// An ad-mediation layer: started once with a key, then per format create (banner and medium
/// rectangle), load, ready test, show, hide and move. Every call returns at once; results come later
/// through <see cref="Callbacks"/>, on the game thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>
    /// Whether the player agreed to personalised ads. Requests made while false are non-personalised;
    /// a change applies to the next request.
    /// </summary>
    bool HasUserConsent { get; set; }

    bool IsInitialized { get; }

    void SetSdkKey(string key);

    /// <summary>Starts the layer; <paramref name="initialized"/> runs once, on the game thread, when it is ready.</summary>
    void Initialize(Action initialized);

    AdCallbacks Callbacks(AdFormat format);

    /// <summary>Creates a banner or medium rectangle for the ad unit and starts loading it; it stays hidden until shown.</summary>
    void CreateAdView(AdFormat format, string adUnit, AdViewPosition position);

    void SetAdViewExtraParameter(string adUnit, string name, string value);

    /// <summary>The banner's width in the layer's points (see its documentation for how a point maps to pixels).</summary>
    void SetAdViewWidth(string adUnit, float width);

    void ShowAdView(string adUnit);

    void HideAdView(string adUnit);

    void MoveAdView(string adUnit, AdViewPosition position);

    /// <summary>Asks for a full-screen ad (interstitial, rewarded, app-open) for the ad unit.</summary>
    void Load(AdFormat format, string adUnit);

    bool IsReady(AdFormat format, string adUnit);

    /// <summary>Shows the ready full-screen ad of the unit; a failure comes back as a display failure.</summary>
    void Show(AdFormat format, string adUnit);
}
