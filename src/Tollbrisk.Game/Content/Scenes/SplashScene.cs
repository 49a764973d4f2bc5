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
        scene.Environment.SkyColor = FlowArt.Dusk;
        var camera = scene.CreateObject("SplashCamera");
        camera.Add(new Camera { IsMain = true });

        var canvas = Canvas(scene, "SplashCanvas", 0);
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
        var card = Panel(scene, consent, "Card", Centre, Vector2.Zero, new Vector2(1000f, 780f), FlowArt.Cream).Object;
        var shield = Node(scene, card, "Shield", Top, new Vector2(0f, -40f), new Vector2(120f, 120f));
        Image(shield, FlowArt.Berry, FlowArt.Shield.Value).KeepAspect = true;
        Label(scene, card, "Heading", "Your privacy matters", Top, new Vector2(0f, -170f), new Vector2(900f, 80f), 56f, FlowArt.Ink, bold: true);
        var body = Label(scene, card, "Body",
            "Tollbrisk shows a few ads to stay free. We may use your device's advertising identifier to show ads that suit you better. You can read how we handle data in our privacy policy.",
            Top, new Vector2(0f, -260f), new Vector2(860f, 200f), 34f, FlowArt.Ink);
        body.BestFit = true;
        Button(scene, card, "Okbutton", "OK, let's play", Bottom, new Vector2(0f, 160f), new Vector2(520f, 110f), FlowArt.Mint, controller.Okbutton, FlowArt.Check.Value, 44f);
        Button(scene, card, "PrivacyOpen", "Privacy Policy", BottomLeft, new Vector2(50f, 36f), new Vector2(420f, 84f), FlowArt.Sky, controller.PrivacyOpen, FlowArt.Shield.Value, 34f);
        Button(scene, card, "MoreGamesOpen", "More Games", BottomRight, new Vector2(-50f, 36f), new Vector2(420f, 84f), FlowArt.Lilac, controller.MoreGamesOpen, FlowArt.Games.Value, 34f);
        consent.SetActive(false);

        controller.userSplash = splash;
        controller.consentadPanel = consent;
        controller.fillBar = bar;
    }
}
