using System.Numerics;

namespace Tollbrisk.Game.Content.Models;

/// <summary>A rectangle of a texture atlas in UV space (u right, v down, 0..1).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);

    public Vector2 Centre => new((U0 + U1) * 0.5f, (V0 + V1) * 0.5f);

    /// <summary>Maps a primitive's own 0..1 UV into this rectangle.</summary>
    public Vector2 Map(Vector2 uv) => new(U0 + (U1 - U0) * uv.X, V0 + (V1 - V0) * uv.Y);

    /// <summary>Shrinks the rectangle by a margin on every side, so filtering never bleeds in from neighbours.</summary>
    public UvRect Inset(float margin) => new(U0 + margin, V0 + margin, U1 - margin, V1 - margin);

    /// <summary>A rectangle that collapses every UV onto one texel: a flat swatch colour.</summary>
    public UvRect Point => new(Centre.X, Centre.Y, Centre.X, Centre.Y);

    /// <summary>A horizontal band of the rectangle, from v0 to v1 in its own 0..1 height.</summary>
    public UvRect SliceV(float v0, float v1) => new(U0, V0 + (V1 - V0) * v0, U1, V0 + (V1 - V0) * v1);

    public bool Contains(float u, float v) => u >= U0 && u < U1 && v >= V0 && v < V1;

    /// <summary>Position of (u, v) inside the rectangle, 0..1 on both axes.</summary>
    public Vector2 Local(float u, float v) => new((u - U0) / (U1 - U0), (v - V0) / (V1 - V0));
}
