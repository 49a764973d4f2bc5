/*
 * Tests picking up and throwing items: which item the aiming ray offers, how a pick carries it,
 * and where a throw sends it. Tests that need an exact ray switch the camera rig off and pose its
 * transform by hand; the others let the game helpers pick and throw. Either way, frames must pass
 * after a change of aim before the buttons are read, because the game updates them as it runs.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// xUnit runs classes of the same collection one after another, so these tests do not overlap with
/// the other prank tests.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class AimingAndThrowingTests
{
    // Along the hall, 2 m up: clear of furniture, Vurero and the dog.
    private static readonly Vector3 HallEye = new(-6.0f, 2.0f, 0.5f);
    // Down the hall, rising a little over the pillow: nothing stands within the aiming ray's 10 m.
    private static readonly Vector3 DownTheHall = Vector3.Normalize(new Vector3(1f, 0.05f, 0f));

    /// <summary>
    /// Sets the pillow so that its near face, not its centre, is the given distance along the ray:
    /// for 9.9 the centre lies at 10.05 m.
    /// </summary>
    private static (PrankGame Game, Item Pillow, Vector3 Origin, Vector3 Direction) PillowAhead(float distance)
    {
        var game = new PrankGame(2);
        // The rig places the camera every frame while enabled, which would undo the pose set next.
        game.Rig.Enabled = false;
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(Vector3.UnitX));
        // Read after the pose is set, since the ray follows the camera.
        var (origin, direction) = game.AimingRay();
        var pillow = game.FindItem("Pillow");
        // The pillow's box reaches 0.15 m towards the camera from its centre.
        pillow.Transform.SetPose(origin + direction * (distance + 0.15f), Quaternion.Identity);
        game.Host.Frames(2);
        return (game, pillow, origin, direction);
    }

    /// <summary>
    /// The two distances sit 0.1 m either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void PickButton_ShowsOnlyForAnItemWithinTenMetres(float distance, bool shown)
    {
        var (game, pillow, _, _) = PillowAhead(distance);
        Assert.Equal(shown, game.IsShown("ItemPikBtn"));
        if (shown) Assert.Same(pillow.Transform, game.Cat.ItemPiked);
    }

    [Fact]
    public void PickButton_StaysWhenLookingIntoEmptySpace_AndHidesOnAWall()
    {
        // The pillow starts within reach, so the button is already showing when the camera turns
        // away.
        var (game, _, _, _) = PillowAhead(9.9f);
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(DownTheHall));
        game.Host.Frames(2);
        Assert.True(game.IsShown("ItemPikBtn"));

        // Here the ray meets a wall, and a hit on something that is no item clears the offer,
        // while a ray that hits nothing leaves it alone.
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(Vector3.UnitZ));
        game.Host.Frames(2);
        Assert.False(game.IsShown("ItemPikBtn"));
    }

    [Fact]
    public void Pick_CarriesTheItemInTheMouth_AndThrowSendsItToTheAimPoint()
    {
        var game = new PrankGame(2);
        // Keeps Vurero away from the vase's flight, so that the wall is what it meets.
        game.ParkVurero(new Vector3(4f, 0f, -4f));
        var cat = game.Cat;
        var vase = game.Pick(game.FindItem("Vase"));

        Assert.True(cat.ispikItem);
        Assert.False(cat.isdetect);
        Assert.Same(cat.ItemPikPos, vase.Transform.Parent);
        // The carry has to be finished by now, with the vase at the mouth's own origin.
        Assert.True(vase.Transform.LocalPosition.Length() < 1e-3f, $"tween left the vase at {vase.Transform.LocalPosition}");
        Assert.False(game.IsShown("ItemPikBtn"));
        Assert.True(game.IsShown("ItemThrowBtn"));
        Assert.Equal(1, game.Store.Get(PrankKeys.FirtsGrab));
        Assert.Contains(game.Engine.Log.History, l => l.Message == "Pick");

        // High on the living room's north wall.
        var wall = new Vector3(-0.2f, 2.3f, -6.35f);
        game.ThrowAt(wall);
        Assert.True(vase.attack);
        Assert.Null(vase.Transform.Parent);
        Assert.True(Vector3.Distance(wall, vase.target) < 0.1f, $"aim point {vase.target}");
        Assert.True(cat.isdetect);
        Assert.False(game.IsShown("ItemThrowBtn"));
        Assert.Equal(1, game.Store.Get(PrankKeys.First_Throw));
        Assert.Equal(1, game.Store.Get(PrankKeys.FirtsAttack));

        // Long enough for the vase to reach the wall and break.
        game.Advance(1.5);
        Assert.True(vase.hit);
        Assert.Equal(PrankTags.Untagged, vase.Object.Tag);
        Assert.False(vase.Enabled);
        // The broken vase stays in the scene but is no longer drawn; its pieces are shown instead.
        Assert.False(vase.Object.Get<MeshRenderer>()!.Enabled);
        Assert.True(vase.ItemPieces!.Object.ActiveInHierarchy);
        Assert.Equal(1, game.Plays(vase.BreakSound!.Name));
    }

    [Fact]
    public void Throw_WithNoAimPointEver_FliesTowardsTheCameraForwardTimesAHundred()
    {
        var game = new PrankGame(2);
        var pillow = game.FindItem("Pillow");
        game.Rig.Enabled = false;
        // About 1.46 m from the pillow, well within the ten metres.
        game.Rig.Transform.Position = pillow.Transform.Position + new Vector3(0.3f, 1.4f, 0.3f);
        game.AimCameraAt(pillow.Transform.Position);
        // This frame lets the cat find the pillow; the offer then outlasts the turn to empty space
        // below.
        game.Host.Frame();
        // Pick and carry while the ray only ever meets empty space: the aim point stays zero.
        game.Rig.Transform.SetPose(HallEye, Rotations.LookRotation(DownTheHall));
        game.Cat.PikBox();
        game.Advance(0.4);
        Assert.Equal(Vector3.Zero, game.Cat.hitPoint);
        game.Click("ItemThrowBtn");
        // The target is the forward vector times 100, with no camera position added: for this view
        // about (99.9, 5.0, 0).
        Assert.True(Vector3.Distance(game.Rig.Transform.Forward * 100f, pillow.target) < 1e-3f, $"target {pillow.target}");
    }

    [Fact]
    public void LevelZero_AMissThatBreaks_SaysOoopsYouMissed()
    {
        // Level 0 is the one whose tutorial text is checked, first after the pick and again after
        // the miss.
        var game = new PrankGame(0);
        game.ParkVurero(new Vector3(4f, 0f, -4f));
        var vase = game.Pick(game.FindItem("Vase"));
        Assert.Equal("Throw Item On Vurero", game.Object("TutorialTxt").Get<Tollbrisk.Platform.UI.UiText>()!.Text);
        // Far across the house from the parked Vurero, so the throw is sure to miss him.
        game.ThrowAt(new Vector3(-6.36f, 1.0f, -4.8f));
        game.Advance(1.5);
        Assert.Equal(PrankTags.Untagged, vase.Object.Tag);
        Assert.Equal("OOOPs You Missed!", game.Object("TutorialTxt").Get<Tollbrisk.Platform.UI.UiText>()!.Text);
    }
}
