using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Training;

/// <summary>
/// Trace the shape: while the primary button is held (a mouse button, a touch, or the gamepad's right
/// trigger), <see cref="ShapeDraw"/> fills in and <see cref="Marker"/> travels from point to point of
/// <see cref="linkedPoints"/>. Once the marker has reached the last point the drawing is complete.
/// </summary>
public sealed class DrawShapes : Behaviour
{
    /// <summary>The marker counts as at a point within this distance, in the points' own units.</summary>
    public const float ArrivalDistance = 0.5f;
    public const float SkipResetSeconds = 0.02f;

    public RectNode[] linkedPoints = [];
    /// <summary>Index of the point the marker is heading for.</summary>
    public int currPoint;
    /// <summary>Fill per second; clamped to 0..1, also the marker's share of the way per frame.</summary>
    public float moveSpeed = 0.2f;
    public RectNode? Marker;
    public UiImage? ShapeDraw;
    public bool draw;
    public bool drawComplete;
    /// <summary>While false, each drawing frame skips a point (until the first reset).</summary>
    public bool add;

    private bool _wasHeld;
    private Action? _reset;

    protected override void OnFirstActive()
    {
        if (Marker is not null && linkedPoints.Length > 0) Marker.Position = linkedPoints[Math.Min(currPoint, linkedPoints.Length - 1)].Position;
    }

    protected override void EveryFrame()
    {
        var held = PrimaryHeld(Input);
        var released = _wasHeld && !held;
        _wasHeld = held;
        if (held) draw = true;
        if (released)
        {
            draw = false;
            return;
        }
        if (!draw || drawComplete) return;

        if (ShapeDraw is not null) ShapeDraw.FillAmount = Math.Min(ShapeDraw.FillAmount + Time.DeltaSeconds * moveSpeed, 1f);
        var count = linkedPoints.Length;
        // The marker heads for every point, the last one included.
        if (currPoint < count && Marker is not null)
        {
            var t = Math.Clamp(moveSpeed, 0f, 1f);
            // Both corners move by the same step, so the marker keeps its size on the way.
            Marker.Position += (linkedPoints[currPoint].Position - Marker.Position) * t;
            if (!add) AddValue();
            if (currPoint < count && Vector2.Distance(Marker.Position, linkedPoints[currPoint].Position) < ArrivalDistance) currPoint++;
        }
        if (currPoint >= count)
        {
            draw = false;
            drawComplete = true;
        }
    }

    /// <summary>Skips on to the next point and lets the skipping stop after a moment.</summary>
    public void AddValue()
    {
        add = false;
        currPoint++;
        CallAfter(nameof(ResetValue), SkipResetSeconds, _reset ??= ResetValue);
    }

    public void ResetValue()
    {
        CancelCall(nameof(ResetValue));
        add = true;
    }

    /// <summary>Starts the drawing over: the marker back on the first point, the shape empty.</summary>
    public void Restart()
    {
        currPoint = 0;
        draw = false;
        drawComplete = false;
        if (ShapeDraw is not null) ShapeDraw.FillAmount = 0f;
        if (Marker is not null && linkedPoints.Length > 0) Marker.Position = linkedPoints[0].Position;
    }

    /// <summary>The primary button: the left mouse button, a touch, or the gamepad's right trigger.</summary>
    public static bool PrimaryHeld(InputState input) =>
        input.IsMouseHeld(MouseButton.Left) || input.TouchCount > 0 || input.IsHeld(GamepadButton.RightTrigger) ||
        input.GetAxis(GamepadAxis.RightTrigger) > 0.5f;
}
