using System.Diagnostics;
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// The game with no window. Free play is paced to real time at 60 frames a second until the game quits
/// (or Ctrl+C); a --frames run goes as fast as it can in fixed 1/60 s frames.
/// </summary>
internal static class HeadlessRun
{
    public static void Run(HeadlessHost host, DesktopOptions options, FrameTimes? times)
    {
        var engine = host.Engine;
        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        // A frame that writes a log line is an event (a load, a roamer's new leg) and may allocate.
        var wrote = false;
        Action<LogLine> noteLine = _ => wrote = true;
        engine.Log.Written += noteLine;
        try
        {
            if (options.Frames is { } frames)
            {
                for (var i = 0; i < frames && !stop && !engine.QuitRequested; i++)
                {
                    wrote = false;
                    times?.Begin();
                    host.Frame();
                    times?.End(quiet: !wrote);
                }
                return;
            }
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            while (!stop && !engine.QuitRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                wrote = false;
                times?.Begin();
                host.RunFrame((float)(now - last));
                times?.End(quiet: !wrote);
                last = now;
                var wait = GameClock.FixedFrameSeconds - (clock.Elapsed.TotalSeconds - now);
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            engine.Log.Written -= noteLine;
        }
    }
}
