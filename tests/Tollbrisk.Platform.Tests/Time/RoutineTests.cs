/*
 * Checks how routines wait, pause and end, using an endless ticking iterator and a host that
 * advances time in frames. A test starts the iterator under a name through StartRoutine, advances
 * the host and compares the tick count. The returned handle tells whether the routine is running
 * or finished.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Time;

public class RoutineTests
{
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Shared by all routines started on the same Ticker, so two of them running together count
        /// twice as fast.
        /// </summary>
        public int Ticks;
        public bool Finally;
        /// <summary>
        /// The loop never ends by itself, so Finally turns true only when the iterator is disposed
        /// during a wait.
        /// </summary>
        public IEnumerator<Wait> Tick(float every)
        {
            try
            {
                while (true)
                {
                    yield return Wait.ForSeconds(every);
                    Ticks++;
                }
            }
            finally { Finally = true; }
        }
    }

    [Fact]
    public void Routine_WaitsGameSeconds_AndStandsStillWhileTimeScaleIsZero()
    {
        var ticker = new Ticker();
        var host = TestHost.With(ticker);
        ticker.StartRoutine("tick", ticker.Tick(0.5f));
        // Slightly over a second, so rounding in the frame times cannot push the tick due at 1.0
        // past the end.
        host.Advance(1.01);
        Assert.Equal(2, ticker.Ticks);

        host.Engine.Clock.TimeScale = 0f;
        host.Advance(3);
        Assert.Equal(2, ticker.Ticks);

        host.Engine.Clock.TimeScale = 1f;
        // The three frozen seconds do not count: game time goes from about 1.0 to 1.5, where the
        // third tick is due.
        host.Advance(0.5);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void RealSecondWait_RunsWhileTimeScaleIsZero()
    {
        var ticker = new Ticker();
        var host = TestHost.With(ticker);
        // The analyzer takes the call to Real() for the write; the routine's body only runs later.
#pragma warning disable IDE0059
        var resumed = false;
#pragma warning restore IDE0059
        ticker.StartRoutine("real", Real());
        host.Engine.Clock.TimeScale = 0f;
        // 0.6 s of real time covers the 0.5 s wait even though game time does not move.
        host.Advance(0.6);
        Assert.True(resumed);

        IEnumerator<Wait> Real()
        {
            yield return Wait.ForRealSeconds(0.5f);
            resumed = true;
        }
    }

    [Fact]
    public void Routine_EndsWhenItsObjectIsDeactivated_AndDoesNotComeBack()
    {
        var ticker = new Ticker();
        var host = TestHost.With(ticker);
        var routine = ticker.StartRoutine("tick", ticker.Tick(0.1f));
        host.Advance(0.25);
        Assert.Equal(2, ticker.Ticks);

        ticker.Object.SetActive(false);
        // Checked before another frame runs, so deactivating must end the routine at once.
        Assert.True(routine.IsFinished);
        Assert.True(ticker.Finally); // the iterator was disposed, so its finally blocks ran

        // A routine that merely paused would resume here and add about ten ticks in the next
        // second.
        ticker.Object.SetActive(true);
        host.Advance(1);
        Assert.Equal(2, ticker.Ticks);
    }

    [Fact]
    public void StopRoutineByName_StopsOnlyThatOne()
    {
        var ticker = new Ticker();
        var host = TestHost.With(ticker);
        var a = ticker.StartRoutine("a", ticker.Tick(0.1f));
        var b = ticker.StartRoutine("b", ticker.Tick(0.1f));
        ticker.StopRoutine("a");
        host.Advance(0.21);

        Assert.True(a.IsFinished);
        Assert.True(b.IsRunning);
        // Two ticks in 0.21 s come from b alone; with a still running there would be four.
        Assert.Equal(2, ticker.Ticks);
    }
}
