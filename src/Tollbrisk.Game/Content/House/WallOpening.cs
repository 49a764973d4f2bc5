using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// A doorway or a window on a wall line: <see cref="Centre"/> is on the line (x, z); the wall runs along
/// X when <see cref="AlongX"/>. Doorways go from the floor to 2.1 m; windows from their sill up.
/// </summary>
internal sealed record WallOpening(string Name, Vector2 Centre, bool AlongX, float Width, float Height = 2.1f, float Sill = 0f);
