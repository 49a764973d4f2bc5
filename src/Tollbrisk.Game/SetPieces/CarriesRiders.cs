using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// Sits in a trigger on top of a moving platform and carries the characters standing on it: every physics
/// step each grounded rider is moved (with collisions) by the platform's own move and turn since the last step.
/// </summary>
public sealed class CarriesRiders : Behaviour
{
    /// <summary>The platform that moves; the trigger's own object when unset.</summary>
    public SceneTransform? Platform;

    private readonly List<CharacterCapsule> _riders = new(4);
    private Vector3 _lastPosition;
    private Quaternion _lastRotation = Quaternion.Identity;
    private bool _hasLast;

    public int RiderCount => _riders.Count;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other is CharacterCapsule capsule && !_riders.Contains(capsule)) _riders.Add(capsule);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other is CharacterCapsule capsule) _riders.Remove(capsule);
    }

    protected override void OnDisabled() => _hasLast = false;

    protected override void EveryPhysicsStep()
    {
        var platform = Platform ?? Transform;
        var position = platform.Position;
        var rotation = platform.Rotation;
        if (_hasLast)
        {
            var turn = rotation * Quaternion.Inverse(_lastRotation);
            for (var i = 0; i < _riders.Count; i++)
            {
                var rider = _riders[i];
                if (!rider.IsActiveAndEnabled || !rider.IsGrounded) continue;
                var at = rider.Transform.Position;
                var carried = position + Vector3.Transform(at - _lastPosition, turn);
                rider.Move(carried - at);
            }
        }
        _lastPosition = position;
        _lastRotation = rotation;
        _hasLast = true;
    }
}
