using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>Text anchored at a world point and drawn facing the viewer (damage numbers, name tags).</summary>
public readonly record struct WorldLabel(Vector3 Position, string Text, float HeightMetres, Color Color, Color OutlineColor);
