using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// In the house's tight spots the camera tilts to where there is room rather than pulling in onto the cat:
/// it keeps its distance from the cat and the cat in view, never enters geometry on the way, and the
/// crosshair still reaches what the player turns it onto.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class CameraTightSpotTests
{
    private static readonly LayerMask Solid = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(GameLayers.Item);

    // Floor point (x, z), camera yaw and pitch in degrees.
    public static TheoryData<float, float, float, float> Spots => new()
    {
        { 3.4f, -2.9f, 0f, 14f },     // under the dining table, chairs behind
        { 3.4f, -2.9f, 90f, 14f },    // under the dining table, looking along it
        { -3.2f, -0.82f, 180f, 14f }, // in the gap behind the sofa, facing the wall
        { -3.2f, -0.82f, 0f, 14f },   // in the gap behind the sofa, facing its back
        { 0f, 0.5f, 0f, 0f },         // across the hallway, looking level
        { -5.6f, -5.6f, -135f, 14f }, // in the corner by the floor lamp, facing out
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void InATightSpot_TheCameraKeepsClearOfTheCat_AndNeverEntersGeometry(float x, float z, float yaw, float pitch)
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        game.PlaceCat(new Vector3(x, 0f, z), yaw, pitch);
        var camera = game.Rig.Object.Get<Camera>()!;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Frame();
            AssertInTheOpen(game, frame);
        }

        var position = game.Rig.Transform.Position;
        var (toCat, part) = DrawnParts.Nearest(game.Cat.Object, position);
        Assert.True(toCat >= 0.6f, $"the camera at {position} is {toCat:F2} m from {part} (distance from the pivot {game.Rig.CurrentDistance:F2}, tilt {game.Rig.Tilt:F0})");
        var screen = game.Engine.Screen;
        var body = camera.WorldToScreenPoint(game.Cat.Transform.Position + Vector3.UnitY * 0.2f);
        Assert.True(body.Z > camera.Near && body.X is >= 0f && body.X <= screen.Width && body.Y >= 0f && body.Y <= screen.Height,
            $"the cat is out of view at {body} on a {screen.Width}x{screen.Height} screen");
    }

    [Fact]
    public void WalkingOutOfTheCorner_TheCameraEasesBackDown_WithoutAJump()
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        game.PlaceCat(new Vector3(-5.6f, 0f, -5.6f), -135f, 14f);
        game.Host.Frames(60);
        Assert.True(game.Rig.Tilt > 30f, $"the corner tilted the boom by only {game.Rig.Tilt:F1}");

        var input = game.Host.Input;
        input.SetGamepadConnected(true);
        var camera = game.Rig.Transform;
        var (lastCamera, lastCat, lastForward) = (camera.Position, game.Cat.Transform.Position, camera.Forward);
        var largestStep = 0f;
        var largestTurn = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            input.SetGamepadAxis(GamepadAxis.LeftY, frame < 48 ? 1f : 0f);
            game.Host.Frame();
            AssertInTheOpen(game, frame);
            var cat = game.Cat.Transform.Position;
            largestStep = MathF.Max(largestStep, Vector3.Distance(camera.Position - lastCamera, cat - lastCat));
            largestTurn = MathF.Max(largestTurn, Rotations.AngleBetween(lastForward, camera.Forward));
            (lastCamera, lastCat, lastForward) = (camera.Position, cat, camera.Forward);
        }

        Assert.True(MathF.Abs(game.Rig.Tilt) < 1f && game.Rig.CurrentDistance > 1.5f, $"out in the room the boom is still tilted {game.Rig.Tilt:F1} at {game.Rig.CurrentDistance:F2} m");
        Assert.True(largestStep < 0.15f, $"the camera jumped {largestStep:F2} m beyond the cat's own step in one frame");
        Assert.True(largestTurn < 5f, $"the view turned {largestTurn:F1} degrees in one frame");
    }

    [Theory]
    [InlineData("Vurero")]
    [InlineData("Mug")]
    public void FromTheCorner_TheCrosshairStillReachesWhatItIsTurnedOnto(string target)
    {
        var game = new PrankGame(2);
        var aimAt = target == "Vurero" ? VureroInTheRoom(game) : game.FindItem(target).Transform.Position;
        if (target != "Vurero") Assert.True(Vector3.Distance(aimAt, new Vector3(-3.5f, 0.47f, -3.3f)) < 0.2f, $"the {target} is not the one on the coffee table: {aimAt}");
        if (target != "Vurero") game.ParkVurero(new Vector3(40f, 0f, 40f));
        game.PlaceCat(new Vector3(-5.6f, 0f, -5.6f), -135f, 14f);

        // Turn the camera the way a player does: a little each frame towards where the target sits on screen.
        var camera = game.Rig.Transform;
        for (var frame = 0; frame < 150; frame++)
        {
            var to = Vector3.Normalize(aimAt - camera.Position);
            var forward = camera.Forward;
            game.Rig.Yaw += 0.5f * Degrees(MathF.Atan2(-to.X, -to.Z) - MathF.Atan2(-forward.X, -forward.Z));
            game.Rig.Pitch = Math.Clamp(game.Rig.Pitch + 0.5f * Degrees(MathF.Asin(forward.Y) - MathF.Asin(to.Y)), game.Rig.MinPitch, game.Rig.MaxPitch);
            game.Host.Frame();
            AssertInTheOpen(game, frame);
        }

        Assert.True(game.Rig.Tilt > 10f, $"the corner did not tilt the boom (tilt {game.Rig.Tilt:F1})");
        var hit = game.Cat.hit.Collider?.Object;
        if (target == "Vurero") Assert.True(hit?.Tag == PrankTags.Vurero, $"the aiming ray met {hit?.Path} at {game.Cat.hit.Point}; camera {camera.Position} fwd {camera.Forward} target {aimAt} pitch {game.Rig.Pitch} tilt {game.Rig.Tilt}");
        else
        {
            Assert.True(hit?.Tag == PrankTags.Item, $"the aiming ray met {hit?.Path} at {game.Cat.hit.Point}; camera {camera.Position} fwd {camera.Forward} target {aimAt} pitch {game.Rig.Pitch} tilt {game.Rig.Tilt}");
            Assert.True(game.IsShown("ItemPikBtn"), "the pick button is hidden");
        }
    }

    /// <summary>Vurero standing still in the living room, in front of the corner; returns a point on her chest.</summary>
    private static Vector3 VureroInTheRoom(PrankGame game)
    {
        game.ParkVurero(new Vector3(-4.3f, 0f, -4.5f));
        return game.Vurero.Transform.Position + Vector3.UnitY * 1.1f;
    }

    private static float Degrees(float radians)
    {
        var d = radians * 180f / MathF.PI;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>The camera stands in the open with a clear line back to its pivot.</summary>
    internal static void AssertInTheOpen(PrankGame game, int frame)
    {
        var world = PhysicsWorld.Of(game.Scene);
        var overlaps = new List<Collider>();
        var camera = game.Rig.Transform.Position;
        world.OverlapSphere(camera, 0.03f, overlaps, Solid, TriggerHandling.Ignore);
        Assert.True(overlaps.Count == 0, $"frame {frame}: the camera at {camera} is inside {(overlaps.Count > 0 ? overlaps[0].Object.Path : "")}");
        var segment = camera - game.Rig.Pivot;
        if (segment.Length() > 1e-3f)
            Assert.False(world.RayCast(game.Rig.Pivot, segment, out var blocked, segment.Length(), Solid, TriggerHandling.Ignore),
                $"frame {frame}: {blocked.Collider?.Object.Path} stands between the pivot and the camera");
    }
}
