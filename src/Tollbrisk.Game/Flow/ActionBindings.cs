using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The key and the gamepad button of each <see cref="PlayerAction"/>: the defaults, or what the player bound
/// in the settings (stored under our own keys "Key&lt;Action&gt;" and "Pad&lt;Action&gt;"), and how each reads on
/// screen. The controls, the buttons' glyphs and the tutorial's lines all ask here.
/// </summary>
public static class ActionBindings
{
    private static readonly Key[] DefaultKeys = [Key.E, Key.F, Key.Space];
    private static readonly GamepadButton[] DefaultPads = [GamepadButton.West, GamepadButton.East, GamepadButton.South];
    private static readonly string[] KeyStoreKeys = ["KeyPick", "KeyThrow", "KeyJump"];
    private static readonly string[] PadStoreKeys = ["PadPick", "PadThrow", "PadJump"];
    private static readonly string[] KeyNames = MakeKeyNames();
    private static readonly string[] PadNames =
        ["A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "L-stick", "R-stick", "D-pad up", "D-pad down", "D-pad left", "D-pad right"];

    public static Key KeyOf(Engine engine, PlayerAction action)
    {
        var stored = engine.Store.Get(KeyStoreKeys[(int)action], (int)DefaultKeys[(int)action]);
        return Enum.IsDefined((Key)stored) && stored != (int)Key.None ? (Key)stored : DefaultKeys[(int)action];
    }

    public static GamepadButton PadOf(Engine engine, PlayerAction action)
    {
        var stored = engine.Store.Get(PadStoreKeys[(int)action], (int)DefaultPads[(int)action]);
        return Enum.IsDefined((GamepadButton)stored) ? (GamepadButton)stored : DefaultPads[(int)action];
    }

    /// <summary>Binds a key to an action; an action that had it takes this action's old key, so none is left without one.</summary>
    public static void BindKey(Engine engine, PlayerAction action, Key key)
    {
        var old = KeyOf(engine, action);
        foreach (var other in Enum.GetValues<PlayerAction>())
            if (other != action && KeyOf(engine, other) == key) engine.Store.Set(KeyStoreKeys[(int)other], (int)old);
        engine.Store.Set(KeyStoreKeys[(int)action], (int)key);
    }

    /// <summary>Binds a gamepad button to an action, swapping with the action that had it.</summary>
    public static void BindPad(Engine engine, PlayerAction action, GamepadButton button)
    {
        var old = PadOf(engine, action);
        foreach (var other in Enum.GetValues<PlayerAction>())
            if (other != action && PadOf(engine, other) == button) engine.Store.Set(PadStoreKeys[(int)other], (int)old);
        engine.Store.Set(PadStoreKeys[(int)action], (int)button);
    }

    /// <summary>Every action back to its default key and button.</summary>
    public static void Reset(Engine engine)
    {
        foreach (var key in KeyStoreKeys) engine.Store.Delete(key);
        foreach (var key in PadStoreKeys) engine.Store.Delete(key);
    }

    public static bool WasPressed(Engine engine, PlayerAction action) =>
        engine.Input.WasPressed(KeyOf(engine, action)) || engine.Input.WasPressed(PadOf(engine, action));

    /// <summary>The action's key, or its gamepad button when the gamepad was used last; empty for a touch screen.</summary>
    public static string Glyph(Engine engine, PlayerAction action) => engine.Input.LastDevice switch
    {
        InputDevice.Gamepad => PadNames[(int)PadOf(engine, action)],
        InputDevice.Touch => "",
        _ => KeyNames[(int)KeyOf(engine, action)],
    };

    public static string NameOf(Key key) => KeyNames[(int)key];

    public static string NameOf(GamepadButton button) => PadNames[(int)button];

    private static string[] MakeKeyNames()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Length];
        foreach (var key in keys)
        {
            var name = key.ToString();
            names[(int)key] = key switch
            {
                Key.Escape => "Esc",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                _ when name.StartsWith("Digit", StringComparison.Ordinal) => name["Digit".Length..],
                _ => name,
            };
        }
        return names;
    }
}
