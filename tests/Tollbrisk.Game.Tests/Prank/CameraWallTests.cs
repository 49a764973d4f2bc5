using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// The cat is pushed against the nearest wall in a direction while the camera sits at a hard angle to it
/// (wall at the right shoulder, straight behind, behind-right, in front) and optionally keeps turning: on
/// every frame the camera must stand in the open with a clear line back to its pivot.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class CameraWallTests
{
    private static readonly LayerMask Solid = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(GameLayers.Item);

    // Wall heading (degrees, same sense as the rig's yaw), camera yaw relative to it, pitch, right-stick turn.
    public static TheoryData<float, float, float, float> Cases => new()
    {
        { 0f, 90f, 14f, 0f },    // wall at the right shoulder
        { 90f, 90f, 50f, 0f },
        { 180f, 90f, -15f, 0f },
        { 270f, 180f, 14f, 0f }, // wall straight behind the camera
        { 0f, 135f, 0f, 0f },    // behind and to the right
        { 90f, 0f, 30f, 0f },    // facing the wall, the camera between cat and room
        { 180f, 90f, 14f, 0.8f }, // pressed to the wall while the camera sweeps round
        { 270f, 90f, 40f, -0.8f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AgainstAWall_TheCameraNeverEntersIt(float wallHeading, float relativeYaw, float pitch, float turn)
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var world = PhysicsWorld.Of(game.Scene);
        var start = game.Cat.Transform.Position;
        var towards = Heading(wallHeading);
        Assert.True(world.RayCast(start + Vector3.UnitY * 0.25f, towards, out var wall, 15f, Solid, TriggerHandling.Ignore), "no wall found from the spawn");
        game.PlaceCat(new Vector3(start.X, start.Y, start.Z) + towards * (wall.Distance - 0.2f), wallHeading, pitch);
        game.Rig.Yaw = wallHeading + relativeYaw;
        game.Rig.Pitch = pitch;

        var input = game.Host.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.RightX, turn);
        var overlaps = new List<Collider>();
        for (var frame = 0; frame < 120; frame++)
        {
            // Keep pushing into the wall whichever way the camera turned.
            var yaw = game.Rig.Yaw;
            input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(towards, Heading(yaw - 90f)));
            input.SetGamepadAxis(GamepadAxis.LeftY, Vector3.Dot(towards, Heading(yaw)));
            game.Host.Frame();

            var camera = game.Rig.Transform.Position;
            var pivot = game.Rig.Pivot;
            world.OverlapSphere(camera, 0.03f, overlaps, Solid, TriggerHandling.Ignore);
            Assert.True(overlaps.Count == 0, $"frame {frame}: the camera at {camera} is inside {(overlaps.Count > 0 ? overlaps[0].Object.Path : "")}");
            var segment = camera - pivot;
            if (segment.Length() > 1e-3f)
                Assert.False(world.RayCast(pivot, segment, out var blocked, segment.Length(), Solid, TriggerHandling.Ignore),
                    $"frame {frame}: {blocked.Collider?.Object.Path} stands between the pivot and the camera");
        }
        // It was really at the wall, and the camera was really pulled in for the hard angles.
        Assert.True(world.RayCast(game.Cat.Transform.Position + Vector3.UnitY * 0.25f, towards, 0.35f, Solid, TriggerHandling.Ignore), "the cat left the wall");
    }

    /// <summary>Flat unit direction of a yaw, degrees; 0 is -Z, positive turns left.</summary>
    private static Vector3 Heading(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
    }
}
