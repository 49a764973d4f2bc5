using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// The camera of the fights: keeps the offset from its target that it had at the start, aims a little
/// ahead along the target's facing and eases there. E and Q (or the gamepad's d-pad left and right) orbit
/// it about the target, turning the offset with the view so the target stays in sight; the character's
/// run directions turn with it.
/// </summary>
public sealed class TopDownCamera : Behaviour
{
    public const string NothingToFollow = "Nothing to follow";

    public SceneTransform? Target;
    /// <summary>How far ahead of the target, along its facing, the camera aims its position, in metres.</summary>
    public float SeeForward = 1.5f;
    /// <summary>Degrees turned per physics step while a turn key is held.</summary>
    public float RotationSpeed = 3f;
    /// <summary>Easing rate, per second.</summary>
    public float Smoothing = 5f;
    internal Vector3 _offset;
    internal bool _rotateToLeft;
    internal bool _rotateToRight;

    private bool _hasOffset;
    private bool _warned;

    protected override void OnFirstActive()
    {
        if (!HasTarget()) return;
        _offset = Transform.Position - Target!.Position;
        _hasOffset = true;
    }

    protected override void EveryFrame()
    {
        if (!HasTarget()) return;
        _rotateToLeft = Input.IsHeld(Key.E) || Input.IsHeld(GamepadButton.DpadLeft);
        _rotateToRight = Input.IsHeld(Key.Q) || Input.IsHeld(GamepadButton.DpadRight);
    }

    protected override void EveryPhysicsStep()
    {
        if (!HasTarget()) return;
        var target = Target!;
        if (!_hasOffset)
        {
            // A target given after the start: keep the offset the camera has now.
            _offset = Transform.Position - target.Position;
            _hasOffset = true;
        }
        var desired = target.Position + _offset + target.Forward * SeeForward;
        var t = Math.Clamp(Smoothing * Time.DeltaSeconds, 0f, 1f);
        Transform.Position += (desired - Transform.Position) * t;
        if (_rotateToLeft) RotateToLeft();
        if (_rotateToRight) RotateToRight();
    }

    /// <summary>Orbits the view by <see cref="RotationSpeed"/> degrees to the left (anticlockwise seen from above).</summary>
    public void RotateToLeft() => Orbit(RotationSpeed);

    /// <summary>Orbits the view by <see cref="RotationSpeed"/> degrees to the right.</summary>
    public void RotateToRight() => Orbit(-RotationSpeed);

    private void Orbit(float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotations.DegToRad);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
        _offset = Vector3.Transform(_offset, turn);
        // Swing the camera round the target now as well, so the view never points away from it.
        if (Target is not null)
        {
            var pivot = Target.Position;
            Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, turn);
        }
    }

    /// <summary>Whether there is a target; says "Nothing to follow" once when it goes missing.</summary>
    private bool HasTarget()
    {
        var present = Target is not null && !Target.Object.IsDestroyed;
        if (!present && !_warned) Log.Warning(NothingToFollow);
        _warned = !present;
        return present;
    }
}
