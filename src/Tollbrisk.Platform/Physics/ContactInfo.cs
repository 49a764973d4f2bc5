using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// A contact that began, as seen from one side: <see cref="Collider"/> is this side's collider and
/// <see cref="Other"/> the one it touched. Up to four points in world space; the normal points from the
/// other collider towards this one. <see cref="RelativeVelocity"/> is this side's velocity minus the
/// other's, in metres per second, at the moment the contact began.
/// </summary>
public readonly struct ContactInfo
{
    private readonly ContactPoint _p0, _p1, _p2, _p3;

    internal ContactInfo(Collider self, Collider other, Vector3 relativeVelocity, int count,
        in ContactPoint p0, in ContactPoint p1, in ContactPoint p2, in ContactPoint p3)
    {
        Collider = self;
        Other = other;
        RelativeVelocity = relativeVelocity;
        PointCount = count;
        _p0 = p0; _p1 = p1; _p2 = p2; _p3 = p3;
    }

    public Collider Collider { get; }
    public Collider Other { get; }
    public SceneObject OtherObject => Other.Object;
    public RigidBody? OtherBody => Other.AttachedBody;
    public Vector3 RelativeVelocity { get; }
    /// <summary>Number of contact points, 1 to 4.</summary>
    public int PointCount { get; }
    /// <summary>The first contact point.</summary>
    public ContactPoint First => _p0;
    public Vector3 Point => _p0.Point;
    public Vector3 Normal => _p0.Normal;

    public ContactPoint GetPoint(int index) => index switch
    {
        0 when PointCount > 0 => _p0,
        1 when PointCount > 1 => _p1,
        2 when PointCount > 2 => _p2,
        3 when PointCount > 3 => _p3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} points."),
    };

    /// <summary>The same contact seen from the other side.</summary>
    internal ContactInfo Flipped() => new(Other, Collider, -RelativeVelocity, PointCount, Flip(_p0), Flip(_p1), Flip(_p2), Flip(_p3));

    private static ContactPoint Flip(in ContactPoint p) => p with { Normal = -p.Normal };
}
