using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Navigation;

// Point queries and the path search entry point.
public sealed partial class NavigationMesh
{
    /// <summary>How far from the mesh (metres) a path's start may be and still be taken as on it.</summary>
    public const float StartSearchDistance = 2f;

    /// <summary>
    /// The nearest point of the mesh to <paramref name="point"/> (straight-line distance in metres), if one
    /// lies within <paramref name="maxDistance"/>. False, with <paramref name="nearest"/> set to the input
    /// point, when nothing is that close. The point returned is on the floor.
    /// </summary>
    public bool TryFindNearestPoint(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (FindNearest(point, maxDistance, -1, out _, out nearest)) return true;
        nearest = point;
        return false;
    }

    /// <summary>True when a floor cell of the mesh lies under or over the point within maxVerticalDistance metres.</summary>
    public bool IsOnMesh(Vector3 point, float maxVerticalDistance = 0.5f) => Locate(point.X, point.Y, point.Z, maxVerticalDistance) >= 0;

    /// <summary>The floor height under a point, taking the floor nearest in height within maxVerticalDistance.</summary>
    public bool TrySampleHeight(Vector3 point, out float height, float maxVerticalDistance = 0.5f)
    {
        var span = Locate(point.X, point.Y, point.Z, maxVerticalDistance);
        height = span >= 0 ? SampleHeight(span, point.X, point.Z) : point.Y;
        return span >= 0;
    }

    /// <summary>A uniformly random point of the mesh; false only when the mesh is empty.</summary>
    public bool TryGetRandomPoint(GameRandom random, out Vector3 point)
    {
        if (IsEmpty) { point = default; return false; }
        var span = random.Range(0, CellCount);
        var x = Origin.X + (CellX(span) + random.Range(0.02f, 0.98f)) * CellSize;
        var z = Origin.Y + (CellZ(span) + random.Range(0.02f, 0.98f)) * CellSize;
        point = new Vector3(x, SampleHeight(span, x, z), z);
        return true;
    }

    /// <summary>Whether an agent can walk in a straight line between two points on the mesh.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var a = Locate(from.X, from.Y, from.Z, 0.5f);
        var b = Locate(to.X, to.Y, to.Z, 0.5f);
        return a >= 0 && b >= 0 && Pathfinder.Walk(a, from, to) == b;
    }

    /// <summary>
    /// Plans a smoothed path from start to destination into <paramref name="path"/> (cleared first). The
    /// start must lie within <see cref="StartSearchDistance"/> of the mesh. The destination is taken to its
    /// nearest mesh point; when that cannot be reached, the path ends at the nearest reachable point and is
    /// <see cref="NavigationPathStatus.Partial"/>. Corners are on the floor. True for a complete or partial path.
    /// </summary>
    public bool TryFindPath(Vector3 start, Vector3 destination, NavigationPath path)
    {
        path.Clear();
        if (!FindNearest(start, StartSearchDistance, -1, out var startSpan, out var startPoint))
        {
            path.Status = NavigationPathStatus.Invalid;
            return false;
        }
        return FindPathFrom(startSpan, startPoint, destination, path);
    }

    internal bool FindPathFrom(int startSpan, Vector3 startPoint, Vector3 destination, NavigationPath path)
    {
        path.Clear();
        var region = Components[startSpan];
        var status = NavigationPathStatus.Complete;
        if (!FindNearest(destination, float.PositiveInfinity, -1, out var endSpan, out var endPoint) || Components[endSpan] != region)
        {
            FindNearest(destination, float.PositiveInfinity, region, out endSpan, out endPoint);
            status = NavigationPathStatus.Partial;
        }
        if (!Pathfinder.Search(startSpan, startPoint, endSpan, endPoint, path))
        {
            path.Status = NavigationPathStatus.Invalid;
            return false;
        }
        path.Status = status;
        return true;
    }

    /// <summary>Searches outward ring by ring for the nearest cell, optionally within one region.</summary>
    internal bool FindNearest(Vector3 point, float maxDistance, int region, out int span, out Vector3 nearest)
    {
        span = -1;
        nearest = point;
        if (IsEmpty || !(maxDistance >= 0f)) return false;
        var cx = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((point.Z - Origin.Y) / CellSize), 0, Depth - 1);
        var best = maxDistance;
        var maxRing = Math.Max(Width, Depth);
        if (maxDistance < float.PositiveInfinity) maxRing = Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / CellSize) + 1 + RingsOutside(point, cx, cz));
        for (var ring = 0; ring <= maxRing; ring++)
        {
            if (span >= 0 && (ring - 1) * CellSize > best) break;
            for (var dz = -ring; dz <= ring; dz++)
            {
                var z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    var x = cx + dx;
                    if (x >= 0 && x < Width) TestColumn(z * Width + x, point, region, ref best, ref span, ref nearest);
                    if (ring == 0) break;
                }
            }
        }
        return span >= 0;
    }

    // A point off the grid starts its rings at the nearest edge column; count the cells it is away.
    private int RingsOutside(Vector3 point, int cx, int cz)
    {
        var gx = (point.X - Origin.X) / CellSize - cx;
        var gz = (point.Z - Origin.Y) / CellSize - cz;
        return (int)MathF.Ceiling(MathF.Max(MathF.Max(-gx, gx - 1f), MathF.Max(MathF.Max(-gz, gz - 1f), 0f)));
    }

    private void TestColumn(int column, Vector3 point, int region, ref float best, ref int span, ref Vector3 nearest)
    {
        for (var s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
        {
            if (region >= 0 && Components[s] != region) continue;
            var candidate = ClampToCell(s, point.X, point.Z);
            var distance = Vector3.Distance(candidate, point);
            if (distance > best || (span >= 0 && distance == best)) continue;
            best = distance;
            span = s;
            nearest = candidate;
        }
    }
}
