using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// Sits on a moving platform and carries the characters standing on it: every physics step each grounded
/// character capsule whose feet are on the platform's top is moved (with collisions) by the platform's own
/// move and turn since the last step. It finds its riders by their feet rather than by a trigger, because a
/// trigger that moves every frame costs the physics layer garbage.
/// </summary>
public sealed class CarriesRiders : Behaviour
{
    /// <summary>The platform's footprint and thickness in its own axes, metres, centred on its origin.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>How far above the top the feet may be and still count as standing on it, metres.</summary>
    public float StandTolerance = 0.3f;

    private readonly List<CharacterCapsule> _capsules = new(4);
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.Identity;
    private bool _hasLast;

    /// <summary>Capsules that came into the scene later are found here (the scene's are found when it first becomes active).</summary>
    public void Watch(CharacterCapsule capsule)
    {
        if (!_capsules.Contains(capsule)) _capsules.Add(capsule);
    }

    protected override void OnFirstActive()
    {
        var found = new List<CharacterCapsule>();
        Scene.FindAll(found, includeInactive: true);
        foreach (var capsule in found) Watch(capsule);
    }

    protected override void OnDisabled() => _hasLast = false;

    protected override void EveryPhysicsStep()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (_hasLast)
        {
            var turn = rotation * Quaternion.Inverse(_lastRotation);
            var inverse = Quaternion.Inverse(_lastRotation);
            for (var i = 0; i < _capsules.Count; i++)
            {
                var rider = _capsules[i];
                if (!rider.IsActiveAndEnabled || !rider.IsGrounded) continue;
                var feet = rider.Transform.Position;
                if (!IsOnTop(Vector3.Transform(feet - _lastPosition, inverse))) continue;
                var carried = position + Vector3.Transform(feet - _lastPosition, turn);
                rider.Move(carried - feet);
            }
        }
        _lastPosition = position;
        _lastRotation = rotation;
        _hasLast = true;
    }

    private bool IsOnTop(Vector3 local)
    {
        var above = local.Y - Size.Y * 0.5f;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Z) <= Size.Z * 0.5f && above >= -0.05f && above <= StandTolerance;
    }
}
