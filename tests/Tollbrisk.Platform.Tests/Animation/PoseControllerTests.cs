/*
 * Drives a PoseController frame by frame on a small rig and reads back its state, its parameters
 * and the leg angle it writes. Tests first declare parameters, states and transitions, then set
 * parameters or call Play and CrossFade, and let the host run frames so the controller can react.
 * The clips last 1 s, so advancing by 0.3 s should move a state's normalized time by about 0.3.
 * Logged warnings are counted as well, because a wrong name or kind is reported there and not
 * thrown.
 */
using Tollbrisk.Platform.Animation;

namespace Tollbrisk.Platform.Tests.Animation;

public class PoseControllerTests
{
    /// <summary>
    /// Declares one parameter of each kind and two states, and only then runs the callback, so
    /// transitions can refer to names that already exist. Idle is added first, and the tests rely
    /// on it being the state the controller starts in.
    /// </summary>
    private static RigFixture IdleAndAction(Action<PoseController> transitions) => new(c =>
    {
        c.AddBool("flag").AddInt("count").AddFloat("speed").AddTrigger("go");
        c.AddState("Idle", RigFixture.Still);
        c.AddState("Action", RigFixture.Sweep);
        transitions(c);
    });

    [Fact]
    public void Parameters_KeepTheirKinds_AndUnknownNamesWarnOnceAndDoNothing()
    {
        var f = IdleAndAction(_ => { });
        var c = f.Controller;
        c.SetBool("flag", true);
        c.SetInt("count", 3);
        c.SetFloat("speed", 2.5f);
        c.SetTrigger("go");
        Assert.True(c.GetBool("flag"));
        Assert.Equal(3, c.GetInt("count"));
        Assert.Equal(2.5f, c.GetFloat("speed"));
        Assert.True(c.Parameters.IsTriggerSet("go"));
        c.ResetTrigger("go");
        Assert.False(c.Parameters.IsTriggerSet("go"));

        // The repeated call must not add a second warning. The write to 'count' uses the wrong
        // kind, so it is dropped and the earlier 3 stays.
        c.SetBool("missing", true);
        c.SetBool("missing", true);
        c.SetFloat("count", 9f);
        Assert.False(c.GetBool("missing"));
        Assert.Equal(3, c.GetInt("count"));
        Assert.Equal(1, f.Warnings("'missing' does not exist"));
        Assert.Equal(1, f.Warnings("'count' is a Int, not a Float"));
    }

    [Fact]
    public void DampedFloat_ApproachesTheTargetWithoutOvershoot_AndConverges()
    {
        var c = IdleAndAction(_ => { }).Controller;
        var previous = 0f;
        var afterDampTime = 0f;
        for (var step = 1; step <= 100; step++)
        {
            // Each call moves the value by one 0.02 s step towards 1, with a damp time of 0.1 s.
            c.SetFloat("speed", 1f, 0.1f, 0.02f);
            var value = c.GetFloat("speed");
            // The previous value is the lower bound and the target the upper one, so falling back
            // fails as surely as overshooting.
            Assert.InRange(value, previous, 1f);
            previous = value;
            // Five steps of 0.02 s make up the 0.1 s damp time. The range checked for this value
            // is wide: it only shows that the value is well on its way but not there yet.
            if (step == 5) afterDampTime = value;
        }
        Assert.InRange(afterDampTime, 0.3f, 0.9f);
        Assert.Equal(1f, previous, 3);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatUsesIt_Once()
    {
        var f = IdleAndAction(c =>
        {
            // A duration of zero switches states within the frame, so the test can check the new
            // state at once with no blend in between.
            c.AddTransition("Idle", "Action", 0f).When("go");
            c.AddTransition("Action", "Idle", 0f).AfterExitTime(1f);
        });
        var entries = 0;
        f.Controller.GetState("Action")!.Entered = () => entries++;
        // Runs one frame before the trigger is set, so the later switch can only come from the
        // trigger.
        f.Host.Frame();
        f.Controller.SetTrigger("go");
        f.Host.Frame();
        Assert.Equal("Action", f.Controller.CurrentStateName);
        Assert.False(f.Controller.Parameters.IsTriggerSet("go"));

        // Action ends after 1 s and returns to Idle, which leaves about another second in Idle.
        // Had the trigger survived its first use, Action would be entered again and the count
        // would be 2.
        f.Host.Advance(2.0);
        Assert.Equal("Idle", f.Controller.CurrentStateName);
        Assert.Equal(1, entries);
    }

    [Fact]
    public void Play_OfThePlayingState_LeavesItRunning_WhileAnotherStateStartsFromZero()
    {
        var f = IdleAndAction(_ => { });
        f.Host.Frame();
        f.Controller.Play("Action");
        f.Host.Advance(0.5);
        var before = f.Controller.NormalizedTime;
        // Half a second of a 1 s clip is 0.5. The margin allows for a couple of 0.02 s frames
        // either way.
        Assert.InRange(before, 0.45f, 0.55f);

        // Both calls name the state already playing. Neither may rewind it, and the cross-fade may
        // not start a blend of the state with itself.
        f.Controller.Play("Action");
        f.Controller.CrossFade("Action", 0.2f);
        f.Host.Frame();
        Assert.True(f.Controller.NormalizedTime > before);
        Assert.False(f.Controller.IsInTransition);
        // Sweep sets the leg to 100 times its phase, so this ties the reported time to the pose
        // that was really written.
        Assert.Equal(100f * f.Controller.NormalizedTime, f.LegPitch, 1);

        f.Controller.Play("Idle");
        // No frame has run since Play, so the time reads exactly zero.
        Assert.Equal(0f, f.Controller.NormalizedTime);
        // An unknown state leaves the current one playing, and asking twice still gives one
        // warning.
        f.Controller.Play("Nowhere");
        f.Controller.Play("Nowhere");
        Assert.Equal("Idle", f.Controller.CurrentStateName);
        Assert.Equal(1, f.Warnings("no state 'Nowhere'"));
    }

    [Fact]
    public void ExitTime_HoldsTheTransitionUntilTheSourceHasPlayedThatFar()
    {
        var f = IdleAndAction(c => c.AddTransition("Action", "Idle", 0f).AfterExitTime(0.9f));
        f.Host.Frame();
        f.Controller.Play("Action");
        // 0.84 of the 1 s clip is short of the 0.9 exit time. The next 0.1 s brings it to about
        // 0.94, past the mark.
        f.Host.Advance(0.84);
        Assert.Equal("Action", f.Controller.CurrentStateName);
        f.Host.Advance(0.1);
        Assert.Equal("Idle", f.Controller.CurrentStateName);
    }

    [Fact]
    public void CrossFade_BlendsThePosesByElapsedShare_ThenDropsTheOldState()
    {
        var f = new RigFixture(c =>
        {
            c.AddBool("walk");
            c.AddState("Still", RigFixture.Still);
            c.AddState("Forward", RigFixture.Forward);
            c.AddTransition("Still", "Forward", 0.2f).When("walk");
        });
        // The first frame runs with 'walk' still false, so the fade begins on a known later frame.
        f.Host.Frame();
        f.Controller.SetBool("walk", true);
        f.Host.Frame();
        Assert.True(f.Controller.IsInTransition);
        Assert.Equal("Still", f.Controller.PreviousStateName);
        Assert.Equal("Forward", f.Controller.CurrentStateName);

        // The fade starts on the frame the transition fires, so five more 0.02 s frames are half of 0.2 s.
        f.Host.Frames(5);
        // 0.1 s of the 0.2 s fade has passed, so the weight is 0.5 and the leg stands halfway
        // between 0 and 40 degrees, at 20.
        Assert.Equal(0.5f, f.Controller.BlendWeight, 2);
        Assert.Equal(20f, f.LegPitch, 0);

        // Ten frames complete the 0.2 s. The weight then rests at 1 and the pose is that of
        // Forward alone.
        f.Host.Frames(5);
        Assert.False(f.Controller.IsInTransition);
        Assert.Equal(1f, f.Controller.BlendWeight);
        Assert.Equal(40f, f.LegPitch, 1);
    }

    /// <summary>
    /// Values travel as floats for each parameter kind, with 0 and 1 standing for false and true.
    /// The Greater row with 2 against 2 shows that the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Equals, 2f, "count", 2f, true)]
    [InlineData(ConditionMode.Equals, 2f, "count", 3f, false)]
    [InlineData(ConditionMode.NotEqual, 2f, "count", 3f, true)]
    [InlineData(ConditionMode.Greater, 2f, "count", 2f, false)]
    [InlineData(ConditionMode.Greater, 2f, "count", 3f, true)]
    [InlineData(ConditionMode.Less, 2f, "count", 1f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, "speed", 0.6f, true)]
    [InlineData(ConditionMode.Less, 0.5f, "speed", 0.6f, false)]
    [InlineData(ConditionMode.IfNot, 0f, "flag", 0f, true)]
    [InlineData(ConditionMode.IfNot, 0f, "flag", 1f, false)]
    public void Conditions_TestTheirParameter(ConditionMode mode, float threshold, string parameter, float value, bool fires)
    {
        var f = IdleAndAction(c => c.AddTransition("Idle", "Action", 0f).When(parameter, mode, threshold));
        var c = f.Controller;
        // The setter has to match the declared kind, since a write of another kind is ignored and
        // the condition would then see the default value.
        switch (c.Parameters.KindOf(parameter))
        {
            case ParameterKind.Int: c.SetInt(parameter, (int)value); break;
            case ParameterKind.Float: c.SetFloat(parameter, value); break;
            default: c.SetBool(parameter, value != 0f); break;
        }
        f.Host.Frame();
        Assert.Equal(fires ? "Action" : "Idle", c.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartItsOwnState_UnlessAllowed()
    {
        var f = IdleAndAction(c => c.AddAnyTransition("Action", 0f).When("flag"));
        // The flag is a bool and is not consumed, so the condition stays true on each later frame.
        // If the transition could re-enter its own state, the time would keep returning to zero
        // and never reach 0.25.
        f.Controller.SetBool("flag", true);
        f.Host.Frame();
        f.Host.Advance(0.3);
        Assert.Equal("Action", f.Controller.CurrentStateName);
        Assert.True(f.Controller.NormalizedTime > 0.25f);
    }

    [Fact]
    public void BlendTree_InterpolatesNeighbouringClipsByItsParameter()
    {
        var f = new RigFixture(c =>
        {
            c.AddFloat("speed");
            c.AddState("Move", new BlendTree1D("Move", "speed").Add(0f, RigFixture.Still).Add(1f, RigFixture.Forward));
        });
        // A quarter of the way from threshold 0 to threshold 1 mixes 0.75 × 0 with 0.25 × 40,
        // giving 10 degrees.
        f.Controller.SetFloat("speed", 0.25f);
        f.Host.Frame();
        Assert.Equal(10f, f.LegPitch, 1);
        // 3 lies beyond the last threshold. The result stays at that clip's 40 degrees and is not
        // extrapolated to 120.
        f.Controller.SetFloat("speed", 3f);
        f.Host.Frame();
        Assert.Equal(40f, f.LegPitch, 1);
    }

    [Fact]
    public void DisabledController_AndZeroTimeScale_HoldThePose()
    {
        var f = IdleAndAction(_ => { });
        f.Host.Frame();
        f.Controller.Play("Action");
        f.Host.Advance(0.2);
        var pitch = f.LegPitch;

        // Frames still run here, but scaled time stands still, so the pose must not move.
        f.Host.Engine.Clock.TimeScale = 0f;
        f.Host.Advance(0.3);
        Assert.Equal(pitch, f.LegPitch, 3);

        f.Host.Engine.Clock.TimeScale = 1f;
        f.Controller.Enabled = false;
        f.Host.Advance(0.3);
        Assert.Equal(pitch, f.LegPitch, 3);

        f.Controller.Enabled = true;
        f.Host.Advance(0.3);
        // Sweep turns 100 degrees a second, so 0.3 s adds about 30. Asking for more than 20 leaves
        // room for frame rounding.
        Assert.True(f.LegPitch > pitch + 20f);
    }
}
