using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>A room's outline (wall centre lines), its wall paint and its floor.</summary>
internal sealed record RoomPlan(string Name, Vector2 Min, Vector2 Max, string WallSwatch, FloorKind Floor);
