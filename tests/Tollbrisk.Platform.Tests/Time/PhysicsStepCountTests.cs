using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Time;

public class PhysicsStepCountTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void EveryPhysicsStep()
        {
            Steps++;
            SeenDelta = Time.DeltaSeconds;
        }
    }

    [Theory]
    [InlineData(1f, 0.02f, 50, 50)]     // one step a frame at 50 fps
    [InlineData(1f, 0.01f, 100, 50)]    // a step every other frame at 100 fps
    [InlineData(0.5f, 0.02f, 50, 25)]   // half speed: half the steps
    [InlineData(2f, 0.02f, 50, 100)]    // double speed: two steps a frame
    [InlineData(0f, 0.02f, 50, 0)]      // time stands still: none
    public void Steps_FollowScaledTime(float timeScale, float frameSeconds, int frames, int expectedSteps)
    {
        var counter = new StepCounter();
        var host = TestHost.With(counter);
        host.FrameSeconds = frameSeconds;
        host.Engine.Clock.TimeScale = timeScale;

        host.Frames(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        if (expectedSteps > 0) Assert.Equal(GameClock.StepSeconds, counter.SeenDelta);
    }

    [Fact]
    public void Stall_IsCappedAtFiveSteps_AndTheBacklogIsDropped()
    {
        var counter = new StepCounter();
        var host = TestHost.With(counter);
        host.Frame();
        var before = counter.Steps;

        host.Engine.Loop.RunFrame(3f); // a 3 s hitch
        Assert.Equal(GameClock.MaxStepsPerFrame, counter.Steps - before);

        host.Frame(); // the next normal frame does not pay for the rest of the hitch
        Assert.Equal(GameClock.MaxStepsPerFrame + 1, counter.Steps - before);
    }
}
