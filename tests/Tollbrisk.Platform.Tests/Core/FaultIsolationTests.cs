/*
 * Checks that an exception in one behaviour's hook or timed call is logged and does not stop the
 * rest of the frame loop. Faulty throws on each frame, while Steady counts its frames and its
 * repeating calls, so any interruption shows as a missing count.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Tests.Core;

public class FaultIsolationTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void EveryFrame() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Steady : Behaviour
    {
        public int Frames;
        public int Calls;
        protected internal override void OnFirstActive() => CallRepeating(0f, 0.02f, () => Calls++);
        protected internal override void EveryFrame() => Frames++;
    }

    [Fact]
    public void ThrowingBehaviour_IsLoggedWithItsNames_AndTheOthersKeepRunning()
    {
        Steady? before = null, after = null;
        var host = TestHost.Create(scene =>
        {
            before = scene.CreateObject("before").Add(new Steady());
            var parent = scene.CreateObject("Level");
            // The faulty object is created between the two steady ones, so both a neighbour before
            // it and one after it are watched.
            scene.CreateObject("Broken", parent).Add(new Faulty());
            after = scene.CreateObject("after").Add(new Steady());
        });

        host.Frames(10);

        Assert.Equal(10, before!.Frames);
        Assert.Equal(10, after!.Frames);
        // The repeating call is timed, so one call of slack is left. The frame counts above must
        // be exact.
        Assert.True(after.Calls >= 9);
        var errors = host.Engine.Log.History.Where(l => l.Level == LogLevel.Error).ToList();
        // One error per frame shows that the behaviour keeps being called after it throws and that
        // repeated errors are not merged.
        Assert.Equal(10, errors.Count);
        Assert.Contains("Faulty", errors[0].Message);
        Assert.Contains("'Level/Broken'", errors[0].Message);
        Assert.Contains("broken on purpose", errors[0].Message);
    }

    [Fact]
    public void ThrowingTimedCall_DoesNotStopLaterCalls()
    {
        var steady = new Steady();
        var host = TestHost.With(steady);
        // The failing call sits on the same behaviour as the repeating one, so the count below
        // shows that its other timed calls survive the exception.
        steady.CallAfter("bad", 0f, () => throw new InvalidOperationException("timed fault"));
        host.Frames(3);

        Assert.True(steady.Calls >= 2);
        Assert.True(host.Engine.Log.Contains("timed fault"));
    }
}
