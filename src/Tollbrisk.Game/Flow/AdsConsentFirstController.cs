using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The first scene: the splash with its loading bar (5 s, then the menu), the ad-consent panel with its
/// OK button and privacy link, and the more-games link.
/// </summary>
public sealed class AdsConsentFirstController : Behaviour
{
    public const float SplashSeconds = 5f;
    /// <summary>On a first start the consent panel comes up this long after the bar began.</summary>
    public const float ConsentOfferSeconds = 0.6f;

    public SceneObject? userSplash;
    public SceneObject? consentadPanel;
    public UiImage? fillBar;
    public string PrivacyLink = GameLinks.PrivacyPolicy;
    public string MoreGamesLink = GameLinks.MoreGames;
    /// <summary>Offer the consent panel on the start where "ConsentAd" still reads 0.</summary>
    public bool OfferConsentOnFirstStart = true;

    protected override void OnFirstActive()
    {
        Time.TimeScale = 1f;
        SplashSequence();
        if (OfferConsentOnFirstStart && Store.Get(PersistentKeys.ConsentAd) == 0)
            CallAfter(ConsentOfferSeconds, OfferConsent);
    }

    private void SplashSequence()
    {
        userSplash?.SetActive(true);
        consentadPanel?.SetActive(false);
        if (fillBar is not null) FlowTweens.Fill(Scene, fillBar, 1f, SplashSeconds);
        CallAfter(SplashSeconds, LoadMenu);
    }

    public void LoadMenu() => Engine.Scenes.Load(1);

    // The menu waits while the player reads the consent panel: the pending load goes until OK.
    private void OfferConsent()
    {
        CancelCall(nameof(LoadMenu));
        FlowTweens.StopFill(Scene, fillBar);
        LoadConsent();
    }

    /// <summary>Hides the splash and shows the consent panel.</summary>
    public void LoadConsent()
    {
        userSplash?.SetActive(false);
        consentadPanel?.SetActive(true);
    }

    public void Okbutton()
    {
        Store.Set(PersistentKeys.ConsentAd, 1);
        SplashSequence();
    }

    public void PrivacyOpen() => DeviceActions.OpenLink(Engine, PrivacyLink);

    public void MoreGamesOpen() => DeviceActions.OpenLink(Engine, MoreGamesLink);
}
