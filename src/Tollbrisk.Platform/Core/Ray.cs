using System.Numerics;

namespace Tollbrisk.Platform.Core;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public static Ray Towards(Vector3 origin, Vector3 direction) => new(origin, Vector3.Normalize(direction));
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
