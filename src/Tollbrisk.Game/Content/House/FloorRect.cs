using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>A walkable floor rectangle on the XZ plane at a height, in the house root's space (metres).</summary>
public sealed record FloorRect(string Name, Vector2 Min, Vector2 Max, float Height = 0f)
{
    public Vector3 Centre => new((Min.X + Max.X) * 0.5f, Height, (Min.Y + Max.Y) * 0.5f);
    public Vector2 Size => Max - Min;

    public bool Contains(Vector3 point) => point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y;
}
