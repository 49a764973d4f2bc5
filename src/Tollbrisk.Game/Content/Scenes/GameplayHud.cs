/*
 * Builds the in-play interface as object trees on two canvases and hands the pieces to GameManager
 * and GameplaySceneParts, through which other code shows, hides and fills them. Build makes the
 * HUD canvas first because the controls, objective and notices are all parented to it; the shooter
 * tutorial cards get a canvas of their own. Much of the tree starts inactive and is reached later
 * through those stored references. The class keeps no state, so a piece missing from the manager
 * or parts has to be looked up in the scene.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The gameplay interface: objective, counter, on-screen controls, notices and the end panels.</summary>
internal static class GameplayHud
{
    /// <summary>
    /// Canvas orders, rising from the HUD to the pause layer. Keep their relative order: the
    /// tutorial cards at 20 have to stay above the HUD at 10.
    /// </summary>
    public const int HudOrder = 10;
    public const int CardsOrder = 20;
    public const int EndPanelOrder = 40;
    public const int PauseOrder = 45;

    /// <summary>
    /// parts.Manager must be set before this runs, since its members are both read for click
    /// handlers and written with the finished pieces.
    /// </summary>
    public static void Build(Scene scene, GameplaySceneParts parts)
    {
        var manager = parts.Manager;
        var hud = Canvas(scene, "HUD", HudOrder);
        // Every control in play has its own key and gamepad button (Start pauses, West picks...), and the arrows
        // and the d-pad walk or turn the camera: a focus ring here would let the next Enter or South (a jump)
        // press whatever it landed on. The cards over the HUD keep their own focus.
        hud.Get<Canvas>()!.Navigable = false;
        parts.Hud = hud;

        var levelLabel = Label(scene, hud, "LevelLabel", "", TopLeft, new Vector2(40f, -30f), new Vector2(420f, 80f), 48f, FlowArt.Cream, TextAlignment.MiddleLeft, bold: true);
        levelLabel.OutlineWidth = 4f;
        levelLabel.OutlineColor = FlowArt.Ink;
        hud.Add(new LevelLabel { Label = levelLabel });

        // The top 100 units of the centre are the banner's (50 of its points, a point being 1/540 of the height).
        var counter = Label(scene, hud, "TargetTxt", "", Top, new Vector2(0f, -112f), new Vector2(400f, 100f), 72f, FlowArt.Sun, bold: true);
        counter.OutlineWidth = 6f;
        counter.OutlineColor = FlowArt.Ink;
        // Hidden until something activates it; the manager holds the text itself, so it can reach
        // the object through it.
        counter.Object.SetActive(false);
        manager.TargetTxt = counter;

        BuildControls(scene, parts, hud);
        BuildObjective(scene, manager, hud);
        BuildNotices(scene, manager, hud);
        BuildShooterTutorial(scene, manager);
    }

    /// <summary>
    /// Builds the objective card hidden, with its text empty, and gives the manager both the panel
    /// to show and the text to fill.
    /// </summary>
    private static void BuildObjective(Scene scene, GameManager manager, SceneObject hud)
    {
        var panel = Panel(scene, hud, "Objective_Panel", Top, new Vector2(0f, -140f), new Vector2(1340f, 230f), FlowArt.Cream.WithAlpha(0.96f)).Object;
        // The positive y lifts the badge 30 units over the panel's top edge, leaving 34 of its 64
        // units overlapping. The panel starts 140 down, so the badge's top is at 110, still clear
        // of the banner's 100.
        var badge = Panel(scene, panel, "Badge", TopLeft, new Vector2(30f, 30f), new Vector2(260f, 64f), FlowArt.Berry).Object;
        Label(scene, badge, "BadgeText", "OBJECTIVE", Centre, Vector2.Zero, new Vector2(240f, 56f), 34f, FlowArt.Cream, bold: true);
        var text = Label(scene, panel, "Objective_Text", "", Centre, new Vector2(-60f, -10f), new Vector2(1080f, 170f), 46f, FlowArt.Ink, TextAlignment.MiddleLeft);
        // Keeps the font at 46 whatever the length of the objective, so a long text is not shrunk
        // to fit the 1080 by 170 box.
        text.BestFit = false;
        // The typing sound and StartEffect sit on the text's own object. The clip is read while
        // building, so the library must already hold at least one type click.
        text.Object.Add(new AudioSource { Clip = SceneSounds.Library.TypeClick[0], Loop = true, Volume = 0.6f });
        text.Object.Add(new StartEffect { TypingSpeed = 0.045f });
        Button(scene, panel, "ObjectiveOk", "", Right, new Vector2(-30f, 0f), new Vector2(130f, 130f), FlowArt.Mint, manager.ObjectivePanel_False, FlowArt.Check.Value);
        panel.SetActive(false);
        manager.Objective_Panel = panel;
        manager.Objective_Text = text;
    }

    private static void BuildControls(Scene scene, GameplaySceneParts parts, SceneObject hud)
    {
        var manager = parts.Manager;
        // The menu is looked up at each click, not while building, so it may be created after the
        // HUD; with no menu in the scene the click does nothing.
        Button(scene, hud, "PauseButton", "", TopRight, new Vector2(-36f, -30f), new Vector2(110f, 110f), FlowArt.Cream, () => scene.FindFirst<PauseMenu>()?.Pause(), FlowArt.Pause.Value);

        var controls = Fill(scene, hud, "PlayerControlls");
        // The root and its three groups (pad, stick, buttons) each have their own active flag and
        // all start off, so activating the root does not by itself activate a group.
        controls.SetActive(false);
        manager.PlayerControlls = controls;

        var pad = Fill(scene, controls, "touchPad");
        // Leaves the left 45% and the bottom 25% of the screen out of the pad, which keeps look
        // drags off the stick's corner.
        pad.Get<RectNode>()!.AnchorMin = new Vector2(0.45f, 0.25f);
        // Barely visible, but unlike the decorative images it keeps taking the pointer, which the
        // pad needs to receive drags.
        Image(pad, FlowArt.Cream.WithAlpha(0.04f));
        // Outlined so it reads on a white wall as well as on a dark one; below the level's counter and the banner's strip.
        var lookHint = Label(scene, pad, "Hint", "drag here to look around", Top, new Vector2(0f, -130f), new Vector2(900f, 80f), 30f, FlowArt.Cream.WithAlpha(0.95f));
        // As wide as the pad allows, which a narrow window makes narrower than the line.
        lookHint.Rect.AnchorMin = new Vector2(0f, 1f);
        lookHint.Rect.AnchorMax = Vector2.One;
        // With the anchors spread across the pad, x is now relative to its width: a pad 1000 wide
        // gives a hint 960 wide. Both y anchors are 1, so 80 remains the plain height. This
        // replaces the fixed 900 passed to Label.
        lookHint.Rect.ExtraSize = new Vector2(-40f, 80f);
        lookHint.OutlineWidth = 3f;
        lookHint.OutlineColor = FlowArt.Ink.WithAlpha(0.9f);
        pad.SetActive(false);
        manager.touchPad = pad;

        var stick = Node(scene, controls, "joyStick", BottomLeft, new Vector2(90f, 90f), new Vector2(300f, 300f));
        Image(stick, FlowArt.Cream.WithAlpha(0.25f), FlowArt.Disc);
        var knob = Node(scene, stick, "Knob", Centre, Vector2.Zero, new Vector2(130f, 130f));
        Image(knob, FlowArt.Cream.WithAlpha(0.75f), FlowArt.Disc);
        stick.SetActive(false);
        manager.joyStick = stick;

        var buttons = Node(scene, controls, "OthersBtns", BottomRight, new Vector2(-60f, 60f), new Vector2(460f, 420f));
        parts.JumpButton = RoundButton(scene, buttons, "JumpBtn", "Jump", new Vector2(-10f, 10f), 170f, FlowArt.Sky, FlowArt.Jump.Value, manager.CAtJumpSound, PlayerAction.Jump);
        // Pick and Throw get no click handler here, unlike Jump; their buttons are published
        // through parts instead.
        parts.PickButton = RoundButton(scene, buttons, "ItemPikBtn", "Pick", new Vector2(-230f, 40f), 150f, FlowArt.Mint, FlowArt.Hand.Value, null, PlayerAction.Pick);
        parts.ThrowButton = RoundButton(scene, buttons, "ItemThrowBtn", "Throw", new Vector2(-40f, 210f), 150f, FlowArt.Berry, FlowArt.Throw.Value, null, PlayerAction.Throw);
        // Switched off one by one, so activating the group brings up Jump alone.
        parts.PickButton.Object.SetActive(false);
        parts.ThrowButton.Object.SetActive(false);
        buttons.SetActive(false);
        manager.OthersBtns = buttons;
        controls.Add(new OnScreenControlsShow { PointerOnly = [stick.Get<RectNode>()!], Actions = [buttons.Get<RectNode>()!] });

        var crosshair = Node(scene, hud, "Crosshair", Centre, Vector2.Zero, new Vector2(56f, 56f));
        var cross = Image(crosshair, FlowArt.Cream.WithAlpha(0.85f), FlowArt.Crosshair.Value);
        // The screen's centre lies inside the look pad, so a crosshair that took the pointer would
        // block drags starting there.
        cross.TakesPointer = false;
        crosshair.SetActive(false);
        parts.Crosshair = crosshair;

        var hint = Panel(scene, hud, "Tutorial", Bottom, new Vector2(0f, 40f), new Vector2(760f, 96f), FlowArt.Ink.WithAlpha(0.8f)).Object;
        var begin = Label(scene, hint, "Text", "Click anywhere to begin", Centre, Vector2.Zero, new Vector2(720f, 80f), 40f, FlowArt.Cream, bold: true);
        // The hint invites a click anywhere, so a click on the hint itself must pass through. It
        // is also left active, unlike the panels around it.
        hint.Get<UiImage>()!.TakesPointer = false;
        hint.Add(new DeviceWording
        {
            Label = begin,
            Mouse = "Click anywhere to begin",
            Keyboard = "Press Enter to begin",
            Gamepad = "Press A to begin",
            Touch = "Tap anywhere to begin",
        });
        manager.Tutorial = hint;

        CaptionStrip.Build(scene, hud);

        var tutorialRoot = Fill(scene, hud, "Tutorial_New");
        tutorialRoot.SetActive(false);
        manager.Tutorial_New = tutorialRoot;
        // A child of the HUD, not of Tutorial_New, so the two are shown and hidden independently.
        var tutorialText = Label(scene, hud, "TutorialTxt", "", Top, new Vector2(0f, -260f), new Vector2(1200f, 80f), 44f, FlowArt.Cream, bold: true);
        tutorialText.OutlineWidth = 4f;
        tutorialText.OutlineColor = FlowArt.Ink;
        tutorialText.Object.SetActive(false);
        parts.TutorialText = tutorialText;

        manager.ShooterControls = Yard.ShooterHudBuilder.Build(scene, hud, manager.CAtJumpSound);
    }

    /// <summary>A round action button with an icon over its label, anchored at its bottom right corner.</summary>
    internal static UiButton RoundButton(Scene scene, SceneObject parent, string name, string label, Vector2 position, float size,
        Color color, Sprite icon, Action? onClick, PlayerAction? action = null)
    {
        var node = Node(scene, parent, name, BottomRight, position, new Vector2(size, size));
        Image(node, color.WithAlpha(0.92f), FlowArt.Disc);
        var button = node.Add(new UiButton());
        if (onClick is not null) button.Clicked.AddListener(onClick);
        // Raised 12 units to clear the label, whose top is 50 above the button's bottom edge. At
        // size 150 the icon is 69 wide and its lower edge is at 52.5; below a size of about 141
        // the two would overlap.
        var iconNode = Node(scene, node, "Icon", Centre, new Vector2(0f, 12f), new Vector2(size * 0.46f, size * 0.46f));
        var image = Image(iconNode, FlowArt.Ink, icon);
        image.KeepAspect = true;
        // Lets a press on the icon reach the round button behind it.
        image.TakesPointer = false;
        Label(scene, node, "Label", label, Bottom, new Vector2(0f, 14f), new Vector2(size, 36f), UiKit.SmallestFont, FlowArt.Ink, bold: true);
        // Without an action the button gets neither badge nor ButtonGlyph.
        if (action is { } bound)
        {
            // The key (or gamepad button) that does the same, on a dark badge at the button's upper left.
            var badge = Panel(scene, node, "Glyph", TopLeft, new Vector2(-14f, 10f), new Vector2(96f, 50f), FlowArt.Ink.WithAlpha(0.9f));
            badge.TakesPointer = false;
            var glyph = Label(scene, badge.Object, "Text", "", Centre, Vector2.Zero, new Vector2(90f, 46f), 30f, FlowArt.Cream, bold: true);
            node.Add(new ButtonGlyph { Action = bound, Label = glyph, Badge = badge.Object });
        }
        return button;
    }

    private static void BuildNotices(Scene scene, GameManager manager, SceneObject hud)
    {
        var notice = Panel(scene, hud, "intyerMsg", Top, new Vector2(0f, -230f), new Vector2(820f, 100f), FlowArt.Ink.WithAlpha(0.9f)).Object;
        Label(scene, notice, "Text", "An ad will show in a moment...", Centre, Vector2.Zero, new Vector2(780f, 80f), 38f, FlowArt.Cream);
        notice.SetActive(false);
        manager.intyerMsg = notice;

        var hit = Fill(scene, hud, "HitPanel");
        var flash = Image(hit, FlowArt.Danger.WithAlpha(0.38f));
        // The tint covers the whole HUD, so it must let presses through to the controls while it
        // shows.
        flash.TakesPointer = false;
        hit.SetActive(false);
        manager.HitPanel = hit;
    }

    /// <summary>
    /// Builds the tutorial cards, all hidden, and passes them to the manager in the order of the
    /// table, so an index there matches a row here.
    /// </summary>
    private static void BuildShooterTutorial(Scene scene, GameManager manager)
    {
        var cards = Canvas(scene, "Shooter_Tutorial", CardsOrder);
        (string Title, string Body, Sprite Icon)[] texts =
        [
            ("Move", "Drag the left stick (or WASD) to run around the yard.", FlowArt.Paw.Value),
            ("Aim and fire", "Drag the right stick (or the mouse) to aim; push it far to fire.", FlowArt.Crosshair.Value),
            ("Grab gear", "Walk over weapons and ammo to pick them up.", FlowArt.Hand.Value),
            ("Win the yard", "Beat every gang member before they beat you.", FlowArt.StarIcon.Value),
        ];
        var result = new SceneObject[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            // Side by side within the narrowest canvas.
            var x = i % 2 == 0 ? -335f : 335f;
            // Even cards span -655 to -15 and odd ones 15 to 655, a gap of 30. Cards 0 and 2 share
            // one place, as do 1 and 3, so only a left and a right card can show together without
            // covering each other.
            var card = Panel(scene, cards, "Card" + i, Centre, new Vector2(x, -40f), new Vector2(640f, 420f), FlowArt.Cream).Object;
            var icon = Node(scene, card, "Icon", Top, new Vector2(0f, -40f), new Vector2(120f, 120f));
            Image(icon, FlowArt.Berry, texts[i].Icon).KeepAspect = true;
            Label(scene, card, "Title", texts[i].Title, Top, new Vector2(0f, -180f), new Vector2(590f, 70f), 52f, FlowArt.Ink, bold: true);
            Label(scene, card, "Body", texts[i].Body, Top, new Vector2(0f, -260f), new Vector2(570f, 130f), 34f, FlowArt.Ink);
            card.SetActive(false);
            result[i] = card;
        }
        manager.Shooter_Tutorial = result;
    }
}
