using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Training;

/// <summary>
/// Turns a <see cref="RadialSlider"/> from the gamepad: the right bumper drags the knob anticlockwise, the
/// right trigger clockwise, at <see cref="DegreesPerSecond"/>. It drags the way a finger does, a little past
/// the rim, so the dial's own rules (the step, the clamp, the stop at 0) apply unchanged.
/// </summary>
public sealed class DialGamepad : Behaviour
{
    public RadialSlider? Slider;
    public float DegreesPerSecond = 150f;
    /// <summary>How far out, as a share of the knob's distance from the centre, the stand-in finger drags.</summary>
    public float Reach = 1.3f;

    private bool _turning;

    protected override void EveryFrame()
    {
        if (Slider is not { rollPointObject: { } knob, rectTransform: { } dial }) return;
        var up = Input.IsHeld(GamepadButton.RightBumper);
        var down = Input.IsHeld(GamepadButton.RightTrigger) || Input.GetAxis(GamepadAxis.RightTrigger) > 0.5f;
        if (up == down)
        {
            if (_turning) Slider.OnEndDrag();
            _turning = false;
            return;
        }
        _turning = true;
        var centre = dial.ScreenPosition;
        var offset = knob.ScreenPosition - centre;
        var angle = MathF.Atan2(offset.Y, offset.X) + (up ? 1f : -1f) * DegreesPerSecond * MathF.PI / 180f * Time.DeltaSeconds;
        var reach = offset.Length() * Reach;
        Slider.UpdateSliderPos(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach);
    }

    protected override void OnDisabled() => _turning = false;
}
