using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>A named place in the house root's space (metres) with a facing (degrees about Y; 0 faces -Z).</summary>
public sealed record LayoutSpot(string Name, Vector3 Position, float YawDegrees = 0f);
