/*
 * Turns parsed options into one complete run and returns its exit code. Run first makes the checks
 * that can end it early, the display and the script, then opens the log and the store, writes the
 * progress flags and picks the start scene. The headless and windowed branches follow the same
 * order from there: get an engine, provide its services, let Prepare load the scene, then hand
 * control to Finish or RunScript. Cleanup relies on using scopes closing in reverse order, so
 * services go before the window, and the store before the log.
 */
using System.Globalization;
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Desktop.Interface;
using Tollbrisk.Desktop.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.UI;
using Tollbrisk.Desktop.Input;
using Tollbrisk.Desktop.Services;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// Starts the game from parsed options: the log, the store (reset and level flags applied), the engine and
/// its services, the first scene, then the window or the headless loop, and an optional script.
/// </summary>
public static class GameLauncher
{

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, SceneCatalog catalog)
    {
        // An empty DISPLAY counts as unset. A value that is set but leads nowhere passes here and
        // is caught later, when host.Open returns false.
        if (!options.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Opening a window without a display takes the whole process down, so say so first.
            Console.Error.WriteLine($"tollbrisk: {NoDisplay("(DISPLAY is not set)")}");
            return 1;
        }
        // The splash's sprites are painted on a worker thread while the window opens.
        if (!options.Headless) ContentWarmup.Splash();
        // Null means free play, and both branches below choose their loop by it.
        IReadOnlyList<ScriptStep>? script = null;
        if (options.Script is not null)
        {
            // Parsed before the store is opened, so a script with errors ends the run with code 2
            // before --reset-progress or --level changes any saved value.
            try { script = ScriptParser.ParseFile(options.Script); }
            catch (ScriptException exception)
            {
                Console.Error.WriteLine(exception.Message);
                return 2;
            }
        }

        using var log = OpenLog();
        if (AppFolders.HomeProblem() is { } homeProblem) log.Warning(homeProblem);
        using var store = PersistentStore.Open(options.PrefsDirectory ?? PersistentStore.DefaultDirectory(), log);
        // Must come before Prepare loads the first scene, which could otherwise start from the old
        // values.
        ApplyProgressFlags(options, store, log);
        var start = StartScene(options, catalog);

        // The capacity is fixed up front. Without --frames, recording stops after 100,000 frames
        // while the game plays on; with --frames 300 there is room for exactly 300.
        var times = options.Measure ? new FrameTimes(options.Frames ?? 100_000) : null;
        int exitCode;
        if (options.Headless)
        {
            var host = new HeadlessHost(catalog, store, log, options.EngineSeed, options.Width, options.Height, DateTime.UtcNow);
            using var services = DesktopServices.Provide(host.Engine, options.Offline, options.Mute, windowed: false, options.RecordsLinks, ads: !options.NoAds);
            host.AfterFrame = services.AfterFrame;
            Prepare(host.Engine, options, start);
            // Reaching the frame count, the game quitting and Ctrl+C all return normally from
            // HeadlessRun, so each gives code 0.
            exitCode = script is null ? Finish(host.Engine, () => HeadlessRun.Run(host, options, times))
                : RunScript(script, options.Script!, host);
        }
        else
        {
            // The host takes this backend in every windowed run, but the engine reads it only when
            // there is a script.
            var scripted = new ScriptedInputBackend();
            var engine = new Engine(new EngineOptions
            {
                Catalog = catalog,
                Log = log,
                Store = store,
                InputBackend = script is null ? new RaylibInputBackend(log) : scripted,
                Seed = options.EngineSeed,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
            });
            using var host = new DesktopHost(engine, scripted, options) { Times = times };
            if (!host.Open())
            {
                log.Error(NoDisplay(Environment.GetEnvironmentVariable("DISPLAY")!));
                return 1;
            }
            // Screen painters (the interface canvas, ad overlays) join host.ScreenPainters here, in drawing order.
            var interfacePainter = new InterfacePainter(host.Graphics);
            host.ScreenPainters.Add(interfacePainter);
            host.ScreenPainters.Add(new SaveNoticePainter(host.Graphics, store));
            // Provided before Prepare, so the first scene can already find it while loading.
            engine.Provide<ITextMeasurer>(interfacePainter.Measurer);
            // The sound device and the clipboard need the window, and must close before it does.
            using (var services = DesktopServices.Provide(engine, options.Offline, options.Mute, windowed: true, options.RecordsLinks, ads: !options.NoAds))
            {
                // Added last, so it is painted over the interface and the save notice.
                if (services.Services.Ads is { } ads) host.ScreenPainters.Add(new TestAdPainter(host.Graphics, ads.Network));
                host.AfterFrame = services.AfterFrame;
                Prepare(engine, options, start);
                try
                {
                    // A screenshot that cannot be written surfaces here as an IOException. It
                    // skips the Quit inside Finish or RunScript, so the handler calls it and sets
                    // code 1.
                    exitCode = script is null ? Finish(engine, host.RunUntilDone) : RunScript(script, options.Script!, host);
                }
                catch (IOException exception)
                {
                    Console.Error.WriteLine($"tollbrisk: {exception.Message}");
                    engine.Quit();
                    exitCode = 1;
                }
                // The services are disposed at the end of this block, so the host must let go of
                // their callback first.
                host.AfterFrame = null;
            }
            // Runs while the host is still alive, because the report reads the renderer's
            // counters.
            if (times is not null) Report(times, host.Renderer);
            return exitCode;
        }
        if (times is not null) Report(times, null);
        return exitCode;
    }

    private static string NoDisplay(string display) => $"cannot open the display {EchoText.Of(display)}; run under xvfb-run or use --headless";

    private static DevLog OpenLog() => new(DevLogSinks.StandardError | DevLogSinks.File, AppFolders.LogFile());

    private static void ApplyProgressFlags(DesktopOptions options, PersistentStore store, DevLog log)
    {
        // Reset comes before level, so the two combine: --reset-progress with --level 3 empties
        // the store, then saves 3 as the selected level.
        if (options.ResetProgress)
        {
            log.Warning($"--reset-progress: clearing {store.Values.Count} saved values in {store.FilePath}");
            store.Clear();
            store.Save();
        }
        if (options.Level is { } level)
        {
            store.Set(PersistentKeys.SelectedLevelIndex, level);
            store.Save();
        }
    }

    private static SceneDefinition StartScene(DesktopOptions options, SceneCatalog catalog)
    {
        // An explicit scene wins over --level, although the level has still been stored. With
        // neither, the splash scene is used, or the catalog's first scene if there is no splash.
        if (options.Scene is not null) return CommandLine.ResolveScene(options.Scene, catalog)!;
        if (options.Level is not null && catalog.ByIndex(GameCatalog.GameplayIndex) is { } gameplay) return gameplay;
        return catalog.ByIndex(GameCatalog.SplashIndex) ?? catalog.Scenes[0];
    }

    private static void Prepare(Engine engine, DesktopOptions options, SceneDefinition start)
    {
        // Options, debug lines and settings are all in place before LoadNow, since the scene's
        // start-up code may look for them.
        engine.Provide(options);
        engine.Provide(new DebugLines { ShowPhysics = options.DebugPhysics, ShowNavigation = options.DebugNavigation });
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Tollbrisk starting: scene {start.BuildIndex} '{start.Name}', store {engine.Store.FilePath}, log {engine.Log.FilePath}"));
        GameSettings.ApplyAll(engine);
        engine.Scenes.LoadNow(start.Name);
    }

    private static int Finish(Engine engine, Action run)
    {
        run();
        // A run that ended on its frame count has not asked the engine to quit, so it is told
        // here.
        engine.Quit();
        return 0;
    }

    private static int RunScript(IReadOnlyList<ScriptStep> script, string file, IFrameDriver driver)
    {
        var code = new ScriptRunner(script, file, Console.Out, Console.Error).Run(driver);
        driver.Engine.Quit();
        return code;
    }

    private static void Report(FrameTimes times, Rendering.SceneRenderer? renderer)
    {
        // The first 10 frames are dropped only when more than 20 were recorded. From 300 frames,
        // 290 remain and p99 is the 288th smallest; from 15, all 15 count.
        var (mean, p99, frames) = times.Summarise();
        var extra = renderer is null ? "" : $", {renderer.DrawCalls} draw calls, {renderer.Triangles} triangles, {renderer.StaticBatchCount} static batches, shadows {(renderer.HasShadows ? "on" : "off")}, point lights a draw {renderer.PointLightsPerDraw.Batches:F2} (batches) {renderer.PointLightsPerDraw.Moving:F2} (moving), rooms seen {renderer.RoomsSeen.Seen}/{renderer.RoomsSeen.Rooms}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {frames}: mean {mean:F3} ms, p99 {p99:F3} ms, cpu {times.CpuMillisecondsPerFrame:F3} ms, {times.AllocatedBytesPerFrame:F0} B allocated a frame ({times.QuietFrames} frames without a log line){extra}"));
        var passes = Rendering.PassTimer.Summary();
        if (passes.Length > 0) Console.WriteLine(passes);
        var census = Rendering.LightCensus.Summary();
        if (census.Length > 0) Console.WriteLine(census);
    }
}
