namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// What the items logic needs to know about an item: whether it breaks, its collider, and how far its
/// origin (the centre of the item) sits above the surface it rests on, in metres.
/// </summary>
public sealed record HouseholdItemInfo(HouseholdItemKind Kind, string Name, bool Breakable, ItemCollider Collider, float RestHeight, float Mass);
