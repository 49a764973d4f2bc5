using System.Numerics;

namespace Tollbrisk.Platform.Input;

/// <summary>
/// What the devices say this frame; a backend fills it, <see cref="InputState"/> interprets it. The arrays hold
/// the buttons as they stand now; <see cref="Edges"/> the presses and releases since the last read, in order,
/// from a backend that can see them (so a tap shorter than a frame is not lost).
/// </summary>
public sealed class RawInput
{
    /// <summary>
    /// Sized by member count, so enum values must run from 0 without gaps to stay in range.
    /// </summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];
    public Vector2 MousePosition { get; set; }
    public bool[] MouseButtons { get; } = new bool[3];
    public float WheelDelta { get; set; }
    public bool GamepadConnected { get; set; }
    public bool[] GamepadButtons { get; } = new bool[GamepadButtonCount];
    public float[] GamepadAxes { get; } = new float[GamepadAxisCount];
    /// <summary>Real touch-screen points, if the device has one; empty otherwise.</summary>
    public List<(int Id, Vector2 Position)> TouchPoints { get; } = new();
    public List<InputEdge> Edges { get; } = new(64);

    /// <summary>Nothing held, no wheel, no touches, no edges; the pointer stays where it is.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        WheelDelta = 0f;
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        TouchPoints.Clear();
        Edges.Clear();
    }

    public void CopyTo(RawInput target)
    {
        Array.Copy(Keys, target.Keys, Keys.Length);
        target.MousePosition = MousePosition;
        Array.Copy(MouseButtons, target.MouseButtons, MouseButtons.Length);
        target.WheelDelta = WheelDelta;
        target.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadButtons, target.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, target.GamepadAxes, GamepadAxes.Length);
        target.TouchPoints.Clear();
        target.TouchPoints.AddRange(TouchPoints);
        target.Edges.Clear();
        target.Edges.AddRange(Edges);
    }
}
