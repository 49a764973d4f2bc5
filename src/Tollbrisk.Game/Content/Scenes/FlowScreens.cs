using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Screens that the menu and gameplay scenes share: the loading screen, the settings panel, the toast.</summary>
internal static class FlowScreens
{
    public const int LoadingOrder = 90;
    public const int SettingsOrder = 60;
    public const int ToastOrder = 95;

    /// <summary>A full-screen loading card with a filled bar; returns the screen (hidden) and its bar.</summary>
    public static (SceneObject Screen, UiImage Bar) LoadingScreen(Scene scene, string tip)
    {
        var screen = Canvas(scene, "LoadingPanel", LoadingOrder);
        Image(Fill(scene, screen, "Backdrop"), FlowArt.Dusk);
        Glow(scene, screen, new Vector2(-520f, 240f), 900f, FlowArt.Berry.WithAlpha(0.25f));
        Glow(scene, screen, new Vector2(600f, -260f), 1000f, FlowArt.Sky.WithAlpha(0.18f));
        Title(scene, screen, new Vector2(0f, 120f), 150f);
        var bar = Bar(scene, screen, new Vector2(0f, -120f));
        Label(scene, screen, "Loading", "Loading...", Centre, new Vector2(0f, -200f), new Vector2(600f, 60f), 38f, FlowArt.Cream);
        Label(scene, screen, "Tip", tip, Centre, new Vector2(0f, -300f), new Vector2(1300f, 60f), 30f, FlowArt.Cream.WithAlpha(0.75f));
        screen.SetActive(false);
        return (screen, bar);
    }

    /// <summary>The game's name in its big friendly style (a drop shadow, a thick outline, two colours).</summary>
    public static UiText Title(Scene scene, SceneObject parent, Vector2 position, float size, Vector2? anchor = null)
    {
        var title = Label(scene, parent, "Title", "Tollbrisk", anchor ?? Centre, position, new Vector2(size * 6f, size * 1.4f), size, FlowArt.Sun, bold: true);
        title.OutlineWidth = size * 0.06f;
        title.OutlineColor = FlowArt.Ink;
        title.ShadowOffset = new Vector2(0f, size * 0.08f);
        title.ShadowColor = new Color(0.1f, 0.05f, 0.1f, 0.55f);
        return title;
    }

    public static UiImage Bar(Scene scene, SceneObject parent, Vector2 position)
    {
        var frame = Panel(scene, parent, "BarFrame", Centre, position, new Vector2(1000f, 56f), FlowArt.Ink.WithAlpha(0.8f));
        var fillNode = Fill(scene, frame.Object, "FillBar", 8f);
        var bar = Image(fillNode, FlowArt.Sun);
        bar.Kind = ImageKind.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        return bar;
    }

    public static void Glow(Scene scene, SceneObject parent, Vector2 position, float size, Color color)
    {
        var node = Node(scene, parent, "Glow", Centre, position, new Vector2(size, size));
        var image = Image(node, color, FlowArt.Glow);
        image.TakesPointer = false;
    }

    /// <summary>The settings panel: its own canvas, slid by the controller's bool "isOpen". Hidden at start.</summary>
    public static (PoseController Anim, SettingsSwitches Switches) SettingsPanel(Scene scene, Func<GameManager?> manager, Func<RateUs?> outward)
    {
        var panel = Canvas(scene, "SettingsPanel", SettingsOrder);
        Dimmer(scene, panel);
        var card = Panel(scene, panel, "Card", Centre, Vector2.Zero, new Vector2(760f, 850f), FlowArt.Cream);
        var c = card.Object;
        Label(scene, c, "Heading", "Settings", Top, new Vector2(0f, -40f), new Vector2(600f, 90f), 64f, FlowArt.Ink, bold: true);

        // The switches live outside the panel so a stored "sound off" mutes the music before the panel ever opens.
        var switches = scene.CreateObject("SettingsSwitches").Add(new SettingsSwitches());
        var size = new Vector2(560f, 104f);
        var sound = Button(scene, c, "SoundToggle", "Sound: On", Top, new Vector2(0f, -170f), size, FlowArt.Mint, switches.ToggleSound, FlowArt.Sound.Value);
        var vibration = Button(scene, c, "VibrationToggle", "Vibration: On", Top, new Vector2(0f, -300f), size, FlowArt.Peach, switches.ToggleVibration, FlowArt.Vibrate.Value);
        var ads = Button(scene, c, "AdsToggle", "Personalised ads: Off", Top, new Vector2(0f, -430f), size, FlowArt.Lilac, switches.TogglePersonalisedAds, FlowArt.Shield.Value);
        Button(scene, c, "WiFiSettings", "Wi-Fi Settings", Top, new Vector2(0f, -560f), size, FlowArt.Sky, () => outward()?.OpenWiFiSettings(), FlowArt.Wifi.Value);
        Button(scene, c, "CloseSettings", "Close", Top, new Vector2(0f, -710f), new Vector2(360f, 96f), FlowArt.Berry, () => manager()?.SettingStatus(false), FlowArt.Close.Value);
        switches.SoundLabel = sound.Object.Transform.Find("Label")?.Object.Get<UiText>();
        switches.VibrationLabel = vibration.Object.Transform.Find("Label")?.Object.Get<UiText>();
        switches.AdsLabel = ads.Object.Transform.Find("Label")?.Object.Get<UiText>();

        var anim = panel.Add(new PoseController { JointNames = Array.Empty<string>() }).AddBool(PanelSlide.OpenParameter);
        panel.Add(new PanelSlide { Card = card.Rect });
        panel.SetActive(false);
        return (anim, switches);
    }

    /// <summary>A small message strip near the bottom edge; hidden until shown.</summary>
    public static Toast Toast(Scene scene)
    {
        var canvas = Canvas(scene, "ToastCanvas", ToastOrder);
        var strip = Panel(scene, canvas, "Toast", Bottom, new Vector2(0f, 60f), new Vector2(900f, 90f), FlowArt.Ink.WithAlpha(0.9f));
        strip.TakesPointer = false;
        var text = Label(scene, strip.Object, "Message", "", Centre, Vector2.Zero, new Vector2(860f, 80f), 34f, FlowArt.Cream);
        var toast = strip.Object.Add(new Toast { Message = text });
        strip.Object.SetActive(false);
        return toast;
    }
}
