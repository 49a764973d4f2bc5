/*
 * Builds a lookup table from the platform's key values to raylib's key codes, which
 * RaylibInputBackend walks by index to poll the keyboard.
 */
using Tollbrisk.Platform.Input;
using RlKey = Raylib_cs.KeyboardKey;

namespace Tollbrisk.Desktop.Input;

/// <summary>Our <see cref="Key"/>s to raylib's key codes, built once.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by (int)Key. A key that Build does not assign keeps code 0, which is raylib's Null
    /// key, so a new Key needs an entry here to be read.
    /// </summary>
    public static readonly RlKey[] ByKey = Build();

    private static RlKey[] Build()
    {
        // Every mapped key's value must be below KeyCount; a larger one would throw while the
        // class initialises.
        var map = new RlKey[RawInput.KeyCount];
        // These three loops rely on both enums numbering each range without gaps: Key.C lies 2
        // after Key.A, so it gets RlKey.A + 2, which is RlKey.C.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = RlKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = RlKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = RlKey.F1 + (k - Key.F1);
        // The remaining keys are paired one by one, because they form no run that both enums
        // share.
        map[(int)Key.Space] = RlKey.Space;
        map[(int)Key.Enter] = RlKey.Enter;
        map[(int)Key.Escape] = RlKey.Escape;
        map[(int)Key.Tab] = RlKey.Tab;
        map[(int)Key.Backspace] = RlKey.Backspace;
        map[(int)Key.Delete] = RlKey.Delete;
        map[(int)Key.Insert] = RlKey.Insert;
        map[(int)Key.Home] = RlKey.Home;
        map[(int)Key.End] = RlKey.End;
        map[(int)Key.PageUp] = RlKey.PageUp;
        map[(int)Key.PageDown] = RlKey.PageDown;
        map[(int)Key.Up] = RlKey.Up;
        map[(int)Key.Down] = RlKey.Down;
        map[(int)Key.Left] = RlKey.Left;
        map[(int)Key.Right] = RlKey.Right;
        map[(int)Key.LeftShift] = RlKey.LeftShift;
        map[(int)Key.RightShift] = RlKey.RightShift;
        map[(int)Key.LeftControl] = RlKey.LeftControl;
        map[(int)Key.RightControl] = RlKey.RightControl;
        map[(int)Key.LeftAlt] = RlKey.LeftAlt;
        map[(int)Key.RightAlt] = RlKey.RightAlt;
        map[(int)Key.Minus] = RlKey.Minus;
        map[(int)Key.Equals] = RlKey.Equal;
        map[(int)Key.Comma] = RlKey.Comma;
        map[(int)Key.Period] = RlKey.Period;
        map[(int)Key.Slash] = RlKey.Slash;
        map[(int)Key.Semicolon] = RlKey.Semicolon;
        map[(int)Key.Apostrophe] = RlKey.Apostrophe;
        map[(int)Key.LeftBracket] = RlKey.LeftBracket;
        map[(int)Key.RightBracket] = RlKey.RightBracket;
        map[(int)Key.Backslash] = RlKey.Backslash;
        map[(int)Key.Grave] = RlKey.Grave;
        return map;
    }
}
