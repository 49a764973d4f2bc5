using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Game.Training;

/// <summary>
/// A dial: the knob (the first child) is dragged round a circle; turning it anticlockwise raises
/// <see cref="value"/> and clockwise lowers it, by <see cref="valueChangeSpeed"/> every 0.05 s while the knob
/// moves. Positions are interface pixels (y up); <see cref="radius"/> and the grab distance are in the
/// canvas's reference units, so the dial keeps its shape in any window.
/// </summary>
public sealed class RadialSlider : Behaviour, IDragReceiver, IDragEndReceiver
{
    /// <summary>How near the knob (reference units) the pointer must be for a drag to take it.</summary>
    public const float GrabDistance = 100f;
    public const float StepSeconds = 0.05f;

    /// <summary>Direction of the last drag step: true is anticlockwise on screen.</summary>
    public bool isRotatingLeft;
    /// <summary>The dial value, kept within 0..<see cref="maxValue"/>; full when first active.</summary>
    public int value;
    /// <summary>Added or taken away every 0.05 s while the knob moves.</summary>
    public int valueChangeSpeed = 1;
    /// <summary>Shows "VALUE : " and the value.</summary>
    public UiText? valueInfoText;
    public int maxValue = 100;
    public bool isMoving;
    /// <summary>The knob.</summary>
    public RectNode? rollPointObject;
    /// <summary>The dial; its pivot is the centre.</summary>
    public RectNode? rectTransform;
    public Vector3 mousePos;
    /// <summary>Radius of the knob's circle, reference units.</summary>
    public float radius = 150f;
    /// <summary>How far the knob was from <see cref="lastPosition"/> after this frame's projection, pixels.</summary>
    public float moveIntensity;
    /// <summary>Whether the pointer is near enough the knob for drags to count.</summary>
    public bool isMouseDown;
    public Vector3 centerPosition;
    /// <summary>The knob's last accepted position, pixels.</summary>
    public Vector3 lastPosition;

    protected override void OnFirstActive()
    {
        rollPointObject ??= Transform.Children.Count > 0 ? Transform.Children[0].Object.Get<RectNode>() : null;
        rectTransform ??= Object.Get<RectNode>();
        value = maxValue;
        if (rollPointObject is null) return;
        lastPosition = Flat(rollPointObject.ScreenPosition);
        UpdateSliderPos();
    }

    // The value steps run whenever the dial is shown, not only from its first showing.
    protected override void OnEnabled() => StartRoutine(nameof(ChangeSliderValue), ChangeSliderValue());

    protected override void OnDisabled() => StopRoutine(nameof(ChangeSliderValue));

    protected override void EveryFrame()
    {
        if (rollPointObject is null || rectTransform is null) return;
        var knob = Flat(rollPointObject.ScreenPosition);
        centerPosition = Flat(rectTransform.ScreenPosition);
        var scale = Scale;
        isMouseDown = Vector2.Distance(Pointer, new Vector2(knob.X, knob.Y)) < GrabDistance * scale;

        var offset = knob - centerPosition;
        var length = offset.Length();
        // A knob dragged onto the exact centre has no direction: it keeps its place rather than going to NaN.
        if (length > 1e-4f)
        {
            knob = centerPosition + offset * (radius * scale / length);
            rollPointObject.ScreenPosition = new Vector2(knob.X, knob.Y);
        }

        moveIntensity = Vector2.Distance(new Vector2(lastPosition.X, lastPosition.Y), new Vector2(knob.X, knob.Y));
        if (moveIntensity > 1f)
        {
            isMoving = true;
            lastPosition = knob;
        }
        else isMoving = false;
    }

    /// <summary>One drag step: the knob to the pointer, unless that turns it clockwise at 0.</summary>
    public void UpdateSliderPos() => UpdateSliderPos(Pointer);

    /// <summary>One drag step towards an interface point (the pointer, or a gamepad's stand-in for it).</summary>
    public void UpdateSliderPos(Vector2 point)
    {
        if (rollPointObject is null) return;
        rollPointObject.ScreenPosition = point;
        var knob = Flat(point);
        isRotatingLeft = isLeft(Xy(centerPosition), Xy(lastPosition), point);
        if (isRotatingLeft || value != 0) lastPosition = knob;
        else rollPointObject.ScreenPosition = Xy(lastPosition);
        value = Math.Clamp(value, 0, maxValue);
    }

    /// <summary>The knob's drag: a step while the pointer is near the knob.</summary>
    public void OnDragCall()
    {
        if (isMouseDown) UpdateSliderPos();
    }

    /// <summary>The knob's end of drag.</summary>
    public void OnEndDrag() => isMoving = false;

    /// <summary>Whether going from <paramref name="lastPos"/> to <paramref name="newPos"/> about the centre turns anticlockwise (y up).</summary>
    public static bool isLeft(Vector2 centerPos, Vector2 lastPos, Vector2 newPos) =>
        (lastPos.X - centerPos.X) * (newPos.Y - centerPos.Y) - (lastPos.Y - centerPos.Y) * (newPos.X - centerPos.X) > 0f;

    /// <summary>The periodic value step, while the dial is shown.</summary>
    public IEnumerator<Wait> ChangeSliderValue()
    {
        while (true)
        {
            yield return Wait.ForSeconds(StepSeconds);
            if (isMoving) value += isRotatingLeft ? valueChangeSpeed : -valueChangeSpeed;
            value = Math.Clamp(value, 0, maxValue);
            valueInfoText?.SetFormatted("VALUE : ", value, default, default);
        }
    }

    void IDragReceiver.OnDrag(PointerEvent e) => OnDragCall();

    void IDragEndReceiver.OnDragEnd(PointerEvent e) => OnEndDrag();

    private Vector2 Pointer => PointerRouter.For(Scene).PointerPosition;

    /// <summary>Interface pixels per reference unit of the dial.</summary>
    private float Scale => rectTransform is null ? 1f : MathF.Max(rectTransform.WorldScale.X, 1e-3f);

    private static Vector3 Flat(Vector2 p) => new(p.X, p.Y, 0f);

    private static Vector2 Xy(Vector3 p) => new(p.X, p.Y);
}
