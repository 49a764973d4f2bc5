/*
 * Lays out the splash picture and the consent panel as two full-size layers on one canvas, then
 * gives both to an AdsConsentFirstController. Build only sets the starting state, splash on and
 * consent off; the controller holds the references needed to change it.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Build index 0: the splash with its loading bar, and the ad-consent panel.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        // The menu comes next: its content is made while the splash shows.
        ContentWarmup.Menu();
        scene.Environment.SkyColor = FlowArt.Dusk;
        var camera = scene.CreateObject("SplashCamera");
        camera.Add(new Camera { IsMain = true });

        var canvas = Canvas(scene, "SplashCanvas", 0);
        // Created before the interface because the consent card below binds its buttons to this
        // controller's methods.
        var controller = scene.CreateObject("AdsConsent").Add(new AdsConsentFirstController());

        var splash = Fill(scene, canvas, "Splash");
        Image(splash, FlowArt.Dusk);
        FlowScreens.Glow(scene, splash, new Vector2(-560f, 260f), 1100f, FlowArt.Berry.WithAlpha(0.3f));
        FlowScreens.Glow(scene, splash, new Vector2(620f, -300f), 1200f, FlowArt.Sky.WithAlpha(0.2f));
        var paw = Node(scene, splash, "Paw", Centre, new Vector2(0f, 260f), new Vector2(190f, 190f));
        Image(paw, FlowArt.Peach, FlowArt.Paw.Value).KeepAspect = true;
        FlowScreens.Title(scene, splash, new Vector2(0f, 60f), 200f);
        Label(scene, splash, "Tagline", "one small cat, one big mischief", Centre, new Vector2(0f, -80f), new Vector2(1200f, 70f), 44f, FlowArt.Cream.WithAlpha(0.85f));
        var bar = FlowScreens.Bar(scene, splash, new Vector2(0f, -260f));
        Label(scene, splash, "Loading", "Loading...", Centre, new Vector2(0f, -340f), new Vector2(600f, 60f), 36f, FlowArt.Cream.WithAlpha(0.8f));

        var consent = Fill(scene, canvas, "ConsentPanel");
        Dimmer(scene, consent, 0.7f);
        ConsentCard.Build(scene, consent, controller.Okbutton, null, controller.PrivacyOpen, controller.MoreGamesOpen);
        // Switched off only after the card is built inside it, so the whole panel, dimmer
        // included, appears by activating this one node.
        consent.SetActive(false);
        // Where the consent panel's links could not be opened, this says so.
        FlowScreens.Toast(scene);

        // These references exist only once the layers are built, so the controller's fields stay
        // unset until the end of Build and must not be read earlier.
        controller.userSplash = splash;
        controller.consentadPanel = consent;
        controller.fillBar = bar;
    }
}
