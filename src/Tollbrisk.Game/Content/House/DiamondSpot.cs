using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>Where a diamond floats (its centre, metres), and whether the cat must jump or search to reach it.</summary>
public sealed record DiamondSpot(string Name, Vector3 Position, bool NeedsJump, bool Hidden);
