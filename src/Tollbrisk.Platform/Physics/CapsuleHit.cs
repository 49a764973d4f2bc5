using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// One surface a character capsule touched while moving: the world point and the surface normal (pointing
/// towards the capsule), the move's direction (unit) and length in metres, and what was touched.
/// </summary>
public readonly record struct CapsuleHit(Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength, Collider Collider, CharacterCapsule Capsule)
{
    public SceneObject Object => Collider.Object;
    public SceneTransform Transform => Collider.Object.Transform;
}
