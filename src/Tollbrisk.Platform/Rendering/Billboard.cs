using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>A camera-facing quad in the world: particles and other sprites drawn in 3D.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color, Texture? Texture = null, float RotationDegrees = 0f, bool Additive = false);
