/*
 * Pins down the order in which the frame loop calls hooks, timed calls, routines, scene systems
 * and scene loads. Small recorders append a word to a list whenever they are called, and the tests
 * compare the whole list, so an extra or missing call fails as well as a swapped one. Frames last
 * 0.02 s, and the expected lists hold one physics step for each.
 */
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
            // A delay of zero does not run the call at once. It waits for the timed-call phase,
            // after EveryFrame of the same frame.
            CallAfter(0f, Timed);
            // The routine runs up to its first yield inside StartRoutine, which is why
            // "routine-start" comes before the first "step".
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
            // The rest runs in the next frame, between EveryFrame and AfterEveryFrame.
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
        // Loading alone creates and enables the behaviour. OnFirstActive waits for the first
        // frame.
        Assert.Equal(new[] { "created", "enabled" }, recorder!.Calls);

        host.Frame();
        host.Frame();
        // Destroy is called between frames, yet the third frame still runs all its hooks. Only at
        // its end do "disabled" and "destroyed" follow.
        recorder.Object.Destroy();
        host.Frame();

        // The first row is the load, and each further row is one frame.
        Assert.Equal(new[]
        {
            "created", "enabled",
            "first", "routine-start", "step", "frame", "timed", "after",
            "step", "frame", "routine-resume", "after",
            "step", "frame", "after", "disabled", "destroyed",
        }, recorder.Calls);
    }

    /// <summary>
    /// Writes to the same list as the behaviour in the scene, so the order between the two can be
    /// compared.
    /// </summary>
    private sealed class SystemRecorder(List<string> calls) : ISceneSystem
    {
        public void AfterInput() => calls.Add("system-input");
        public void PhysicsStep(float stepSeconds) => calls.Add("system-step");
        public void EveryFrame(float deltaSeconds) => calls.Add("system-frame");
        public void AfterEveryFrame() => calls.Add("system-after");
        public void SceneUnloaded() => calls.Add("system-unloaded");
    }

    private sealed class InputWatcher(List<string> calls) : Behaviour
    {
        protected internal override void EveryPhysicsStep()
        {
            // Recorded only if a key pressed before the frame is already visible in the physics
            // step, which runs ahead of EveryFrame.
            if (Input.WasPressed(Tollbrisk.Platform.Input.Key.Space)) calls.Add("step-saw-press");
        }
        protected internal override void EveryFrame() => calls.Add("frame");
        protected internal override void AfterEveryFrame()
        {
            calls.Add("after");
            // The load is requested in the middle of a phase, so a "system-after" later in the
            // list shows that the frame is finished first.
            if (Input.IsHeld(Tollbrisk.Platform.Input.Key.Enter)) Engine.Scenes.Load(1);
        }
        protected internal override void OnDestroyed() => calls.Add("destroyed");
    }

    [Fact]
    public void SceneSystems_RunAfterTheBehavioursOfEachPhase_AndALoadWaitsForTheEndOfTheFrame()
    {
        var calls = new List<string>();
        var catalog = new SceneCatalog()
            .Add("first", scene =>
            {
                scene.AddSystem(new SystemRecorder(calls));
                scene.CreateObject("watcher").Add(new InputWatcher(calls));
            })
            .Add("second", _ => calls.Add("second-built"));
        var host = new HeadlessHost(catalog) { FrameSeconds = 0.02f };
        host.Load(0);
        host.Frame();
        // Drops what the load and the first frame recorded, leaving only the frame in which the
        // keys are down.
        calls.Clear();

        host.Input.SetKey(Tollbrisk.Platform.Input.Key.Space, true);
        host.Input.SetKey(Tollbrisk.Platform.Input.Key.Enter, true);
        host.Frame();

        // The first row is the complete frame, with each system call after the behaviours'
        // matching hook. The second is the switch: old behaviours are destroyed, then the system
        // is told, and only then is the new scene built.
        Assert.Equal(new[]
        {
            "system-input", "step-saw-press", "system-step", "frame", "system-frame", "after", "system-after",
            "destroyed", "system-unloaded", "second-built",
        }, calls);
        Assert.Equal("second", host.Scene.Name);
    }
}
