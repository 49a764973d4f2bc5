/*
 * Builds the tutorial's panels and arrows and hands them to a Tutorial component, which is added
 * first because the buttons call its methods. Modal makes the full-screen cards with a button,
 * Card the small strips without one, and Arrow the bobbing pointers. The three helpers return
 * their nodes switched off, so nothing is visible when Build ends and showing a step means
 * activating its node.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>
/// The level-0 tutorial under <see cref="GameManager.Tutorial_New"/>: the start and instruction
/// cards (each with a button), the look and move cards (timed, small, so the player can try the control
/// meanwhile), and the two arrows over the pick and throw buttons.
/// </summary>
internal static class PrankTutorial
{
    public static Tutorial Build(Scene scene, GameplaySceneParts parts)
    {
        var manager = parts.Manager;
        // GameManager.Tutorial_New must be set before this call, and so must the manager's
        // controls, since they are read once here.
        var root = manager.Tutorial_New!;
        var tutorial = root.Add(new Tutorial
        {
            joyStick = manager.joyStick,
            touchPad = manager.touchPad,
            OthersBtns = manager.OthersBtns,
            TutorialTxt = parts.TutorialText,
        });

        // The click handler is a method of the tutorial made above, so the component has to exist
        // before its cards.
        tutorial.startPanel = Modal(scene, root, "startPanel", "Welcome, Kitty!",
            "Vurero is home, and she has no idea what a little cat can get up to. Let's learn the tricks first.",
            FlowArt.Paw.Value, "Let's go", tutorial.StartPanel);
        tutorial.instructionpanel = Modal(scene, root, "instructionpanel", "The Prank",
            "Pick up things around the house and throw them at Vurero. Hit her and she gets angry: run before she catches you!",
            FlowArt.Throw.Value, "Got it", tutorial.InstructionPanel);
        tutorial.lookPanel = Card(scene, root, "lookPanel", "Look around",
            "Drag on the right of the screen, hold the right mouse button, or use the right stick.", FlowArt.Crosshair.Value);
        tutorial.movePanel = Card(scene, root, "movePanel", "Walk",
            "Drag the stick on the left, or use WASD / the arrow keys. Space jumps.", FlowArt.Paw.Value);
        // TutorialPanel and movePanel are one object: switching either off hides both.
        tutorial.TutorialPanel = tutorial.movePanel;
        // Order matters to code that indexes this array: pick is 0, throw is 1. The arrows hang
        // under the HUD, not the tutorial root, so hiding the root does not hide them.
        tutorial.TutorialArrow =
        [
            Arrow(scene, parts.Hud, "PickArrow", new Vector2(-320f, 270f)),
            Arrow(scene, parts.Hud, "ThrowArrow", new Vector2(-130f, 440f)),
        ];
        return tutorial;
    }

    /// <summary>
    /// Returns the full-screen holder rather than the card, so one SetActive call switches the
    /// dimmer, card and button together.
    /// </summary>
    private static SceneObject Modal(Scene scene, SceneObject parent, string name, string title, string body, Sprite icon, string button, Action onClick)
    {
        var holder = Fill(scene, parent, name);
        Dimmer(scene, holder, 0.5f);
        var card = Panel(scene, holder, "Card", Centre, Vector2.Zero, new Vector2(1000f, 560f), FlowArt.Cream).Object;
        var iconNode = Node(scene, card, "Icon", Top, new Vector2(0f, -40f), new Vector2(130f, 130f));
        Image(iconNode, FlowArt.Berry, icon).KeepAspect = true;
        // Rows are stacked by hand in the 560 high card: icon 40 to 170, title 185 to 265, body
        // 270 to 420, button 420 to 520. A taller body would run into the button.
        Label(scene, card, "Title", title, Top, new Vector2(0f, -185f), new Vector2(900f, 80f), 60f, FlowArt.Ink, bold: true);
        Label(scene, card, "Body", body, Top, new Vector2(0f, -270f), new Vector2(860f, 150f), 36f, FlowArt.Ink);
        var main = Button(scene, card, name + "Button", button, Bottom, new Vector2(0f, 40f), new Vector2(360f, 100f), FlowArt.Mint, onClick);
        holder.Add(new FocusScope { First = main });
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject Card(Scene scene, SceneObject parent, string name, string title, string body, Sprite icon)
    {
        var card = Panel(scene, parent, name, Top, new Vector2(0f, -150f), new Vector2(980f, 200f), FlowArt.Cream.WithAlpha(0.94f));
        // The strip and its icon ignore the pointer, so a drag that starts on them is not taken by
        // the card.
        card.TakesPointer = false;
        var iconNode = Node(scene, card.Object, "Icon", Left, new Vector2(30f, 0f), new Vector2(120f, 120f));
        var image = Image(iconNode, FlowArt.Berry, icon);
        image.KeepAspect = true;
        image.TakesPointer = false;
        // The text column starts at 180, clear of the icon that ends at 30 + 120 = 150. The title
        // fills 20 to 84 and the body 84 to 184 of the 200 height.
        Label(scene, card.Object, "Title", title, TopLeft, new Vector2(180f, -20f), new Vector2(760f, 64f), 46f, FlowArt.Ink, TextAlignment.MiddleLeft, bold: true);
        Label(scene, card.Object, "Body", body, TopLeft, new Vector2(180f, -84f), new Vector2(770f, 100f), 32f, FlowArt.Ink, TextAlignment.MiddleLeft);
        card.Object.SetActive(false);
        return card.Object;
    }

    /// <summary>
    /// Position is an offset from the bottom right corner, so negative x moves left and positive y
    /// moves up. The transform is returned because that is what TutorialArrow holds.
    /// </summary>
    private static SceneTransform Arrow(Scene scene, SceneObject parent, string name, Vector2 position)
    {
        var arrow = Node(scene, parent, name, BottomRight, position, new Vector2(90f, 110f));
        var image = Image(arrow, FlowArt.Sun, PrankArt.DownArrow.Value);
        image.KeepAspect = true;
        image.TakesPointer = false;
        arrow.Add(new HintBob { Travel = new Vector2(0f, -22f), Rate = 1.4f });
        arrow.SetActive(false);
        return arrow.Transform;
    }
}
