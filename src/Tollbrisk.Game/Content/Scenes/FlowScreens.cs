/*
 * Builds whole screens from UiKit pieces and gives the caller the handles needed to run them.
 * Loading, settings and toast each get their own canvas with a fixed order, and their visible part
 * starts inactive, so the caller or the returned component has to show it. The settings panel
 * joins three helpers: SettingsSwitches for sound, vibration and ads, SettingsRows for settings
 * that step through values, and BindingRows for the keys dialog on top. Buttons only call those
 * helpers or the game manager; the state lives there, not here.
 */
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
    /// <summary>
    /// The three orders are relative: the loading card covers the settings, and a toast still shows
    /// over both. Canvases with a lower order, such as one at 0, lie beneath them.
    /// </summary>
    public const int LoadingOrder = 90;
    public const int SettingsOrder = 60;
    public const int ToastOrder = 95;

    /// <summary>A full-screen loading card with a filled bar; returns the screen (hidden) and its bar.</summary>
    public static (SceneObject Screen, UiImage Bar) LoadingScreen(Scene scene, string tip)
    {
        var screen = Canvas(scene, "LoadingPanel", LoadingOrder);
        // Created first, so it lies under the glows, the title and the bar.
        Image(Fill(scene, screen, "Backdrop"), FlowArt.Dusk);
        Glow(scene, screen, new Vector2(-520f, 240f), 900f, FlowArt.Berry.WithAlpha(0.25f));
        Glow(scene, screen, new Vector2(600f, -260f), 1000f, FlowArt.Sky.WithAlpha(0.18f));
        Title(scene, screen, new Vector2(0f, 120f), 150f);
        var bar = Bar(scene, screen, new Vector2(0f, -120f));
        Label(scene, screen, "Loading", "Loading...", Centre, new Vector2(0f, -200f), new Vector2(600f, 60f), 38f, FlowArt.Cream);
        Label(scene, screen, "Tip", tip, Centre, new Vector2(0f, -300f), new Vector2(1300f, 60f), 30f, FlowArt.Cream.WithAlpha(0.75f));
        // Holds the focus with no buttons, so nothing behind the loading card can be pressed.
        screen.Add(new FocusScope());
        // Hidden last, once the whole screen is in place. The caller activates it and moves the
        // returned bar's FillAmount from 0 to 1.
        screen.SetActive(false);
        return (screen, bar);
    }

    /// <summary>The game's name in its big friendly style (a drop shadow, a thick outline, two colours).</summary>
    public static UiText Title(Scene scene, SceneObject parent, Vector2 position, float size, Vector2? anchor = null)
    {
        // Box, outline and shadow all scale with the letter size, so the look holds at any size.
        // At 150 the box is 900 by 210, the outline 9 and the shadow offset 12.
        var title = Label(scene, parent, "Title", "Tollbrisk", anchor ?? Centre, position, new Vector2(size * 6f, size * 1.4f), size, FlowArt.Sun, bold: true);
        title.OutlineWidth = size * 0.06f;
        title.OutlineColor = FlowArt.Ink;
        title.ShadowOffset = new Vector2(0f, size * 0.08f);
        title.ShadowColor = new Color(0.1f, 0.05f, 0.1f, 0.55f);
        return title;
    }

    /// <summary>
    /// Returns the inner fill, not the frame. The frame is 1000 by 56 and the fill is inset by 8,
    /// so a full bar is 984 wide and a FillAmount of 0.5 shows 492 of it, growing from the left.
    /// </summary>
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

    /// <summary>
    /// Decoration only: a glow can be 1000 units across, so it must not take the pointer or it
    /// would swallow presses meant for what it overlaps.
    /// </summary>
    public static void Glow(Scene scene, SceneObject parent, Vector2 position, float size, Color color)
    {
        var node = Node(scene, parent, "Glow", Centre, position, new Vector2(size, size));
        var image = Image(node, color, FlowArt.Glow);
        image.TakesPointer = false;
    }

    /// <summary>The settings panel: its own canvas, slid by the controller's bool "isOpen". Hidden at start.</summary>
    public static (PoseController Anim, SettingsSwitches Switches) SettingsPanel(Scene scene, Func<GameManager?> manager, Func<RateUs?> outward)
    {
        // The manager and the outward links come in as functions because they are looked up at the
        // moment of a press, not while the panel is built. If one returns null then, the press
        // does nothing.
        var panel = Canvas(scene, "SettingsPanel", SettingsOrder);
        Dimmer(scene, panel);
        // Low enough that the heading clears the ad banner at the top centre; narrow enough for the smallest canvas.
        var card = Panel(scene, panel, "Card", Centre, new Vector2(0f, -34f), new Vector2(1360f, 1000f), FlowArt.Cream);
        var c = card.Object;
        Label(scene, c, "Heading", "Settings", Top, new Vector2(0f, -30f), new Vector2(600f, 90f), 64f, FlowArt.Ink, bold: true);

        // The switches live outside the panel so a stored "sound off" mutes the music before the panel ever opens.
        var switches = scene.CreateObject("SettingsSwitches").Add(new SettingsSwitches());
        // Unlike the switches, the rows sit on the panel itself. Toggle and Stepper register their
        // labels here, and so does the mouse look row of the keys dialog.
        var rows = panel.Add(new SettingsRows());
        var size = new Vector2(640f, 88f);
        // Row n starts at -130 - 100n, and a height of 88 leaves 12 between rows. The columns span
        // -650 to -10 and 10 to 650 on a card 1360 wide. The seventh row ends 818 below the top
        // and Close starts at 1000 - 20 - 90 = 890; an eighth row would end at 918 and run into
        // it.
        const float left = -330f, right = 330f, top = -130f, pitch = 100f;
        var sound = Button(scene, c, "SoundToggle", "Sound: On", Top, new Vector2(left, top), size, FlowArt.Mint, switches.ToggleSound, FlowArt.Sound.Value, 36f);
        Stepper(scene, c, rows, GameSettings.Music, new Vector2(left, top - pitch), size);
        Stepper(scene, c, rows, GameSettings.Effects, new Vector2(left, top - 2 * pitch), size);
        var vibration = Button(scene, c, "VibrationToggle", "Vibration: On", Top, new Vector2(left, top - 3 * pitch), size, FlowArt.Peach, switches.ToggleVibration, FlowArt.Vibrate.Value, 36f);
        Toggle(scene, c, rows, GameSettings.Captions, new Vector2(left, top - 4 * pitch), size, FlowArt.Peach);
        Button(scene, c, "WiFiSettings", "Wi-Fi Settings", Top, new Vector2(left, top - 5 * pitch), size, FlowArt.Sky, () => outward()?.OpenWiFiSettings(), FlowArt.Wifi.Value, 36f);
        var ads = Button(scene, c, "AdsToggle", "Personalised ads: Off", Top, new Vector2(left, top - 6 * pitch), size, FlowArt.Lilac, switches.TogglePersonalisedAds, FlowArt.Shield.Value, 36f);

        // The right column reuses the left one's row heights, so rows with the same multiple of
        // pitch line up.
        Stepper(scene, c, rows, GameSettings.LookSpeed, new Vector2(right, top), size);
        Toggle(scene, c, rows, GameSettings.InvertLook, new Vector2(right, top - pitch), size, FlowArt.Sky);
        Toggle(scene, c, rows, GameSettings.OnScreenControls, new Vector2(right, top - 2 * pitch), size, FlowArt.Sky);
        Toggle(scene, c, rows, GameSettings.FullScreen, new Vector2(right, top - 3 * pitch), size, FlowArt.Lilac);
        Toggle(scene, c, rows, GameSettings.Quality, new Vector2(right, top - 4 * pitch), size, FlowArt.Lilac);
        Toggle(scene, c, rows, GameSettings.PauseUnfocused, new Vector2(right, top - 5 * pitch), size, FlowArt.Lilac);

        // Built after the card so that it lies over it, and before the button below, whose action
        // needs the returned object.
        var bindings = BindingsPanel(scene, panel, rows);
        Button(scene, c, "KeysAndButtons", "Keys and buttons", Top, new Vector2(right, top - 6 * pitch), size, FlowArt.Sun, () => bindings.SetActive(true), null, 36f);

        // Closing goes through the manager instead of deactivating the panel here, which leaves
        // the slide to the controller's bool.
        Button(scene, c, "CloseSettings", "Close", Bottom, new Vector2(0f, 20f), new Vector2(360f, 90f), FlowArt.Berry, () => manager()?.SettingStatus(false), FlowArt.Close.Value);
        // Filled in afterwards because the buttons need the switches' methods first, and only then
        // do their labels exist. A label that cannot be found leaves the field null instead of
        // throwing, unlike LabelOf.
        switches.SoundLabel = sound.Object.Transform.Find("Label")?.Object.Get<UiText>();
        switches.VibrationLabel = vibration.Object.Transform.Find("Label")?.Object.Get<UiText>();
        switches.AdsLabel = ads.Object.Transform.Find("Label")?.Object.Get<UiText>();

        // The controller is used only for its bool, so it has no joints to name. PanelSlide, on
        // the same object, is given the card's rectangle, so the dimmer behind it stays put.
        var anim = panel.Add(new PoseController { JointNames = Array.Empty<string>() }).AddBool(PanelSlide.OpenParameter);
        panel.Add(new PanelSlide { Card = card.Rect });
        panel.Add(new FocusScope
        {
            First = sound,
            Back = () =>
            {
                // Once the bool is false, a further Back press asks the manager for nothing.
                if (anim.GetBool(PanelSlide.OpenParameter)) manager()?.SettingStatus(false);
            },
        });
        panel.SetActive(false);
        return (anim, switches);
    }

    /// <summary>The keys-and-buttons dialog over the settings card: a key and a gamepad button per action, the mouse look, a reset and Back.</summary>
    private static SceneObject BindingsPanel(Scene scene, SceneObject settings, SettingsRows settingRows)
    {
        // A child of the settings panel rather than a canvas of its own, so it disappears with the
        // panel.
        var holder = Fill(scene, settings, "BindingsPanel");
        Dimmer(scene, holder, 0.4f);
        var card = Panel(scene, holder, "Card", Centre, Vector2.Zero, new Vector2(1320f, 920f), FlowArt.Cream).Object;
        Label(scene, card, "Heading", "Keys and buttons", Top, new Vector2(0f, -30f), new Vector2(900f, 90f), 60f, FlowArt.Ink, bold: true);
        // Close merely hides the dialog. The Back button and the focus scope call rows.Back
        // instead, so both ways out pass through BindingRows.
        var rows = holder.Add(new BindingRows { Close = () => holder.SetActive(false) });
        var actions = Enum.GetValues<PlayerAction>();
        // Labels are stored by position in the actions array, so index i must mean the same action
        // here and in BindingRows.
        rows.KeyLabels = new UiText[actions.Length];
        rows.PadLabels = new UiText[actions.Length];
        UiButton? first = null;
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // Rows start at -170, -290 and -410. Index 3 would land on -530, where the note
            // begins, so more than three actions need the note, the toggle and perhaps the card
            // moved.
            var y = -170f - i * 120f;
            Label(scene, card, action + "Name", action.ToString(), Top, new Vector2(-480f, y), new Vector2(240f, 90f), 42f, FlowArt.Ink, bold: true);
            // The action is a local of the loop body, so each lambda keeps its own; capturing i
            // instead would give all the buttons its final value.
            var key = Button(scene, card, "Key" + action, "Key", Top, new Vector2(-90f, y), new Vector2(460f, 90f), FlowArt.Sky, () => rows.Listen(action, pad: false), null, 36f);
            var pad = Button(scene, card, "Pad" + action, "Gamepad", Top, new Vector2(400f, y), new Vector2(460f, 90f), FlowArt.Lilac, () => rows.Listen(action, pad: true), null, 36f);
            rows.KeyLabels[i] = LabelOf(key);
            rows.PadLabels[i] = LabelOf(pad);
            // Keeps the first action's key button as the place where the focus starts.
            first ??= key;
        }
        Label(scene, card, "Note", "Walking stays on W A S D, the arrows and the left stick; Escape stops waiting for a key.", Top, new Vector2(0f, -530f), new Vector2(1200f, 80f), 30f, FlowArt.Ink);
        // Registered with the settings rows, not the binding rows, because mouse look is an
        // ordinary setting that merely appears in this dialog.
        Toggle(scene, card, settingRows, GameSettings.MouseLook, new Vector2(0f, -620f), new Vector2(980f, 90f), FlowArt.Sky);
        Button(scene, card, "ResetBindings", "Reset to defaults", Bottom, new Vector2(-230f, 40f), new Vector2(420f, 96f), FlowArt.Sun, rows.ResetAll, null, 36f);
        Button(scene, card, "CloseBindings", "Back", Bottom, new Vector2(230f, 40f), new Vector2(360f, 96f), FlowArt.Berry, rows.Back, FlowArt.Close.Value);
        holder.Add(new FocusScope { First = first, Back = rows.Back });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Relies on UiKit giving its buttons a child named "Label" with a UiText. If that name
    /// changes, this throws while the screen is being built.
    /// </summary>
    private static UiText LabelOf(UiButton button) => button.Object.Transform.Find("Label")!.Object.Get<UiText>()!;

    /// <summary>A setting that cycles through its values on each press.</summary>
    private static void Toggle(Scene scene, SceneObject card, SettingsRows rows, SettingChoice setting, Vector2 position, Vector2 size, Color color)
    {
        // The setting's key doubles as the object's name. The caption starts as the bare setting
        // name, and registering the label lets SettingsRows update it.
        var button = Button(scene, card, setting.Key, setting.Name, Top, position, size, color, () => rows.Step(setting, 1), null, 36f);
        rows.Add(setting, button.Object.Transform.Find("Label")!.Object.Get<UiText>()!);
    }

    /// <summary>A range setting: its value between a lower and a higher button.</summary>
    private static void Stepper(Scene scene, SceneObject card, SettingsRows rows, SettingChoice setting, Vector2 position, Vector2 size)
    {
        var row = Panel(scene, card, setting.Key, Top, position, size, FlowArt.CardShade).Object;
        // The side buttons are sized from the row's height and the label from what remains. For a
        // row of 640 by 88, the buttons are 108 by 80 and the label is 640 - 176 - 40 = 424 wide.
        var label = Label(scene, row, "Label", setting.Name, Centre, Vector2.Zero, new Vector2(size.X - 2f * size.Y - 40f, size.Y - 12f), 36f, FlowArt.Ink, bold: true);
        Button(scene, row, "Lower", "-", Left, new Vector2(4f, 0f), new Vector2(size.Y + 20f, size.Y - 8f), FlowArt.Sun, () => rows.Step(setting, -1), null, 52f);
        Button(scene, row, "Higher", "+", Right, new Vector2(-4f, 0f), new Vector2(size.Y + 20f, size.Y - 8f), FlowArt.Sun, () => rows.Step(setting, 1), null, 52f);
        rows.Add(setting, label);
    }

    /// <summary>A small message strip near the bottom edge; hidden until shown.</summary>
    public static Toast Toast(Scene scene)
    {
        var canvas = Canvas(scene, "ToastCanvas", ToastOrder);
        var strip = Panel(scene, canvas, "Toast", Bottom, new Vector2(0f, 60f), new Vector2(900f, 90f), FlowArt.Ink.WithAlpha(0.9f));
        // The strip lies above the other screens, so it must let presses through to the buttons
        // under it.
        strip.TakesPointer = false;
        var text = Label(scene, strip.Object, "Message", "", Centre, Vector2.Zero, new Vector2(860f, 80f), 34f, FlowArt.Cream);
        var toast = strip.Object.Add(new Toast { Message = text });
        // Only the strip is hidden; its canvas stays active. The Toast component sits on the strip
        // itself, so it is inactive too until the strip is shown.
        strip.Object.SetActive(false);
        return toast;
    }
}
