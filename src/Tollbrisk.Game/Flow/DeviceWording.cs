using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>A hint worded for the device the player uses last: "click" for the mouse, the key, the gamepad button, "tap" on a touch screen.</summary>
public sealed class DeviceWording : Behaviour
{
    public UiText? Label;
    /// <summary>For the mouse, and before anything was pressed.</summary>
    public string Mouse = "";
    public string Keyboard = "";
    public string Gamepad = "";
    public string Touch = "";
    /// <summary>For keys and mouse while mouse look is captured; empty to use the device's own wording.</summary>
    public string Captured = "";

    protected override void EveryFrame()
    {
        if (Label is null) return;
        var device = Input.LastDevice;
        if (Captured.Length > 0 && device is not (InputDevice.Gamepad or InputDevice.Touch) && GameSettings.MouseLookCaptured(Engine))
        {
            Label.Text = Captured;
            return;
        }
        Label.Text = device switch
        {
            InputDevice.Touch => Touch,
            InputDevice.Keyboard => Keyboard,
            InputDevice.Gamepad => Gamepad,
            _ => Mouse,
        };
    }
}
