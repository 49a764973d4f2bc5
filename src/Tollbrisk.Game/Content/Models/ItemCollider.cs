using System.Numerics;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The collider an item should carry, in the item's local space (metres). Box: full <see cref="Size"/>.
/// Sphere: <see cref="Radius"/>. Capsule: <see cref="Radius"/> and full <see cref="Height"/> along Y.
/// </summary>
public sealed record ItemCollider(ItemColliderShape Shape, Vector3 Centre, Vector3 Size, float Radius, float Height)
{
    public static ItemCollider Box(Vector3 size) => new(ItemColliderShape.Box, Vector3.Zero, size, 0f, 0f);
    public static ItemCollider Sphere(float radius) => new(ItemColliderShape.Sphere, Vector3.Zero, new Vector3(radius * 2f), radius, 0f);
    public static ItemCollider Capsule(float radius, float height) => new(ItemColliderShape.Capsule, Vector3.Zero, new Vector3(radius * 2f, height, radius * 2f), radius, height);
}
