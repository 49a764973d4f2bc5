using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Hosting;

/// <summary>What the script runner needs from a host: its engine, its scripted input and a way to run one frame.</summary>
public interface IFrameDriver
{
    Engine Engine { get; }
    ScriptedInputBackend Input { get; }
    /// <summary>Runs one whole frame (and draws it, when the host has a window). False once the game should stop.</summary>
    bool RunFrame();
    /// <summary>The host's screenshot service, or null when it has no window.</summary>
    IScreenshotTaker? Screenshots { get; }
    /// <summary>Starts the host's frame-time figures afresh (a script's <c>measure</c> step); nothing when the run is not measured.</summary>
    void RestartMeasurement() { }
}
