/*
 * Runs the shooter character on the small yard with keys, a gamepad or plain gravity, and checks
 * its position, facing, vertical speed and animator state. Tests create their own yard, place the
 * character, advance a counted number of frames and compare with values worked out from 0.02 s
 * steps, 5 m/s running and gravity of 30. Up the screen is -z with the default camera, which is
 * why forward movement is expected as negative z. The Count helper at the end searches the log and
 * also serves other test classes.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Running, jumping, falling, sliding and facing of the shooter character on the small yard.</summary>
public sealed class MovementCoreTests
{
    /// <summary>
    /// Ways of asking for movement that should all end in the same full running speed, whether by
    /// key, by a light nudge or by a diagonal.
    /// </summary>
    public enum Push { KeyUp, KeyRight, KeysUpRight, StickNudgeRight, StickDiagonal }

    [Theory]
    [InlineData(Push.KeyUp, 0f, -1f)]
    [InlineData(Push.KeyRight, 1f, 0f)]
    [InlineData(Push.KeysUpRight, 0.7071f, -0.7071f)]
    [InlineData(Push.StickNudgeRight, 1f, 0f)]
    [InlineData(Push.StickDiagonal, 0.7071f, -0.7071f)]
    public void AnyPush_RunsAtFullSpeed_AlongTheCamerasGround(Push push, float x, float z)
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        switch (push)
        {
            case Push.KeyUp: yard.Hold(Key.W); break;
            case Push.KeyRight: yard.Hold(Key.D); break;
            case Push.KeysUpRight: yard.Hold(Key.W); yard.Hold(Key.D); break;
            case Push.StickNudgeRight:
                // The stick is pushed only 0.2 of its way, yet the test expects the same 5 m as
                // with a key: the push sets the direction, not the speed.
                yard.Input.SetGamepadConnected(true);
                yard.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.2f);
                break;
            case Push.StickDiagonal:
                yard.Input.SetGamepadConnected(true);
                yard.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
                yard.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.6f);
                break;
        }
        // Lets the input take effect first, so the measured 50 steps are all run at full speed.
        yard.Frames(2);
        var start = yard.Position;
        yard.Frames(50);
        var moved = yard.Position - start;
        var flat = new Vector2(moved.X, moved.Z);
        // 50 steps of 0.02 s at 5 m/s.
        Assert.Equal(5f, flat.Length(), 2);
        Assert.Equal(x, flat.X / flat.Length(), 2);
        Assert.Equal(z, flat.Y / flat.Length(), 2);
        Assert.True(yard.Animator.GetBool("Running"));
        // Turned to the run direction, the damped "Y" has settled on all-forward.
        Assert.Equal(1f, yard.Animator.GetFloat("Y"), 2);
        Assert.Equal(0f, yard.Animator.GetFloat("X"), 2);
    }

    [Fact]
    public void NoInput_StandsStill_AndIsNotRunning()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        var start = yard.Position;
        yard.Frames(30);
        Assert.True(Vector3.Distance(start, yard.Position) < 1e-3f, $"drifted to {yard.Position}");
        Assert.False(yard.Animator.GetBool("Running"));
        Assert.True(yard.Animator.GetBool("Grounded"));
    }

    [Fact]
    public void CameraTurnedAQuarter_UpTheScreenFollowsIt()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        // The camera now looks along -x from the east.
        yard.Camera!.Transform.SetPose(new Vector3(7f, 10f, 0f), Rotations.LookRotation(new Vector3(-7f, -10f, 0f)));
        yard.Hold(Key.W);
        yard.Frames(25);
        var moved = yard.Position - ShooterYard.Spawn;
        Assert.True(moved.X < -2f && MathF.Abs(moved.Z) < 0.05f, $"moved {moved}");
    }

    [Fact]
    public void GroundJump_LaunchesAtTheJumpSpeed_GrantsOneAirJump_AndAThirdPressOnlyClosesTheParachute()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        var movement = yard.Movement;
        movement.HaveSlowFall = true;

        yard.Tap(Key.Space);
        // The speed that just reaches a height of 2 m against gravity of 30: the root of 2 × 2 ×
        // 30 = 120, about 10.95 m/s.
        var launch = MathF.Sqrt(2f * 2f * 30f);
        Assert.Equal(launch, movement._velocity.Y, 3);
        // The animator may already have used up the trigger by moving into the jump state, so
        // either sign counts.
        Assert.True(yard.Animator.Parameters.IsTriggerSet("Jump") || yard.Animator.CurrentStateName == "Cat Jump");
        Assert.True(movement._doubleJump);

        yard.Frames(10);
        // Clears anything left from the ground jump, so the check below shows that the air jump
        // does not set the trigger itself.
        yard.Animator.ResetTrigger("Jump");
        yard.Tap(Key.Space);
        Assert.Equal(launch, movement._velocity.Y, 3);
        Assert.False(movement._doubleJump);
        Assert.False(yard.Animator.Parameters.IsTriggerSet("Jump"));

        yard.Frames(5);
        yard.Tap(Key.V);
        Assert.True(movement.IsSlowFalling);
        Assert.True(movement.SlowFallObject!.ActiveSelf);
        // With both jumps used, a further press may close the parachute but must not add upward
        // speed, so the speed before it is the upper limit.
        var before = movement._velocity.Y;
        yard.Tap(Key.Space);
        Assert.False(movement.IsSlowFalling);
        Assert.False(movement.SlowFallObject.ActiveSelf);
        Assert.True(movement._velocity.Y <= before + 1e-3f, "the refused jump launched");
    }

    [Fact]
    public void Jump_ReachesTheDeck()
    {
        var yard = new ShooterYard();
        // Starts 1.2 m in front of the deck's near edge. Half a second of running covers up to 2.5
        // m, enough to be over the deck, and the 40 frames after the key is released leave time to
        // land.
        yard.Place(new Vector3(0f, 0f, ShooterYard.DeckNearZ + 1.2f));
        yard.Hold(Key.W);
        yard.Tap(Key.Space);
        yard.Frames(25);
        yard.Release(Key.W);
        yard.Frames(40);
        Assert.True(yard.Movement.IsGrounded);
        Assert.Equal(ShooterYard.DeckTop, yard.Position.Y, 1);
    }

    [Fact]
    public void Falling_StopsGainingSpeedPastTheLimit()
    {
        var yard = new ShooterYard();
        yard.Place(new Vector3(0f, 40f, 20f));
        // Sixty steps without a limit would reach 36 m/s. With it the fall is at most about 19 m,
        // so from 40 m up the character is still in the air when the speed is read.
        yard.Frames(60);
        var vy = yard.Movement._velocity.Y;
        // Gravity adds 0.6 a step until the speed passes 15, then no more.
        Assert.InRange(vy, -15.6f, -15f);
    }

    /// <summary>
    /// The x value picks the ramp; the name is used only in the failure message.
    /// </summary>
    [Theory]
    [InlineData("SteepRamp", 14f, true)]
    [InlineData("GentleRamp", -13.5f, false)]
    public void DroppedOnARamp_SlidesOnlyWhenSteeperThanTheLimit(string ramp, float x, bool slides)
    {
        var yard = new ShooterYard();
        yard.Player.Transform.Position = new Vector3(x, 6f, 0f);
        var everSteep = false;
        for (var i = 0; i < 60; i++)
        {
            yard.Frames(1);
            // Remembers a single steep frame. For the gentle ramp the flag must therefore hold
            // through the whole drop as well, not just after landing.
            everSteep |= !yard.Movement._isCorrectGrounded;
        }
        var moved = yard.Position.X - x;
        if (slides) Assert.True(moved < -1.5f, $"on the {ramp} the character moved {moved} along x");
        else Assert.True(MathF.Abs(moved) < 0.05f, $"on the {ramp} the character moved {moved} along x");
        Assert.Equal(slides, everSteep);
    }

    [Fact]
    public void RunningStraightBack_TurnsAtOnce_WithoutNaN()
    {
        var yard = new ShooterYard();
        // Facing up the screen (-z), then running down it.
        yard.Place(ShooterYard.Spawn);
        Assert.Equal(-1f, yard.Player.Transform.Forward.Z, 3);
        // The opposite direction is the hard case for a half-way turn: the middle of -z and +z is
        // a zero vector, which has no direction and becomes NaN when normalized.
        yard.Hold(Key.S);
        yard.Frames(3);
        var forward = yard.Player.Transform.Forward;
        Assert.True(float.IsFinite(forward.X + forward.Y + forward.Z), $"forward {forward}");
        Assert.Equal(1f, forward.Z, 3);
    }

    [Fact]
    public void Running_TurnsHalfWayEachStep()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        yard.Hold(Key.D);
        // The first frame reads the key; the next step turns half-way from -z to +x.
        yard.Frames(2);
        var forward = yard.Player.Transform.Forward;
        // The angle is measured from up the screen towards +x, so the start is 0, the goal 90 and
        // half-way 45 degrees.
        Assert.Equal(45f, MathF.Atan2(forward.X, -forward.Z) * Rotations.RadToDeg, 1);
    }

    /// <summary>
    /// D moves along one axis and W along the other, so a walk check that looks at a single axis
    /// would fail one of the rows.
    /// </summary>
    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.W)]
    public void CatModel_WalksOnEitherAxis(Key key)
    {
        var yard = new ShooterYard(gameManager: true);
        yard.Place(ShooterYard.Spawn);
        var cat = yard.Movement.Cat_Animator!;
        Assert.Equal("Cat Idle", cat.CurrentStateName);
        yard.Hold(key);
        yard.Frames(3);
        Assert.Equal("Cat Walk", cat.CurrentStateName);
        yard.Release(key);
        yard.Frames(3);
        Assert.Equal("Cat Idle", cat.CurrentStateName);
    }

    [Fact]
    public void NoMainCamera_RunsAlongTheWorldAxes_AndSaysSoOncePerChange()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        var eye = yard.Camera!.Object;
        eye.SetActive(false);
        yard.Hold(Key.D);
        yard.Frames(30);
        Assert.True(yard.Position.X > 2f && MathF.Abs(yard.Position.Z) < 0.05f, $"moved to {yard.Position}");
        var log = yard.Host.Engine.Log;
        // Thirty frames without a camera must log one message, not one a frame. Turning the camera
        // on and off again below counts as a new loss and raises the total to 2.
        Assert.Equal(1, Count(log, "no main camera"));

        eye.SetActive(true);
        yard.Frames(5);
        eye.SetActive(false);
        yard.Frames(5);
        Assert.Equal(2, Count(log, "no main camera"));
        Assert.Equal(1, Count(log, "relative to the main camera again"));
    }

    /// <summary>
    /// Counts history entries that contain the fragment, with case respected. A short fragment also
    /// matches longer messages, as "Fuel +2" would match "Fuel +20", so callers need a fragment
    /// that is distinct enough.
    /// </summary>
    internal static int Count(Tollbrisk.Platform.Diagnostics.DevLog log, string fragment)
    {
        var n = 0;
        foreach (var line in log.History)
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
