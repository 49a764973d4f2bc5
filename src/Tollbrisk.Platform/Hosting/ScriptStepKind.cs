namespace Tollbrisk.Platform.Hosting;

/// <summary>What one line of an automation script does.</summary>
public enum ScriptStepKind
{
    Wait,
    Frames,
    KeyDown,
    KeyUp,
    KeyTap,
    GamepadDown,
    GamepadUp,
    GamepadTap,
    GamepadAxis,
    MouseMove,
    MouseDown,
    MouseUp,
    MouseClick,
    Click,
    Set,
    Load,
    Move,
    Screenshot,
    Dump,
    Measure,
    Expect,
    /// <summary>Frames run until an expectation holds, for at most the step's seconds; then it fails as an expectation does.</summary>
    WaitUntil,
    /// <summary>The window loses or regains focus, as when the player switches away and back.</summary>
    Focus,
}
