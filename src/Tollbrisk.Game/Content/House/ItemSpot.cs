using System.Numerics;
using Tollbrisk.Game.Content.Models;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// Where a household item can wait: <see cref="Surface"/> is the point on the furniture top or floor it
/// rests on (add the item's rest height for its origin); <see cref="Suggested"/> is the item that fits there.
/// </summary>
public sealed record ItemSpot(string Name, Vector3 Surface, HouseholdItemKind Suggested, bool OnFurniture);
