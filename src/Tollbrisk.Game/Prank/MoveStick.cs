using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The on-screen movement stick: press and drag anywhere on its base (mouse or touch) and the knob follows
/// within <see cref="Radius"/>. <see cref="Value"/> is the push, x right and y forward, each -1..1, length at most 1.
/// </summary>
public sealed class MoveStick : Behaviour, IPressReceiver, IDragReceiver, IReleaseReceiver
{
    /// <summary>How far the knob travels from the centre, in the stick's local units.</summary>
    public float Radius = 110f;
    public RectNode? Knob;

    /// <summary>The current push; zero when released. Read every frame by the cat's controls.</summary>
    public Vector2 Value { get; private set; }

    public void OnPress(PointerEvent e) => Follow(e.Position);

    public void OnDrag(PointerEvent e) => Follow(e.Position);

    public void OnRelease(PointerEvent e) => Centre();

    protected override void OnDisabled() => Centre();

    private void Follow(Vector2 point)
    {
        var rect = Object.Get<RectNode>();
        if (rect is null || !rect.InterfaceToLocal(point, out var local)) return;
        var box = rect.LocalRect;
        var offset = local - new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        if (offset.Length() > Radius) offset = Vector2.Normalize(offset) * Radius;
        Value = offset / Radius;
        if (Knob is not null) Knob.Position = offset;
    }

    private void Centre()
    {
        Value = Vector2.Zero;
        if (Knob is not null) Knob.Position = Vector2.Zero;
    }
}
