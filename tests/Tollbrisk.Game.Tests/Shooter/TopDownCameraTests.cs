/*
 * Checks the camera that eases after the player and swings around it on E and Q, using a
 * ShooterYard built with that camera. Tests move the player, hold keys or take the target away,
 * run steps of 0.02 s and compare the camera's place and heading with worked values. Yaw and Wrap
 * turn view directions into comparable angles.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>The fights' camera: easing after its target, and turning with E and Q about it.</summary>
public sealed class TopDownCameraTests
{
    /// <summary>
    /// The share is smoothing times 0.02, at most 1: 5 gives 0.1, 2.5 gives 0.05, and 60 would give
    /// 1.2 but stops at the target.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(2.5f, 0.05f)]
    [InlineData(60f, 1f)]
    public void EachStep_ClosesItsShareOfTheGap(float smoothing, float share)
    {
        var yard = new ShooterYard(topDownCamera: true);
        var camera = yard.TopDown!;
        camera.Smoothing = smoothing;
        var start = camera.Transform.Position;
        var offset = camera._offset;
        // Movement is switched off so that it cannot shift the player after the jump to x = 10,
        // which would change the gap being measured.
        yard.Movement.Enabled = false;
        yard.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        // One physics step of 0.02 s.
        yard.Frames(1);
        var desired = new Vector3(10f, 0f, 0f) + offset;
        var closed = (camera.Transform.Position - start).X / (desired - start).X;
        Assert.Equal(share, closed, 3);
    }

    /// <summary>
    /// 150 degrees over 50 steps is 3 degrees a step; with both keys held the turns cancel.
    /// </summary>
    [Theory]
    [InlineData(true, false, 150f)]
    [InlineData(false, true, -150f)]
    [InlineData(true, true, 0f)]
    public void HoldingTheTurnKeys_For50Steps_TurnsTheViewAboutTheTarget(bool e, bool q, float degrees)
    {
        var yard = new ShooterYard(topDownCamera: true);
        var camera = yard.TopDown!;
        yard.Frames(20);
        var yawBefore = Yaw(camera.Transform.Forward);
        if (e) yard.Hold(Key.E);
        if (q) yard.Hold(Key.Q);
        // The keys are read after the frame's step, so 50 frames held give 49 steps, and the release frame's step the 50th.
        yard.Frames(50);
        yard.Release(Key.E);
        yard.Release(Key.Q);
        yard.Frames(1);
        var turned = Wrap(Yaw(camera.Transform.Forward) - yawBefore);
        Assert.Equal(degrees, turned, 0);
        // The target stays in the middle of the view: the camera still looks at it.
        var toTarget = Vector3.Normalize(yard.Player.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(toTarget, camera.Transform.Forward) > 0.99f, $"looking {camera.Transform.Forward}, target along {toTarget}");
    }

    [Fact]
    public void AfterATurn_UpTheScreenRunsAlongTheNewView()
    {
        var yard = new ShooterYard(topDownCamera: true);
        yard.Hold(Key.E);
        // By the same count this makes 31 steps, about 93 degrees. A run still tied to world -z
        // would then be almost at right angles to the view and fail the check.
        yard.Frames(31);
        yard.Release(Key.E);
        // Lets the easing finish, so the view no longer changes while the run is measured.
        yard.Frames(100);
        var view = yard.Camera!.Transform.Forward;
        var flatView = Vector3.Normalize(new Vector3(view.X, 0f, view.Z));
        yard.Hold(Key.W);
        yard.Frames(2);
        var start = yard.Position;
        yard.Frames(20);
        var moved = Vector3.Normalize(yard.Position - start);
        Assert.True(Vector3.Dot(moved, flatView) > 0.99f, $"ran {moved}, the view looks along {flatView}");
    }

    [Fact]
    public void NoTarget_SaysNothingToFollowOncePerChange_AndStaysPut()
    {
        var yard = new ShooterYard(topDownCamera: true);
        var camera = yard.TopDown!;
        var target = camera.Target;
        camera.Target = null;
        var at = camera.Transform.Position;
        yard.Frames(30);
        Assert.Equal(at, camera.Transform.Position);
        Assert.Equal(1, MovementCoreTests.Count(yard.Host.Engine.Log, "Nothing to follow"));
        // Having a target again rearms the message, so losing it a second time logs a second line;
        // 30 frames without one logged just one.
        camera.Target = target;
        yard.Frames(5);
        camera.Target = null;
        yard.Frames(5);
        Assert.Equal(2, MovementCoreTests.Count(yard.Host.Engine.Log, "Nothing to follow"));
    }

    /// <summary>
    /// Heading in degrees, ignoring pitch: 0 looks along -z and 90 along -x, so a positive change
    /// is a turn to the left.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * Rotations.RadToDeg;

    /// <summary>
    /// Brings a difference of two headings into -180 to 180, so that crossing the seam does not
    /// matter: -210 becomes 150.
    /// </summary>
    private static float Wrap(float degrees)
    {
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
