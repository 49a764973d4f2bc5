namespace Tollbrisk.Platform.Core;

/// <summary>
/// The one place the order of a frame is written down. Everything runs on the caller's thread.
///
///  1. clocks advance (the real frame time, capped, times the time scale)
///  2. input is read (or held back from the game while an overlay of a service has it), the frame
///     services run (SDK callbacks, that overlay), then the scene systems react to the input
///     (interface pointer events)
///  3. behaviours that became active since the last frame get their first-active hook
///  4. fixed physics steps of 0.02 s of scaled time, as many as are due but at most
///     <see cref="Time.GameClock.MaxStepsPerFrame"/>; each: physics-step hooks, then the
///     physics world, then its contact and trigger hooks
///  5. every-frame hooks, then the systems' frame pass (tweens, agents)
///  6. due timed calls, then due routines
///  7. after-frame hooks, then the systems' after-frame pass
///  8. end of frame: destruction completes, a requested scene load happens, the store saves if changed
///
/// Input is read before the physics steps (not after) so that a step sees this frame's presses.
/// </summary>
public sealed class FrameLoop
{
    private readonly Engine _engine;

    internal FrameLoop(Engine engine) => _engine = engine;

    public void RunFrame(float realDeltaSeconds)
    {
        var clock = _engine.Clock;
        clock.BeginFrame(realDeltaSeconds);

        _engine.Input.BeginFrame(clock.UnscaledDeltaSeconds);
        _engine.RunFrameServices();
        var scene = _engine.Scenes.Current;
        scene.RunAfterInput();
        scene.RunPendingFirstActive();

        var steps = clock.TakeDuePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            clock.EnterPhysicsStep();
            scene.RunPhysicsStep(Time.GameClock.StepSeconds);
            clock.ExitPhysicsStep();
            scene.RunPendingFirstActive();
        }

        scene.RunEveryFrame(clock.DeltaSeconds);
        _engine.Scheduler.RunDue();
        _engine.Routines.RunDue();
        scene.RunAfterEveryFrame();

        scene.CompleteDestruction();
        _engine.Scenes.ApplyPendingLoad();
        _engine.Store.SaveIfChanged(clock.RealTime);
    }
}
