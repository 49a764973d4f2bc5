using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// Follows the device the player is steering with and turns it into one <see cref="ControlScheme"/>. A key,
/// or a mouse press on the world (not on the interface), means keyboard and mouse; a gamepad button or a
/// pushed stick means the gamepad; a real touch or a press on an on-screen shooter control means touch.
/// The first scheme is that of the device which last acted before the level: a touch screen starts with the
/// on-screen controls, a gamepad with the gamepad, and the keyboard, the mouse or nothing yet (a desktop) with
/// keyboard and mouse.
/// </summary>
public sealed class ControlSchemeTracker
{
    private bool _touchAllowed;

    public ControlSchemeTracker(InputDevice lastDevice, bool touchAllowed)
    {
        _touchAllowed = touchAllowed;
        Current = lastDevice switch
        {
            InputDevice.Gamepad => ControlScheme.Gamepad,
            InputDevice.Touch when touchAllowed => ControlScheme.Touch,
            _ => ControlScheme.KeyboardMouse,
        };
    }

    public ControlScheme Current { get; private set; }

    /// <summary>Allows or forbids the touch scheme; forbidding it while in use falls back to keyboard and mouse. True when the scheme changed.</summary>
    public bool AllowTouch(bool allowed)
    {
        _touchAllowed = allowed;
        return !allowed && Current == ControlScheme.Touch && Switch(ControlScheme.KeyboardMouse);
    }

    /// <summary>Reads this frame's input; true when the scheme changed.</summary>
    public bool Update(InputState input, PointerRouter? router)
    {
        if (!input.DeviceActedThisFrame) return false;
        var next = input.LastDevice switch
        {
            InputDevice.Keyboard => ControlScheme.KeyboardMouse,
            InputDevice.Gamepad => ControlScheme.Gamepad,
            InputDevice.Touch => _touchAllowed ? ControlScheme.Touch : Current,
            // A mouse press on an on-screen control reports itself through OnScreenControlUsed.
            InputDevice.Mouse => router is not null && router.IsOverInterface(input.MousePosition) ? Current : ControlScheme.KeyboardMouse,
            _ => Current,
        };
        return Switch(next);
    }

    /// <summary>An on-screen stick or button was pressed; true when the scheme changed.</summary>
    public bool OnScreenControlUsed() => _touchAllowed && Switch(ControlScheme.Touch);

    private bool Switch(ControlScheme next)
    {
        if (next == Current) return false;
        Current = next;
        return true;
    }
}
