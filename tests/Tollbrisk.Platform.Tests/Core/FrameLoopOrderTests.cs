using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Core;

public class FrameLoopOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnFirstActive()
        {
            Calls.Add("first");
            CallAfter(0f, Timed);
            StartRoutine("r", Steps());
        }
        protected internal override void EveryPhysicsStep() => Calls.Add("step");
        protected internal override void EveryFrame() => Calls.Add("frame");
        protected internal override void AfterEveryFrame() => Calls.Add("after");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
        private void Timed() => Calls.Add("timed");
        private IEnumerator<Wait> Steps()
        {
            Calls.Add("routine-start");
            yield return Wait.NextFrame;
            Calls.Add("routine-resume");
        }
    }

    [Fact]
    public void Frame_RunsHooksInTheWrittenOrder_FromCreationToDestruction()
    {
        Recorder? recorder = null;
        var catalog = new SceneCatalog().Add("test", scene => recorder = scene.CreateObject("a").Add(new Recorder()));
        var host = new HeadlessHost(catalog) { FrameSeconds = 0.02f };
        host.Load(0);
        Assert.Equal(new[] { "created", "enabled" }, recorder!.Calls);

        host.Frame();
        host.Frame();
        recorder.Object.Destroy();
        host.Frame();

        Assert.Equal(new[]
        {
            "created", "enabled",
            "first", "routine-start", "step", "frame", "timed", "after",
            "step", "frame", "routine-resume", "after",
            "step", "frame", "after", "disabled", "destroyed",
        }, recorder.Calls);
    }
}
