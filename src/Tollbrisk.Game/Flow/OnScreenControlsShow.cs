using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Shows or hides the on-screen controls by the player's <see cref="OnScreenControlsMode"/>: only how they look;
/// whether they are active (and so whether their keys work) stays with the level. On Auto the stick shows while
/// the pointer is in use and hides while keys or a gamepad are; the action buttons stay, as they show the
/// key or button that does their job. Never hides both.
/// </summary>
public sealed class OnScreenControlsShow : Behaviour
{
    /// <summary>Controls only a pointer needs (the move stick).</summary>
    public RectNode[] PointerOnly = [];
    /// <summary>Action buttons, which carry their key's glyph.</summary>
    public RectNode[] Actions = [];

    protected override void EveryFrame()
    {
        var mode = GameSettings.ControlsMode(Engine);
        var pointer = Input.LastDevice is InputDevice.None or InputDevice.Mouse or InputDevice.Touch;
        var stick = mode == OnScreenControlsMode.Always || (mode == OnScreenControlsMode.Auto && pointer);
        var actions = mode != OnScreenControlsMode.Never;
        foreach (var node in PointerOnly) node.Opacity = stick ? 1f : 0f;
        foreach (var node in Actions) node.Opacity = actions ? 1f : 0f;
    }
}
