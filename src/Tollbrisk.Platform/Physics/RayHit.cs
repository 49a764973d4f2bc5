using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

/// <summary>Where a ray met a collider. Distance is in metres from the ray origin; Normal points out of the surface.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Object;
    public SceneTransform Transform => Collider.Object.Transform;
    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
