using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// One parsed line of an automation script. Only the fields its <see cref="Kind"/> uses are set:
/// <see cref="Text"/> holds an object path, a file, a scene name or a store key; <see cref="Number"/> holds
/// seconds, a frame count, a stored value, an axis value or a build index; <see cref="Vector"/> a position.
/// </summary>
public sealed record ScriptStep(ScriptStepKind Kind, int Line)
{
    public string Text { get; init; } = "";
    public double Number { get; init; }
    public Vector3 Vector { get; init; }
    public Key Key { get; init; }
    public GamepadButton Button { get; init; }
    public GamepadAxis Axis { get; init; }
    public MouseButton Mouse { get; init; }
    /// <summary>For <see cref="ScriptStepKind.Expect"/>: what is checked ("active", "tag", "text", "position", "Type.Member", "pref", "scene").</summary>
    public string Field { get; init; } = "";
    /// <summary>For <see cref="ScriptStepKind.Expect"/>: the expected value as written.</summary>
    public string Expected { get; init; } = "";
}
