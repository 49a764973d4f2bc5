/*
 * Checks the player's hints by staging a scene, running frames and reading the result from the HUD
 * and the item materials. Each test builds its own PrankGame, sets poses or input, and must run at
 * least one frame before it asserts, because the hints follow the state only as the game updates.
 * The tutorial tests start from a stored status of 0 and go through the pick and throw steps; the
 * last test drives keyboard and gamepad input instead.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>What shows the player the way: the glowing item, the tutorial's marker and line, the crosshair over Vurero, the throw preview and the key glyphs.</summary>
[Collection(PrankGame.Collection)]
public sealed class GuidanceTests
{
    // Along the hall, 2 m up: clear of furniture, Vurero and the dog.
    private static readonly Vector3 HallEye = new(-6.0f, 2.0f, 0.5f);

    /// <summary>
    /// The pillow hangs 4 m along the turned ray, so 4 degrees puts it about 0.28 m beside the
    /// crosshair's ray and 9 degrees about 0.63 m: the aiming tolerance has to lie between the two.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, true)]
    [InlineData(9f, false)]
    public void AnItemNearTheCrosshair_IsAimedAt_AndGlowsUntilTheCrosshairLeaves(float degreesOff, bool aimed)
    {
        var game = new PrankGame(2);
        // With the rig off, the camera keeps the pose written here instead of being placed behind
        // the cat again on the next frame.
        game.Rig.Enabled = false;
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(Vector3.UnitX));
        var (origin, direction) = game.AimingRay();
        var pillow = game.FindItem("Pillow");
        var off = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f));
        // Low in the hall: the crosshair's own ray goes on to meet the far wall, never the pillow.
        pillow.Transform.SetPose(origin + off * 4f - Vector3.UnitY * 0.0f, Quaternion.Identity);
        if (degreesOff == 0f) pillow.Transform.SetPose(origin + direction * 4f, Quaternion.Identity);
        game.Host.Frames(2);

        Assert.Equal(aimed, game.IsShown("ItemPikBtn"));
        var renderer = pillow.Object.Get<MeshRenderer>()!;
        Assert.Equal(aimed, renderer.Material!.OutlineColor == ItemHighlight.OutlineColor);

        // The unaimed case never glowed, so there is no glow to watch going out.
        if (!aimed) return;
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(Vector3.UnitZ)); // a wall
        game.Host.Frames(2);
        Assert.NotEqual(ItemHighlight.OutlineColor, renderer.Material!.OutlineColor);
    }

    [Fact]
    public void TutorialPickStep_MarksTheNearestItem_NamesIt_AndDrawsThePickArrowOnlyWithTheButton()
    {
        var game = new PrankGame(0, (PrankKeys.TutorialStatus, 0));
        game.ParkVurero(new Vector3(4f, 0f, -4f));
        game.Host.Frame();
        var cat = game.Cat.Transform.Position;
        // Measured after the first frame and from the cat's own position, so the expected item is
        // picked from the same layout the guide has just seen.
        var nearest = game.Cat.Items.OrderBy(i => Vector3.Distance(i.Transform.Position, cat)).First();
        var marker = game.Object("GuideMarker");

        Assert.True(marker.ActiveSelf);
        var above = marker.Transform.Position - nearest.Transform.Position;
        Assert.True(MathF.Abs(above.X) < 1e-3f && MathF.Abs(above.Z) < 1e-3f && above.Y > 0.2f, $"marker {above} from the {nearest.DisplayName}");
        Assert.Equal(ItemHighlight.OutlineColor, nearest.Object.Get<MeshRenderer>()!.Material!.OutlineColor);
        Assert.StartsWith($"Walk to the {nearest.DisplayName.ToLowerInvariant()} under the arrow", Text(game, "GuideTxt"));
        // The arrow object is active while its button is hidden, so being shown proves nothing
        // here; the effective opacity of 0 is what keeps it from being drawn.
        Assert.True(game.IsShown("PickArrow"));
        Assert.False(game.IsShown("ItemPikBtn"));
        Assert.Equal(0f, game.Object("PickArrow").Get<RectNode>()!.EffectiveOpacity);

        game.Pick(nearest);
        Assert.Equal(1, game.Store.Get(PrankKeys.TutorialStatus));
        Assert.StartsWith("Vurero is", Text(game, "GuideTxt"));
        var vurero = game.Vurero.Transform.Position;
        // Only X and Z are compared, since the marker hangs at some height above her.
        Assert.True(Vector2.Distance(new(marker.Transform.Position.X, marker.Transform.Position.Z), new(vurero.X, vurero.Z)) < 1e-3f, "the marker moves over Vurero");
    }

    [Fact]
    public void CrosshairOnVurero_LightsWithARing_TheGuideSaysThrow_AndTheThrowFollowsHerAsSheWalks()
    {
        var game = new PrankGame(0, (PrankKeys.TutorialStatus, 0));
        game.ParkVurero(new Vector3(-1.5f, 0f, -1.5f));
        var mug = game.Pick(game.FindItem("Mug"));
        var chest = game.Vurero.Transform.Position + new Vector3(0f, 1.1f, 0f);

        // The cat stands on the floor 3 m from her along -Z, and the camera then goes 0.8 m behind
        // and 0.8 m above it, so the view to her chest passes over the cat.
        game.Cat.Transform.Position = chest with { Y = 0.01f } + new Vector3(0f, 0f, -3f);
        game.Host.Frame();
        var cat = game.Cat.Transform.Position;
        game.Rig.Transform.Position = cat + new Vector3(0f, 0.8f, -0.8f);
        game.AimCameraAt(chest);
        game.Host.Frame();
        Assert.True(game.Cat.AimsAtVurero);
        Assert.True(game.IsShown("TargetRing"));
        Assert.StartsWith("Vurero is in range", Text(game, "GuideTxt"));
        Assert.True(game.IsShown("ThrowLanding"));
        Assert.True(Vector3.Distance(game.Object("ThrowLanding").Transform.Position, game.Cat.hitPoint) < 0.05f);

        game.Click("ItemThrowBtn");
        // She steps aside during the flight: a throw the crosshair promised still reaches her.
        for (var i = 0; i < 20 && !mug.hit; i++)
        {
            // At 0.05 m a frame she moves at most 1 m in the 20 frames, sideways to the throw,
            // which runs along Z.
            game.Vurero.Transform.Position += new Vector3(0.05f, 0f, 0f);
            game.Host.Frame();
        }
        Assert.True(mug.hit, "the mug never touched anything");
        Assert.True(Progress.IsWon(game.Store, 0), "the hit did not win the tutorial level");
        Assert.False(game.IsShown("ThrowLanding"));
    }

    [Fact]
    public void ButtonGlyphs_FollowTheLastDevice_AndARebindMovesTheKey()
    {
        var game = new PrankGame(2);
        var input = game.Host.Input;
        input.SetGamepadConnected(true);
        // Connecting a gamepad is not using it: the keyboard glyph stays until a pad button is
        // pressed.
        Assert.Equal("Space", Text(game, "JumpBtn/Glyph/Text"));

        // North is not the jump button, whose glyph is A, so the switch comes from the device
        // alone and the cat stays on the floor.
        Tap(game, GamepadButton.North);
        Assert.Equal("A", Text(game, "JumpBtn/Glyph/Text"));

        ActionBindings.BindKey(game.Engine, PlayerAction.Jump, Key.J);
        // W brings the keyboard glyphs back without touching either the old or the new jump key.
        input.SetKey(Key.W, true);
        game.Host.Frame();
        input.SetKey(Key.W, false);
        game.Host.Frame();
        Assert.Equal("J", Text(game, "JumpBtn/Glyph/Text"));

        var floor = game.Cat.Transform.Position.Y;
        // The old key goes first, while the cat is still on the floor; after a real jump its
        // height would say nothing about Space.
        game.Host.Tap(Key.Space);
        game.Advance(0.3);
        Assert.True(game.Cat.Transform.Position.Y < floor + 0.05f, "the old key still jumps");
        game.Host.Tap(Key.J);
        var highest = floor;
        // The peak can fall on any of these frames, so the highest point is kept rather than the
        // last one.
        for (var i = 0; i < 30; i++)
        {
            game.Host.Frame();
            highest = MathF.Max(highest, game.Cat.Transform.Position.Y);
        }
        Assert.True(highest > floor + 0.5f, "the new key does not jump");
    }

    /// <summary>
    /// Tries the name under the HUD, then as a plain object name, then as a path from a named
    /// object: "JumpBtn/Glyph/Text" becomes the object JumpBtn and its descendant Glyph/Text. A
    /// name that none of these finds throws and fails the test.
    /// </summary>
    private static string Text(PrankGame game, string name) =>
        (game.Scene.Find("HUD/" + name) ?? game.Scene.FindByName(name) ?? game.Object(name.Split('/')[0]).Transform.Find(string.Join('/', name.Split('/')[1..]))!.Object).Get<UiText>()!.Text;

    /// <summary>
    /// One frame down and one frame up, so the game sees both the press and the release.
    /// </summary>
    private static void Tap(PrankGame game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Frame();
    }
}
