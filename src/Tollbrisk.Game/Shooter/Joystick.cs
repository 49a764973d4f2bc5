using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// An on-screen stick: press and drag on <see cref="JoystickOutCircle"/> and <see cref="Horizontal"/> and
/// <see cref="Vertical"/> run from -1 to 1 across the circle; the knob (<see cref="Stick"/>) follows within a
/// third of the circle's size. Pressing it tells the <see cref="Owner"/> the player is playing by touch.
/// </summary>
public sealed class Joystick : Behaviour, IPressReceiver, IDragReceiver, IReleaseReceiver
{
    public bool IsTouched;
    public UiImage? JoystickOutCircle;
    public UiImage? Stick;
    public float Horizontal;
    public float Vertical;
    public Vector3 InputDirection;
    internal Vector2 _position;

    /// <summary>The character's input hub, told when the stick is pressed (optional).</summary>
    public PlayerController? Owner;

    protected override void OnFirstActive()
    {
        if (JoystickOutCircle is null) Log.Error("Missing JoystickOutCircle image");
        if (Stick is null) Log.Error("Missing Stick image");
        InputDirection = Vector3.Zero;
    }

    public void OnPress(PointerEvent e)
    {
        OnDrag(e);
        IsTouched = true;
        Owner?.OnScreenControlUsed();
    }

    public void OnDrag(PointerEvent e)
    {
        if (JoystickOutCircle is null) return;
        var circle = JoystickOutCircle.Rect;
        circle.InterfaceToLocal(e.Position, out _position);
        var size = circle.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        _position /= size;
        // Measured from the pivot, so the circle's centre reads 0 wherever its pivot sits.
        Horizontal = 2f * (_position.X + circle.Pivot.X) - 1f;
        Vertical = 2f * (_position.Y + circle.Pivot.Y) - 1f;
        InputDirection = new Vector3(Horizontal, Vertical, 0f);
        if (InputDirection.LengthSquared() > 1f) InputDirection = Vector3.Normalize(InputDirection);
        if (Stick is not null) Stick.Rect.Position = new Vector2(InputDirection.X * size.X / 3f, InputDirection.Y * size.Y / 3f);
    }

    public void OnRelease(PointerEvent e) => Centre();

    protected override void OnDisabled() => Centre();

    private void Centre()
    {
        Horizontal = 0f;
        Vertical = 0f;
        InputDirection = Vector3.Zero;
        if (Stick is not null) Stick.Rect.Position = Vector2.Zero;
        IsTouched = false;
    }
}
