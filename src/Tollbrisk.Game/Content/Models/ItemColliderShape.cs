/*
 * Tells which of an ItemCollider's size fields describe the collider.
 */
namespace Tollbrisk.Game.Content.Models;

public enum ItemColliderShape
{
    Box,
    Sphere,
    Capsule,
}
