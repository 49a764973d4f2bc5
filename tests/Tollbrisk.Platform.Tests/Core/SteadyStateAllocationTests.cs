/*
 * Checks that a running scene allocates no managed memory per frame once it has settled. One scene
 * has many behaviours that move each frame, the other many that only wait on timers and routines.
 * The test warms the host up, then measures the bytes allocated over several runs of frames and
 * requires the smallest to be zero.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Core;

public class SteadyStateAllocationTests
{
    private sealed class Mover : Behaviour
    {
        public float Phase;
        protected internal override void EveryFrame()
        {
            Phase += Time.DeltaSeconds;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0f, MathF.Cos(Phase));
            Transform.Rotate(new Vector3(0f, 30f * Time.DeltaSeconds, 0f));
        }
        /// <summary>
        /// Adding zero leaves the motion unchanged but gives the physics step a hook to call on
        /// each mover.
        /// </summary>
        protected internal override void EveryPhysicsStep() => Phase += 0f;
    }

    private sealed class Waiter : Behaviour
    {
        public int Ticks;
        protected internal override void OnFirstActive()
        {
            // Due after a million seconds, so the call stays pending throughout and the loop has
            // to carry it in each frame.
            CallAfter(1e6f, Never);
            StartRoutine("tick", Tick());
        }
        private void Never() { }
        private IEnumerator<Wait> Tick()
        {
            // The wait is made once and yielded again each time round, so the loop does not build
            // a new one per tick.
            var wait = Wait.ForSeconds(0.1f);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }

    public static TheoryData<string> Scenes => new() { "movers", "pending calls" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SteadyFrames_AllocateNothing(string kind)
    {
        var host = TestHost.Create(scene =>
        {
            if (kind == "movers")
                for (var i = 0; i < 2000; i++) scene.CreateObject($"m{i}").Add(new Mover { Phase = i });
            else
                for (var i = 0; i < 10_000; i++) scene.CreateObject($"w{i}").Add(new Waiter());
        });
        host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;
        host.Frames(200); // first-active hooks, lazy caches and the tiered JIT settle here

        // A real per-frame allocation shows in every window; the runtime's own one-off work (tier-up
        // on a loaded machine) shows in one at most, so the quietest of three windows must be zero.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers the current thread only, so work on other threads does not add to
            // the measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(100);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
