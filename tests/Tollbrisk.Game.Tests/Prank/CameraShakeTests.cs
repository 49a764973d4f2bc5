/*
 * Shakes the camera and compares each frame's view with the resting pose recorded beforehand, then
 * checks that it returns there.
 */
using System.Numerics;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>The fail hit's shake must reach the view even though the camera rig places the camera every frame.</summary>
[Collection(PrankGame.Collection)]
public sealed class CameraShakeTests
{
    [Fact]
    public void FailShake_MovesTheView_ThenItSettlesWhereTheRigHasIt()
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        // The camera must be at rest before its pose is recorded.
        game.Advance(1);
        var camera = game.Rig.Transform;
        var still = (camera.Position, camera.Rotation);

        game.Manager.ShakeCamera();
        var moved = 0f;
        var turned = 0f;
        for (var i = 0; i < 12; i++)
        {
            game.Host.Frame();
            moved = MathF.Max(moved, Vector3.Distance(camera.Position, still.Position));
            // Zero for equal rotations; Abs is needed because q and -q are the same rotation. A
            // value of 0.01 is a turn of about 16 degrees.
            turned = MathF.Max(turned, 1f - MathF.Abs(Quaternion.Dot(camera.Rotation, still.Rotation)));
        }
        game.Advance(0.5);

        Assert.True(moved > 0.3f, $"the view moved at most {moved} m");
        Assert.True(turned > 0.01f, $"the view turned at most {turned}");
        Assert.True(Vector3.Distance(camera.Position, still.Position) < 0.01f);
        Assert.True(game.IsShown("HitPanel"));
    }
}
