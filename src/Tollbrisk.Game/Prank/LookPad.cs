using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Game.Prank;

/// <summary>The look pad: dragging on it turns the camera. Collects the drag, in interface pixels, until the camera takes it.</summary>
public sealed class LookPad : Behaviour, IDragReceiver
{
    private Vector2 _pending;

    public void OnDrag(PointerEvent e) => _pending += e.Delta;

    /// <summary>The drag since the last call (interface pixels, y up), then zero. Called once a frame by the camera.</summary>
    public Vector2 TakeDrag()
    {
        var drag = _pending;
        _pending = Vector2.Zero;
        return drag;
    }

    protected override void OnDisabled() => _pending = Vector2.Zero;
}
