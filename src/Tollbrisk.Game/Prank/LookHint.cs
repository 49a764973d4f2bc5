using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>The look pad's hint, worded for the device the player uses: a drag, the right mouse button or the right stick.</summary>
public sealed class LookHint : Behaviour
{
    private const string Drag = "drag here to look around";
    private const string Mouse = "drag here, or hold the right mouse button, to look around";
    private const string Keys = "hold the right mouse button and move the mouse to look around";
    private const string Stick = "right stick: look around";

    public UiText? Label;

    protected override void EveryFrame()
    {
        if (Label is null) return;
        Label.Text = Input.LastDevice switch
        {
            InputDevice.Touch => Drag,
            InputDevice.Keyboard => Keys,
            InputDevice.Gamepad => Stick,
            _ => Mouse,
        };
    }
}
