using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>Text anchored at a world point and drawn facing the viewer (damage numbers, name tags); the characters are its source's, valid for this frame.</summary>
public readonly record struct WorldLabel(Vector3 Position, ReadOnlyMemory<char> Text, float HeightMetres, Color Color, Color OutlineColor);
