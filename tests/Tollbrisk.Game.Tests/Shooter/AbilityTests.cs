/*
 * Drives the shooter character's abilities through key presses and direct calls, then reads the
 * movement controller's state, speed and position after a counted number of frames. ReadyYard
 * supplies a fresh character at the spawn point with its dash ready. Unless a test sets another
 * frame length, a frame lasts 0.02 s, so 50 frames make one second and the expected distances and
 * durations follow from that. Several tests overlap two timed effects on purpose, so the frame
 * counts between their steps are part of what is tested.
 */
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Dash, jetpack, slow fall and the timed effects of the shooter character.</summary>
public sealed class AbilityTests
{
    /// <summary>
    /// Clears the running dash cooldown, so the first press of F can dash without waiting.
    /// </summary>
    private static ShooterYard ReadyYard()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        yard.Movement.DashColdown = 0f;
        return yard;
    }

    [Fact]
    public void Dash_AddsTheDragSizedBurst_AndCarriesAboutFourPointSevenMetres()
    {
        var yard = ReadyYard();
        yard.Host.FrameSeconds = 1f / 60f;
        var start = yard.Position;
        yard.Tap(Key.F);
        // Facing up the screen (-z): 5 × ln(1 + 8/60) × 60.
        var burst = 5f * MathF.Log(1f + 8f / 60f) * 60f;
        Assert.InRange(-yard.Movement._velocity.Z, burst - 2f, burst);
        Assert.False(yard.Movement.CanControl);
        yard.Frames(120);
        var moved = yard.Position - start;
        Assert.InRange(-moved.Z, 4.4f, 5f);
        Assert.True(yard.Movement.CanControl);
        // Two seconds after the dash this field still reads 3: it holds the configured length,
        // while DashColdown is the value that runs down.
        Assert.Equal(3f, yard.Movement._dashColdown);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void DashCooldown_LastsItsSeconds_WhateverTheFrameRate(int framesPerSecond)
    {
        var yard = ReadyYard();
        yard.Host.FrameSeconds = 1f / framesPerSecond;
        yard.Tap(Key.F);
        Assert.False(yard.Movement.IsDashReady);
        var start = yard.Host.Engine.Clock.ScaledTime;
        Assert.True(yard.Host.AdvanceUntil(() => yard.Movement.IsDashReady, 10));
        var lasted = yard.Host.Engine.Clock.ScaledTime - start;
        // The tolerance is two frames either way: about 0.033 s at 60 frames a second and 0.067 s
        // at 30. A cooldown counted in frames instead of seconds would miss one of the two ranges.
        Assert.InRange(lasted, 3.0 - 2.0 / framesPerSecond, 3.0 + 2.0 / framesPerSecond);
    }

    [Fact]
    public void StoppedClock_IgnoresTheDash_AndHoldsTheCooldown()
    {
        var yard = ReadyYard();
        // A zero time step would turn the burst formula, a logarithm divided by the step, into 0 /
        // 0. One NaN or infinite part makes the sums below non-finite, so a single check covers
        // them. The dash must also stay unspent.
        yard.Host.Engine.Clock.TimeScale = 0f;
        yard.Tap(Key.F);
        yard.Frames(10);
        var v = yard.Movement._velocity;
        Assert.True(float.IsFinite(v.X + v.Y + v.Z), $"velocity {v}");
        Assert.True(float.IsFinite(yard.Position.X + yard.Position.Z), $"position {yard.Position}");
        Assert.True(yard.Movement.IsDashReady);

        // Now the dash starts on a running clock and the clock stops afterwards, so 60 frames
        // without scaled time must leave the remaining cooldown exactly as it was.
        yard.Host.Engine.Clock.TimeScale = 1f;
        yard.Tap(Key.F);
        yard.Host.Engine.Clock.TimeScale = 0f;
        var left = yard.Movement.DashColdown;
        yard.Frames(60);
        Assert.Equal(left, yard.Movement.DashColdown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AirDash_FliesLevel_WhileAGroundDashKeepsGravity(bool inTheAir)
    {
        var yard = ReadyYard();
        if (inTheAir)
        {
            yard.Tap(Key.Space);
            yard.Frames(5);
        }
        yard.Tap(Key.F);
        var height = yard.Position.Y;
        // In the air the dash switches gravity off and clears the vertical speed, so the height
        // holds for 20 frames; after 30 frames, 0.6 s, gravity must be back at -30. On the ground
        // it never leaves -30 at the points checked.
        Assert.Equal(inTheAir ? 0f : -30f, yard.Movement.Gravity);
        if (inTheAir) Assert.Equal(0f, yard.Movement._velocity.Y);
        yard.Frames(20);
        if (inTheAir) Assert.Equal(height, yard.Position.Y, 2);
        yard.Frames(10);
        Assert.Equal(-30f, yard.Movement.Gravity);
    }

    [Fact]
    public void Dash_IsRefusedWhileTheJetpackFires()
    {
        var yard = ReadyYard();
        yard.Hold(Key.X);
        yard.Tap(Key.F);
        // A refused dash costs nothing: the cooldown does not start and control is not taken away.
        Assert.True(yard.Movement.IsDashReady);
        Assert.True(yard.Movement.CanControl);
    }

    [Fact]
    public void Jetpack_BurnsFuelAndLifts_ShowingItselfOnlyWhileFiring()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        yard.Hold(Key.X);
        yard.Frames(50);
        Assert.Equal(80f, movement.JetPackFuel, 1);
        Assert.True(yard.Position.Y > 2f, $"rose to {yard.Position.Y}");
        Assert.True(movement.JetPackObject!.ActiveSelf);
        yard.Release(Key.X);
        yard.Frames(1);
        Assert.False(movement.JetPackObject.ActiveSelf);

        // With an empty tank the key is still held for 20 frames, yet the character must stay on
        // the ground and the jetpack object must stay hidden.
        movement.JetPackFuel = 0f;
        yard.Place(ShooterYard.Spawn);
        yard.Hold(Key.X);
        yard.Frames(20);
        Assert.Equal(0f, yard.Position.Y, 1);
        Assert.False(movement.JetPackObject.ActiveSelf);
    }

    /// <summary>
    /// The first row overflows the tank, 70 + 50 = 120 cut to 90, and still logs 50. The second
    /// fits, 10 + 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(70f, 50f, 90f)]
    [InlineData(10f, 20f, 30f)]
    public void AddFuel_CapsAtTheCapacity_AndLogsTheAmountOffered(float had, float added, float expected)
    {
        var yard = ReadyYard();
        yard.Movement.JetPackFuel = had;
        yard.Movement.AddFuel(added);
        Assert.Equal(expected, yard.Movement.JetPackFuel);
        Assert.Equal(1, MovementCoreTests.Count(yard.Host.Engine.Log, "Fuel +" + added));
    }

    [Fact]
    public void SlowFall_GlidesAndSinksSlowly_UntilItLands()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        movement.HaveSlowFall = true;
        yard.Tap(Key.Space);
        // A jump at about 10.95 m/s against gravity of 30 peaks after 0.37 s, so after 0.5 s the
        // character is already coming down when the parachute opens.
        yard.Frames(25);
        yard.Tap(Key.V);
        Assert.True(movement.IsSlowFalling);
        Assert.True(movement.SlowFallObject!.ActiveSelf);
        var start = yard.Position;
        yard.Frames(25);
        var moved = yard.Position - start;
        // 0.1 m a step along the facing (-z), sinking at 1.5 m/s plus one step of gravity.
        Assert.Equal(-2.5f, moved.Z, 1);
        // Twenty-five frames are half a second, so dividing by 0.5 gives metres a second. The
        // expected sink is 1.5 + 0.6 = 2.1.
        Assert.InRange(-moved.Y / 0.5f, 1.5f, 2.2f);
        Assert.True(yard.Host.AdvanceUntil(() => movement.IsGrounded, 5));
        yard.Frames(2);
        Assert.False(movement.IsSlowFalling);
        Assert.False(movement.SlowFallObject.ActiveSelf);
    }

    [Fact]
    public void SlowFall_ClosesInWater_AndNeedsTheAbility()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        yard.Tap(Key.Space);
        yard.Frames(20);
        yard.Tap(Key.V);
        // The same key in the same jump is refused without the ability and accepted once it is
        // granted, so the flag alone makes the difference.
        Assert.False(movement.IsSlowFalling);

        movement.HaveSlowFall = true;
        yard.Frames(1);
        yard.Tap(Key.V);
        Assert.True(movement.IsSlowFalling);
        var water = yard.Player.Add(new FakeWaterSide { Swimming = true });
        yard.Controls.SwimmingController = water;
        yard.Frames(2);
        Assert.False(movement.IsSlowFalling);
        Assert.Equal(0f, movement._velocity.Y);
    }

    [Fact]
    public void SpeedChanges_OverlapWithoutEndingEachOther_AndReturnToTheConfiguredSpeed_NeverBelowZero()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        // The first change runs from 0 to 2 s and the second from 1 to 3 s. Readings at 2.1 s and
        // 3.1 s show each ending taking away its own 5 and nothing else: 15, 10, 5.
        movement.ChangeSpeedInTime(5f, 2f);
        Assert.Equal(10f, movement.RunningSpeed);
        yard.Host.Advance(1.0);
        movement.ChangeSpeedInTime(5f, 2f);
        Assert.Equal(15f, movement.RunningSpeed);
        yard.Host.Advance(1.1);
        Assert.Equal(10f, movement.RunningSpeed);
        yard.Host.Advance(1.0);
        Assert.Equal(5f, movement.RunningSpeed);

        // 5 - 10 is shown as 0, but the end of the change must bring back 5. Adding 10 to the
        // floored 0 would give 10, so the floor must not enter the stored sum.
        movement.ChangeSpeedInTime(-10f, 1f);
        Assert.Equal(0f, movement.RunningSpeed);
        yard.Host.Advance(1.1);
        Assert.Equal(5f, movement.RunningSpeed);
    }

    [Fact]
    public void InvertedControls_RunBackwards_SwapJumpAndDash_AndAreNotExtended()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        movement.InvertPlayerControls(1f);
        // Inversion does not start at once: it is still off after 0.06 s and on after 0.12 s.
        yard.Frames(3);
        Assert.False(movement.IsControlInverted);
        yard.Frames(3);
        Assert.True(movement.IsControlInverted);
        // Asks for 5 s while already inverted. The last check, at roughly 1.5 s, passes only if
        // this request was ignored.
        movement.InvertPlayerControls(5f);

        yard.Hold(Key.W);
        yard.Frames(10);
        Assert.True(yard.Position.Z > 0.5f, $"W ran to {yard.Position}");
        yard.Release(Key.W);
        yard.Frames(2);

        yard.Tap(Key.Space);
        Assert.False(movement.IsDashReady);
        Assert.True(movement.IsGrounded);
        // Gives the dash 0.6 s to finish and return control before F is tried as the jump key.
        yard.Frames(30);
        yard.Tap(Key.F);
        Assert.True(movement._velocity.Y > 10f, $"F gave {movement._velocity}");

        yard.Host.Advance(0.5);
        Assert.False(movement.IsControlInverted);
    }

    [Fact]
    public void ControlTakenAway_DisablesTheCapsuleForItsTime_AndComesBackWhenTheBehaviourRunningItGoes()
    {
        var yard = ReadyYard();
        var movement = yard.Movement;
        movement.LockControlFor(1f);
        Assert.False(yard.Capsule.Enabled);
        Assert.False(movement.CanControl);
        yard.Hold(Key.W);
        // Half a second into the lock the held key must not have moved the character; the next 30
        // frames carry the time past the full second.
        yard.Frames(25);
        Assert.Equal(0f, yard.Position.Z, 3);
        yard.Frames(30);
        Assert.True(yard.Capsule.Enabled);
        Assert.True(movement.CanControl);

        // Run by another behaviour that is destroyed half-way: control does not stay lost.
        var other = yard.Scene.CreateObject("Other").Add(new FakeWaterSide());
        yard.Frames(1);
        // Two holds overlap: a 5 s one run by the other object and a 1 s one run by the
        // controller. Destroying the runner ends the first early, but the second still keeps
        // control away until its own second is over.
        other.StartRoutine(movement.DeactivatePlayerControlByTime(5f));
        movement.LockControlFor(1f);
        yard.Frames(10);
        other.Object.Destroy();
        yard.Frames(2);
        Assert.False(movement.CanControl);
        yard.Frames(45);
        Assert.True(movement.CanControl);
        Assert.True(yard.Capsule.Enabled);
    }
}
