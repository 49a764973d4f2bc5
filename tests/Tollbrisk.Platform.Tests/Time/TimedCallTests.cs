/*
 * Checks calls scheduled by a behaviour: single and repeating ones, cancelling by name, chains
 * that reschedule themselves, and what happens on pause, deactivation, destruction and scene load.
 * Small behaviours record what ran, and the tests advance a host whose frames last 0.02 s, so a
 * call runs in a frame at or just after its due time. A pending call is known by the name of its
 * method, which is why tests can ask for "Ping" or cancel it without holding a handle.
 */
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Tests.Time;

public class TimedCallTests
{
    private sealed class Caller : Behaviour
    {
        /// <summary>
        /// The time is game time, so a test can check when a call ran as well as its order.
        /// </summary>
        public readonly List<(string What, double At)> Calls = new();
        public void Ping() => Calls.Add(("ping", Time.ScaledTime));
        public void Pong() => Calls.Add(("pong", Time.ScaledTime));
    }

    /// <summary>A control whose press restarts its own countdown: the old pending call must not also run.</summary>
    private sealed class RestartingCountdown : Behaviour
    {
        public int Fired;
        public void Press()
        {
            // Must come before CallAfter: both calls bear the name Fire, so cancelling afterwards
            // would remove the new countdown too.
            CancelCall(nameof(Fire));
            CallAfter(1f, Fire);
        }
        private void Fire() => Fired++;
    }

    /// <summary>A notice that shows, hides and shows again, each call scheduling the next (delegates cached).</summary>
    private sealed class NoticeCycle : Behaviour
    {
        public int Shown, Hidden, Ticks, Pings;
        /// <summary>
        /// Turning an instance method into a delegate allocates each time, so each one is made once
        /// and kept; the test's zero allocations depend on it.
        /// </summary>
        private Action? _show, _hide, _tick, _ping;
        public void Begin()
        {
            CallAfter(0.3f, _show ??= Show);
            CallRepeating(0.1f, 0.1f, _tick ??= Tick);
        }
        /// <summary>
        /// Show and Hide schedule each other 0.1 s and 0.3 s ahead, so a full turn takes 0.4 s and
        /// exactly one of them is pending between frames.
        /// </summary>
        private void Show() { Shown++; CallAfter(0.1f, _hide ??= Hide); }
        private void Hide() { Hidden++; CallAfter(0.3f, _show ??= Show); }
        // The third tick cancels its own repeating call and hands over to a single one.
        private void Tick()
        {
            // The first two ticks return here; the third goes on to cancel the repeating call from
            // inside that very call.
            if (++Ticks < 3) return;
            CancelCall(nameof(Tick));
            CallAfter(0.1f, _ping ??= Ping);
        }
        private void Ping() => Pings++;
    }

    [Fact]
    public void CallChains_ReuseTheirCalls_KeepTheirNames_AndAllocateNothingOnceWarm()
    {
        var cycle = new NoticeCycle();
        var host = TestHost.With(cycle);
        cycle.Begin();
        host.Advance(1.0); // shown at 0.3 and 0.7, hidden at 0.4 and 0.8; ticks at 0.1-0.3, ping at 0.4
        Assert.Equal((2, 2, 3, 1), (cycle.Shown, cycle.Hidden, cycle.Ticks, cycle.Pings));
        // The last hide at 0.8 scheduled the next show for 1.1, so at 1.0 that is the one call
        // left.
        Assert.True(cycle.IsCallPending("Show"));
        Assert.False(cycle.IsCallPending("Hide") || cycle.IsCallPending("Tick") || cycle.IsCallPending("Ping"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // A turn is 20 frames, so 200 frames add ten shows and ten hides to the two already
        // counted. The first second also serves as warm-up, so the measured frames start with
        // delegates and calls already made.
        host.Frames(200); // 4 s: ten more turns of the cycle
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((12, 12, 3, 1), (cycle.Shown, cycle.Hidden, cycle.Ticks, cycle.Pings));
        Assert.Equal(1, host.Engine.Scheduler.PendingCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void CallAfter_RunsOnceWhenDue_AndCancelByNameStopsOnlyThatName()
    {
        var caller = new Caller();
        var host = TestHost.With(caller);
        caller.CallAfter(0.1f, caller.Ping);
        caller.CallAfter(0.1f, caller.Pong);
        Assert.True(caller.IsCallPending("Ping"));

        caller.CancelCall("Ping");
        host.Advance(0.5);

        Assert.Equal(new[] { "pong" }, caller.Calls.Select(c => c.What));
        // Due at 0.1 and run by the next frame at the latest, hence 0.02 s of slack, plus a little
        // for rounding.
        Assert.InRange(caller.Calls[0].At, 0.1 - 1e-6, 0.12 + 1e-6);
        Assert.False(caller.IsAnyCallPending());
    }

    [Fact]
    public void CallRepeating_RepeatsOnItsInterval_UntilCancelled()
    {
        var caller = new Caller();
        var host = TestHost.With(caller);
        caller.CallRepeating(0.1f, 0.2f, caller.Ping);

        host.Advance(0.55); // due at 0.1, 0.3, 0.5
        Assert.Equal(3, caller.Calls.Count);
        caller.CancelCall("Ping");
        // Left running, the call would have come due five more times, at 0.7, 0.9, 1.1, 1.3 and
        // 1.5.
        host.Advance(1);

        Assert.Equal(3, caller.Calls.Count);
    }

    [Fact]
    public void CancelAndReplaceOwnCall_LeavesOnlyTheNewCountdown()
    {
        var control = new RestartingCountdown();
        var host = TestHost.With(control);
        control.Press();
        host.Advance(0.6);
        control.Press(); // restarts at 0.6: due at 1.6, not 1.0
        host.Advance(0.6);
        // At 1.2 the first countdown would already have fired, so zero shows that it was
        // cancelled.
        Assert.Equal(0, control.Fired);

        host.Advance(0.6);
        Assert.Equal(1, control.Fired);
        // Two more seconds show that the countdown fires once and does not repeat.
        host.Advance(2);
        Assert.Equal(1, control.Fired);
    }

    [Fact]
    public void TimedCalls_HoldWhileTimeScaleIsZero_AndKeepRunningWhileTheObjectIsInactive()
    {
        var caller = new Caller();
        var host = TestHost.With(caller);
        caller.CallAfter(0.1f, caller.Ping);
        host.Engine.Clock.TimeScale = 0f;
        host.Advance(1);
        Assert.Empty(caller.Calls);

        host.Engine.Clock.TimeScale = 1f;
        // Unlike a routine, which ends when its object is deactivated, a timed call still runs.
        caller.Object.SetActive(false);
        host.Advance(0.2);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void TimedCalls_EndWithTheirBehaviour()
    {
        var caller = new Caller();
        var host = TestHost.With(caller);
        caller.CallAfter(0.1f, caller.Ping);
        caller.Object.Destroy();
        host.Advance(0.5);

        Assert.Empty(caller.Calls);
        // The call must leave the scheduler as well, not just be skipped when it comes due.
        Assert.Equal(0, host.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void AfterASceneLoad_TheUnloadedScenesLongCalls_NoLongerKeepItAlive()
    {
        var host = TestHost.Create(_ => { }, _ => { });
        var unloaded = ScheduleLongCalls(host);
        host.Load(1);
        // A fresh behaviour schedules its own call after the load, to show that dropping the old
        // calls leaves the scheduler working for the new scene.
        var next = new Caller();
        host.Engine.Scene.CreateObject("next").Add(next);
        next.CallAfter(0.1f, next.Ping);

        // The first collection may leave objects waiting for their finalizers; the second frees
        // what those held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(unloaded.IsAlive, "the unloaded scene's cancelled calls still hold its behaviour");
        host.Advance(0.5);
        Assert.Single(next.Calls);
    }

    // Kept out of the test's frame so no local holds the behaviour.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ScheduleLongCalls(Tollbrisk.Platform.Hosting.HeadlessHost host)
    {
        var caller = new Caller();
        host.Engine.Scene.CreateObject("old").Add(caller);
        // Both delays are far longer than the time this test advances, so the calls cannot vanish
        // by running; only the scene load can drop them.
        caller.CallAfter(60f, caller.Ping);
        caller.CallRepeating(30f, 30f, caller.Pong);
        // A weak reference does not keep its target alive, so IsAlive shows whether something else
        // still does.
        return new WeakReference(caller);
    }
}
