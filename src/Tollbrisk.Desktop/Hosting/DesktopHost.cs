using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tollbrisk.Desktop.Branding;
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Desktop.Rendering.Tape;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// The window: runs the frame loop, draws the scene, the immediate-mode pass and the screen painters, and
/// feeds focus, resizes and the close button to the engine. Bounded runs (a script, --frames) advance the
/// game in fixed 1/60 s frames so they replay the same way; free play uses the real frame time.
/// </summary>
public sealed class DesktopHost : IFrameDriver, IScreenshotTaker, IDisposable
{
    private readonly DesktopOptions _options;
    private readonly bool _fixedStep;
    private DesktopGraphics? _graphics;
    private SceneRenderer? _renderer;
    private RaylibImmediateGui? _gui;
    private string? _pendingScreenshot;
    private bool _focused = true;
    private bool _drewFirstFrame;
    private long _loadStarted;
    private SceneDefinition? _loading;
    private Task<byte[][]>? _icon;
    private bool _wroteLine;

    public DesktopHost(Engine engine, ScriptedInputBackend scriptedInput, DesktopOptions options)
    {
        Engine = engine;
        Input = scriptedInput;
        _options = options;
        _fixedStep = options.Script is not null || options.Frames is not null;
        // What needs no window is made on worker threads while the window opens.
        _icon = WindowBranding.PaintAsync();
        DesktopFonts.PrepareAhead();
        engine.Log.Written += _ => _wroteLine = true;
        engine.Scenes.Loading += definition =>
        {
            _loading = definition;
            _loadStarted = Stopwatch.GetTimestamp();
        };
    }

    public Engine Engine { get; }
    public ScriptedInputBackend Input { get; }
    public IScreenshotTaker Screenshots => this;
    IScreenshotTaker? IFrameDriver.Screenshots => this;

    /// <summary>Drawn over the 3D frame in this order, after the immediate-mode pass.</summary>
    public List<IScreenPainter> ScreenPainters { get; } = new();
    public DesktopGraphics Graphics => _graphics ?? throw new InvalidOperationException("The window is not open.");
    internal FrameTimes? Times { get; set; }
    /// <summary>End the run once <see cref="Times"/> is full (a fixed count of measured frames).</summary>
    internal bool StopWhenMeasured { get; init; }
    /// <summary>The script has a measure step ahead: the count starts there, not at the first frame.</summary>
    internal bool AwaitsMeasureStep { get; set; }
    /// <summary>Called after every game frame, before drawing (audio streams are fed here).</summary>
    public Action? AfterFrame { get; set; }
    internal SceneRenderer? Renderer => _renderer;

    /// <summary>Opens the window; false when there is none (the display cannot be reached), and nothing else may touch the window then.</summary>
    public bool Open()
    {
        using var probe = DisplayProbe.Reach();
        if (probe is null) return false;
        // No multisampling: on a software driver it costs about as much as the whole shadow pass.
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Measure) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The title names the window's X11 class too, which the desktop entry matches.
        Raylib.InitWindow(_options.Width, _options.Height, GameIdentity.Name);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game (menus, quitting), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.Measure ? 0 : 60);
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // What the command line chose holds for this run; the stored settings wait for the next.
        var display = DisplaySettings.For(Engine);
        display.FullScreenPinned = _options.Fullscreen;
        display.RenderScalePinned = _options.RenderScaleGiven;
        display.FullScreen = _options.Fullscreen;
        display.RenderScale = _options.RenderScale;

        _graphics = new DesktopGraphics();
        // At full scale the 3D passes draw straight to the window: no copy to pay for.
        _renderer = new SceneRenderer(_graphics, shadows: true) { RenderScale = _options.RenderScale };
        _gui = new RaylibImmediateGui(_graphics);
        if (!_renderer.HasShadows) Engine.Log.Warning("Shadows are off: this driver cannot make the shadow map.");
        Engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrawTape.Start();
        return true;
    }

    /// <summary>Plays until the game quits, the window closes, or the --frames count is reached.</summary>
    public void RunUntilDone()
    {
        var frames = _options.Frames ?? (_options.Screenshot is not null ? 60 : int.MaxValue);
        for (var i = 1; i <= frames; i++)
        {
            if (i == frames && _options.Screenshot is not null) _pendingScreenshot = _options.Screenshot;
            if (!RunFrame()) return;
        }
    }

    public bool RunFrame()
    {
        if (Raylib.WindowShouldClose() || (StopWhenMeasured && !AwaitsMeasureStep && Times!.IsFull))
        {
            Engine.Quit();
            return false;
        }
        Times?.Begin();
        _wroteLine = false;
        ApplyDisplaySettings();
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.SetFocus(focused);
        }
        Engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        Engine.Loop.RunFrame(_fixedStep ? GameClock.FixedFrameSeconds : Raylib.GetFrameTime());
        AfterFrame?.Invoke();
        Draw();
        Times?.End(quiet: !_wroteLine);
        if (!_drewFirstFrame) LogStartUp();
        if (_loading is not null) LogSceneShown();
        if (_icon is { IsCompleted: true }) ApplyIcon();
        return !Engine.QuitRequested;
    }

    public void RestartMeasurement()
    {
        Times?.Restart();
        AwaitsMeasureStep = false;
        DrawTape.Start();
    }

    private void ApplyDisplaySettings()
    {
        var display = DisplaySettings.For(Engine);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            display.FullScreenPinned = false;
            display.FullScreen = !display.FullScreen;
        }
        if (display.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        _renderer!.RenderScale = display.RenderScale;
        var locked = Engine.Find<CursorLock>() is { Wanted: true } && _focused;
        if (locked != Raylib.IsCursorHidden())
        {
            if (locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    /// <summary>Saves the next frame drawn as a PNG (runs that frame).</summary>
    public void SaveScreenshot(string path)
    {
        _pendingScreenshot = path;
        RunFrame();
        if (_pendingScreenshot is not null) throw new IOException($"no frame was drawn for the screenshot {path}");
    }

    private void Draw()
    {
        var scene = Engine.Scene;
        Raylib.BeginDrawing();
        DrawTape.FrameBegin();
        PassTimer.BeginFrame();
        _renderer!.Draw(scene, Engine.Find<DebugLines>());
        if (!PassTimer.Skip(PassTimer.Gui)) scene.RunImmediateGui(_gui!);
        PassTimer.End(PassTimer.Gui);
        foreach (var painter in ScreenPainters)
        {
            if (PassTimer.Skip(PassTimer.Painters)) break;
            try { painter.Paint(scene); }
            catch (Exception exception) { Engine.Log.Error($"Screen painter {painter.GetType().Name} failed: {exception}"); }
        }
        PassTimer.End(PassTimer.Painters);
        if (_pendingScreenshot is not null) Capture(_pendingScreenshot);
        DrawTape.FrameEnd();
        Raylib.EndDrawing();
        PassTimer.End(PassTimer.Present);
        // Once the scene before is let go on both sides, its memory goes back to the system in one pause, while the
        // new scene is still settling in, rather than staying with the process until the runtime feels short of room.
        // (About 8 ms, at most 40 ms seen, once per load.)
        if (!_graphics!.EndFrame()) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }

    // How long a player waits for the window to show something (the process clock ticks in 10 ms).
    private void LogStartUp()
    {
        _drewFirstFrame = true;
        using var process = Process.GetCurrentProcess();
        var waited = DateTime.Now - process.StartTime;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {waited.TotalMilliseconds:F0} ms after the process started"));
    }

    private void ApplyIcon()
    {
        if (_icon!.IsCompletedSuccessfully) WindowBranding.ApplyIcon(_icon.Result);
        else Engine.Log.Warning($"The window icon could not be painted: {_icon.Exception?.GetBaseException().Message}");
        _icon = null;
    }

    // How long a load kept the screen waiting, up to the new scene's first frame on screen.
    private void LogSceneShown()
    {
        var waited = Stopwatch.GetElapsedTime(_loadStarted);
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Scene {_loading!.BuildIndex} '{_loading.Name}' first frame drawn {waited.TotalMilliseconds:F0} ms after its load started"));
        _loading = null;
    }

    private void Capture(string path)
    {
        _pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive();
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"the screenshot {path} could not be written");
        Engine.Log.Info($"Screenshot saved to {path}");
    }

    public void Dispose()
    {
        if (_graphics is null) return;
        DrawTape.Stop();
        _renderer?.Dispose();
        _graphics.Dispose();
        _graphics = null;
        Raylib.CloseWindow();
    }
}
