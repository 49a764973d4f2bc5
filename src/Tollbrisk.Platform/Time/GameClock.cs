namespace Tollbrisk.Platform.Time;

/// <summary>
/// The game's clocks. Scaled time advances by the real frame time times <see cref="TimeScale"/> and drives
/// physics steps, timed calls and routine waits; real time ignores the scale. Times are in seconds.
/// The clock is only ever advanced by the frame loop: nothing here reads a stopwatch.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed physics step in scaled seconds.</summary>
    public const float StepSeconds = 0.02f;
    /// <summary>A stall never costs more than this many catch-up steps; the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 5;
    /// <summary>Longest real frame time fed to the game, so a long stall does not jump the world ahead.</summary>
    public const float MaxFrameSeconds = 0.25f;
    /// <summary>The frame length of runs that must replay the same way (scripts, --frames, headless): 60 a second.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>
    /// Waits and timed calls due within this many seconds count as due: frame lengths are floats, so a sum
    /// of 0.02 s frames lands a hair short of 0.5 s and would otherwise push the wait a whole frame late.
    /// </summary>
    internal const double DueTolerance = 1e-6;

    private readonly Func<DateTime> _utcNow;
    private float _timeScale = 1f;
    private double _stepAccumulator;
    private bool _inPhysicsStep;
    private float _frameDelta;

    internal GameClock(Func<DateTime> utcNow) => _utcNow = utcNow;

    /// <summary>Multiplies game time; 0 stands the game still (no physics steps, timers and waits hold).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since the game started.</summary>
    public double ScaledTime { get; private set; }
    /// <summary>Real seconds since the game started (still advancing while the time scale is 0).</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled time of this frame; during a physics step, the step length.</summary>
    public float DeltaSeconds => _inPhysicsStep ? StepSeconds : _frameDelta;
    /// <summary>Real time of this frame (capped).</summary>
    public float UnscaledDeltaSeconds { get; private set; }
    public long FrameCount { get; private set; }
    public bool InPhysicsStep => _inPhysicsStep;
    /// <summary>Scaled time at the start of the current physics step (the step's own clock).</summary>
    public double PhysicsTime { get; private set; }
    public DateTime UtcNow => _utcNow();

    internal void BeginFrame(float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxFrameSeconds) : 0f;
        UnscaledDeltaSeconds = real;
        _frameDelta = real * _timeScale;
        RealTime += real;
        ScaledTime += _frameDelta;
        _stepAccumulator += _frameDelta;
        FrameCount++;
    }

    internal int TakeDuePhysicsSteps()
    {
        // A small epsilon keeps 0.02 s frames from losing a step to rounding.
        var due = (int)Math.Floor((_stepAccumulator + 1e-9) / StepSeconds);
        if (due <= 0) return 0;
        if (due > MaxStepsPerFrame)
        {
            _stepAccumulator = 0;
            return MaxStepsPerFrame;
        }
        _stepAccumulator -= due * (double)StepSeconds;
        if (_stepAccumulator < 0) _stepAccumulator = 0;
        return due;
    }

    internal void EnterPhysicsStep() => _inPhysicsStep = true;

    internal void ExitPhysicsStep()
    {
        _inPhysicsStep = false;
        PhysicsTime += StepSeconds;
    }
}
