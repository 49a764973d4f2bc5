/*
 * Orders ray hits nearest first; hits at equal distance compare as equal.
 */
namespace Tollbrisk.Platform.Physics;

internal sealed class RayHitDistanceComparer : IComparer<RayHit>
{
    public static readonly RayHitDistanceComparer Instance = new();
    public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
}
