using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>The house levels' additions to the gameplay interface: the hint hands beside the pick and throw buttons.</summary>
internal static class PrankHud
{
    public sealed record Hints(SceneObject GrabHand, SceneObject AttackHand, SceneObject TargetRing, UiText GuideText);

    public static Hints Build(Scene scene, GameplaySceneParts parts)
    {
        var buttons = parts.Manager.OthersBtns!;
        var grab = Hand(scene, buttons, "Grab_Hand", new Vector2(-385f, 70f));
        var attack = Hand(scene, buttons, "Attack_Hand", new Vector2(-195f, 240f));

        // A ring of ticks round the crosshair while Vurero is under it: the change shows in shape, not only colour.
        var ring = Node(scene, parts.Crosshair, "TargetRing", Centre, Vector2.Zero, new Vector2(96f, 96f));
        Image(ring, FlowArt.Mint, PrankArt.TargetRing.Value).TakesPointer = false;
        ring.SetActive(false);

        // The tutorial's second line: what to go for and the key or button to press (two lines when long).
        var guide = Label(scene, parts.Hud, "GuideTxt", "", Top, new Vector2(0f, -330f), new Vector2(1300f, 90f), 34f, FlowArt.Cream, bold: true);
        guide.OutlineWidth = 4f;
        guide.OutlineColor = FlowArt.Ink;
        guide.Object.SetActive(false);
        return new Hints(grab, attack, ring, guide);
    }

    /// <summary>A pointing hand left of a button, nudging towards it.</summary>
    private static SceneObject Hand(Scene scene, SceneObject parent, string name, Vector2 position)
    {
        var hand = Node(scene, parent, name, BottomRight, position, new Vector2(96f, 96f));
        var image = Image(hand, FlowArt.Sun, PrankArt.PointingHand.Value);
        image.KeepAspect = true;
        image.TakesPointer = false;
        hand.Add(new HintBob { Travel = new Vector2(26f, 0f), Rate = 1.5f });
        hand.SetActive(false);
        return hand;
    }
}
