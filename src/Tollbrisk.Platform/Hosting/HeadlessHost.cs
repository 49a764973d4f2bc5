using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// The frame loop with no window: a manual clock and scripted input. Tests and `--headless` runs drive it
/// by advancing game time in frames of a fixed length.
/// </summary>
public sealed class HeadlessHost : IFrameDriver
{
    public const float DefaultFrameSeconds = GameClock.FixedFrameSeconds;

    public HeadlessHost(SceneCatalog catalog, PersistentStore? store = null, DevLog? log = null, int? seed = 1,
        int screenWidth = 1920, int screenHeight = 1080, DateTime? utcStart = null)
    {
        Input = new ScriptedInputBackend();
        var start = utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        Engine = new Engine(new EngineOptions
        {
            Catalog = catalog,
            Log = log ?? DevLog.Memory(),
            Store = store ?? PersistentStore.InMemory(),
            InputBackend = Input,
            Seed = seed,
            UtcClock = () => start.AddSeconds(Engine!.Clock.RealTime),
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
    }

    public Engine Engine { get; }
    public ScriptedInputBackend Input { get; }
    public Scene Scene => Engine.Scene;
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    public Scene Load(int buildIndex) => Engine.Scenes.LoadNow(buildIndex);
    public Scene Load(string name) => Engine.Scenes.LoadNow(name);

    /// <summary>Called after every frame this host runs (hosts keep audio streams fed here).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/> real time.</summary>
    public void Frame() => RunFrame(FrameSeconds);

    /// <summary>Runs one frame of the given real time (a host pacing itself to the wall clock).</summary>
    public void RunFrame(float realSeconds)
    {
        Engine.Loop.RunFrame(realSeconds);
        AfterFrame?.Invoke();
    }

    bool IFrameDriver.RunFrame()
    {
        Frame();
        return !Engine.QuitRequested;
    }

    IScreenshotTaker? IFrameDriver.Screenshots => null;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until this much real time has passed (game time is that times the time scale).</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true if it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, double maxSeconds)
    {
        var limit = Engine.Clock.RealTime + maxSeconds;
        while (Engine.Clock.RealTime < limit)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Holds a key for one frame, then releases it for one.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>Presses and releases the left mouse button at a window point, a frame each.</summary>
    public void Click(Vector2 point)
    {
        Input.MoveMouse(point);
        Frame();
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }
}
