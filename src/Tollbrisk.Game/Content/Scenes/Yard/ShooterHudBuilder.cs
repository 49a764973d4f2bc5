using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Shooter.Hud;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The shooter controls on the gameplay interface, hidden until a fight level's set-up shows them: the move
/// and aim sticks (bottom left and right), the jump, dash, jetpack and slow-fall buttons, the status panel
/// under the level label (fuel, dash, abilities) and the hint line at the bottom. The top centre stays free.
/// </summary>
internal static class ShooterHudBuilder
{
    public const string HudName = "ShooterHud";
    private const float StickSize = 300f;
    private const float KnobSize = 130f;

    /// <summary>Builds the controls under the interface canvas and returns their roots, in the order set-up shows them.</summary>
    public static SceneObject[] Build(Scene scene, SceneObject canvas, Action? jumpSound)
    {
        var status = Fill(scene, canvas, HudName);
        var hud = status.Add(new ShooterHud { LitColour = FlowArt.Ink, DimColour = FlowArt.Ink.WithAlpha(0.22f) });

        var (moveRoot, move) = Stick(scene, canvas, "ShooterMoveStick", BottomLeft, new Vector2(80f, 80f), FlowArt.Peach);
        var (aimRoot, aim) = Stick(scene, canvas, "ShooterAimStick", BottomRight, new Vector2(-80f, 80f), FlowArt.Berry);
        hud.MoveStick = move;
        hud.AimStick = aim;

        var buttons = Node(scene, canvas, "ShooterButtons", BottomRight, Vector2.Zero, new Vector2(620f, 560f));
        var glyphs = new UiText[4];
        var jump = GameplayHud.RoundButton(scene, buttons, "ShooterJump", "Jump", new Vector2(-400f, 60f), 170f, FlowArt.Sky, FlowArt.Jump.Value, hud.Jump);
        if (jumpSound is not null) jump.Clicked.AddListener(jumpSound);
        glyphs[ShooterControlTexts.JumpButton] = Glyph(scene, jump.Object);
        var dash = GameplayHud.RoundButton(scene, buttons, "ShooterDash", "Dash", new Vector2(-430f, 265f), 130f, FlowArt.Mint, ShooterArt.Dash.Value, hud.Dash);
        glyphs[ShooterControlTexts.DashButton] = Glyph(scene, dash.Object);
        var jet = GameplayHud.RoundButton(scene, buttons, "ShooterJetPack", "Fly", new Vector2(-265f, 410f), 130f, FlowArt.Sun, ShooterArt.Flame.Value, null);
        glyphs[ShooterControlTexts.JetPackButton] = Glyph(scene, jet.Object);
        var glide = GameplayHud.RoundButton(scene, buttons, "ShooterSlowFall", "Glide", new Vector2(-95f, 410f), 130f, FlowArt.Lilac, ShooterArt.Parachute.Value, hud.SlowFall);
        glyphs[ShooterControlTexts.SlowFallButton] = Glyph(scene, glide.Object);
        hud.Glyphs = glyphs;
        hud.JetPackButton = jet;
        hud.Buttons = buttons;

        StatusPanel(scene, status, hud);
        hud.HitPointBar = HitPointsPanel.Build(scene, status);
        // Between the move stick and the buttons, in up to three lines; a narrow window leaves no room there, so
        // it goes to the top right, under the pause button and clear of the counter.
        var hint = Label(scene, status, "Hint", "", BottomLeft, new Vector2(410f, 16f), new Vector2(850f, 112f), UiKit.SmallestFont, FlowArt.Cream, TextAlignment.BottomLeft, bold: true);
        hint.OutlineWidth = 3f;
        hint.OutlineColor = FlowArt.Ink;
        hud.Hint = hint;
        status.Add(new NarrowPlacement()).Add(hint.Rect, TopRight, new Vector2(-36f, -240f), new Vector2(520f, 260f));

        var (weapons, _) = WeaponHudBuilder.Build(scene, canvas);

        SceneObject[] roots = [moveRoot, aimRoot, buttons, status, weapons];
        foreach (var root in roots) root.SetActive(false);
        return roots;
    }

    /// <summary>The shooter controls' behaviour in a built gameplay scene, or null.</summary>
    public static ShooterHud? Find(Scene scene) => scene.FindByName(HudName)?.Get<ShooterHud>();

    /// <summary>A stick: a root set-up shows, and under it the stick itself, which the character shows only while played by touch.</summary>
    private static (SceneObject Root, Joystick Stick) Stick(Scene scene, SceneObject canvas, string name, Vector2 anchor, Vector2 position, Color colour)
    {
        var root = Node(scene, canvas, name, anchor, position, new Vector2(StickSize, StickSize));
        var stick = Fill(scene, root, "Stick");
        var circle = Image(stick, colour.WithAlpha(0.3f), FlowArt.Disc);
        var knob = Node(scene, stick, "Knob", Centre, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        var knobImage = Image(knob, colour.WithAlpha(0.8f), FlowArt.Disc);
        knobImage.TakesPointer = false;
        return (root, stick.Add(new Joystick { JoystickOutCircle = circle, Stick = knobImage }));
    }

    /// <summary>A key cap at the top left of a button, naming its key or pad button.</summary>
    private static UiText Glyph(Scene scene, SceneObject button)
    {
        var cap = Panel(scene, button, "Glyph", TopLeft, new Vector2(-18f, 10f), new Vector2(100f, 44f), FlowArt.Ink.WithAlpha(0.88f));
        cap.TakesPointer = false;
        return Label(scene, cap.Object, "Text", "", Centre, Vector2.Zero, new Vector2(92f, 40f), UiKit.SmallestFont, FlowArt.Cream, bold: true);
    }

    private static void StatusPanel(Scene scene, SceneObject parent, ShooterHud hud)
    {
        var panel = Panel(scene, parent, "Status", TopLeft, new Vector2(36f, -118f), new Vector2(470f, 214f), FlowArt.Cream.WithAlpha(0.9f));
        panel.TakesPointer = false;
        var root = panel.Object;

        Icon(scene, root, "FuelIcon", new Vector2(22f, -16f), 58f, ShooterArt.Flame.Value, FlowArt.Danger);
        Label(scene, root, "FuelLabel", "Fuel", TopLeft, new Vector2(92f, -18f), new Vector2(96f, 54f), 34f, FlowArt.Ink, TextAlignment.MiddleLeft, bold: true);
        hud.FuelText = Label(scene, root, "FuelValue", "", TopLeft, new Vector2(186f, -18f), new Vector2(86f, 54f), 38f, FlowArt.Ink, TextAlignment.MiddleRight, bold: true);
        var track = Panel(scene, root, "FuelTrack", TopLeft, new Vector2(290f, -34f), new Vector2(156f, 24f), FlowArt.Ink.WithAlpha(0.18f));
        track.TakesPointer = false;
        var fill = Image(Fill(scene, track.Object, "FuelFill", 3f), FlowArt.Sun, FlowArt.Rounded, ImageKind.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.TakesPointer = false;
        hud.FuelBar = fill;

        var dial = Node(scene, root, "DashDial", TopLeft, new Vector2(22f, -84f), new Vector2(58f, 58f));
        Image(dial, FlowArt.Ink.WithAlpha(0.12f), FlowArt.Disc).TakesPointer = false;
        var sweep = Image(Fill(scene, dial, "Sweep"), FlowArt.Ink, FlowArt.Disc, ImageKind.Filled);
        sweep.FillMethod = FillMethod.Radial;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.TakesPointer = false;
        hud.DashDial = sweep;
        Icon(scene, dial, "DashIcon", new Vector2(9f, -9f), 40f, ShooterArt.Dash.Value, FlowArt.Mint);
        hud.DashText = Label(scene, root, "DashText", "", TopLeft, new Vector2(92f, -86f), new Vector2(360f, 54f), 32f, FlowArt.Ink, TextAlignment.MiddleLeft, bold: true);

        Sprite[] abilities = [FlowArt.Jump.Value, ShooterArt.AirJump.Value, ShooterArt.Dash.Value, ShooterArt.Flame.Value, ShooterArt.Parachute.Value];
        var icons = new UiImage[abilities.Length];
        for (var i = 0; i < abilities.Length; i++)
            icons[i] = Icon(scene, root, "Ability" + i, new Vector2(24f + i * 62f, -150f), 48f, abilities[i], FlowArt.Ink);
        hud.AbilityIcons = icons;

        // Under the level counter, where a glance at the score finds it.
        var effects = Label(scene, parent, "Effects", "", Top, new Vector2(0f, -165f), new Vector2(700f, 54f), 38f, FlowArt.Cream, bold: true);
        effects.OutlineWidth = 3f;
        effects.OutlineColor = FlowArt.Ink;
        effects.Object.SetActive(false);
        hud.EffectsText = effects;
    }

    private static UiImage Icon(Scene scene, SceneObject parent, string name, Vector2 position, float size, Sprite sprite, Color colour)
    {
        var image = Image(Node(scene, parent, name, TopLeft, position, new Vector2(size, size)), colour, sprite);
        image.KeepAspect = true;
        image.TakesPointer = false;
        return image;
    }
}
