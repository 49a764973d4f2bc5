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

    public SceneObject? userSplash;
    public SceneObject? consentadPanel;
    public UiImage? fillBar;
    public string PrivacyLink = GameLinks.PrivacyPolicy;
    public string MoreGamesLink = GameLinks.MoreGames;

    protected override void OnFirstActive()
    {
        Time.TimeScale = 1f;
        SplashSequence();
    }

    private void SplashSequence()
    {
        userSplash?.SetActive(true);
        consentadPanel?.SetActive(false);
        if (fillBar is not null) FlowTweens.Fill(Scene, fillBar, 1f, SplashSeconds);
        CallAfter(SplashSeconds, LoadMenu);
    }

    public void LoadMenu() => Engine.Scenes.Load(1);

    /// <summary>Hides the splash and shows the consent panel. When the panel is offered is the ad manager's
    /// decision; until it asks, every start goes straight through the splash.</summary>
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

    public void PrivacyOpen() => DeviceActions.OpenLinkOrTell(Scene, PrivacyLink);

    public void MoreGamesOpen() => DeviceActions.OpenLinkOrTell(Scene, MoreGamesLink);
}
