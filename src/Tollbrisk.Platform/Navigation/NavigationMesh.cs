using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Where agents can stand: a grid of floor cells (several per column where floors stack), each with its
/// height and links to the neighbours an agent can step to. Made by <see cref="NavigationBaker"/>; never
/// changes afterwards. Queries run on the main thread and reuse internal scratch, so they are not
/// thread-safe; in steady state they allocate nothing beyond what the caller passes in.
/// </summary>
public sealed partial class NavigationMesh
{
    // Directions: 0 = +X, 1 = +Z, 2 = -X, 3 = -Z.
    internal static readonly int[] DirX = [1, 0, -1, 0];
    internal static readonly int[] DirZ = [0, 1, 0, -1];

    internal readonly Vector2 Origin;
    internal readonly int Width, Depth;
    internal readonly float CellSize;
    internal readonly int[] ColumnStart;
    internal readonly float[] Heights;
    internal readonly float[] Ceilings;
    internal readonly int[] Cells;
    internal readonly int[] Links;
    internal readonly int[] Components;
    private readonly int[] _cellX, _cellZ;
    private readonly int[] _diagonals;
    private NavigationPathfinder? _pathfinder;
    private NavigationOutline? _outline;

    internal NavigationMesh(NavigationSettings settings, Vector2 origin, int width, int depth, int[] columnStart, float[] heights,
        float[] ceilings, int[] cells, int[] links, int[] components, int componentCount)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        ColumnStart = columnStart;
        Heights = heights;
        Ceilings = ceilings;
        Cells = cells;
        Links = links;
        Components = components;
        RegionCount = componentCount;
        _cellX = new int[cells.Length];
        _cellZ = new int[cells.Length];
        for (var s = 0; s < cells.Length; s++)
        {
            _cellX[s] = cells[s] % width;
            _cellZ[s] = cells[s] / width;
        }
        // Diagonal steps (direction d, then a quarter turn on) only where both sides are open and agree.
        _diagonals = new int[links.Length];
        for (var s = 0; s < cells.Length; s++)
        {
            for (var dir = 0; dir < 4; dir++)
            {
                var turn = (dir + 1) & 3;
                int a = links[s * 4 + dir], b = links[s * 4 + turn];
                var corner = a >= 0 && b >= 0 ? links[a * 4 + turn] : -1;
                _diagonals[s * 4 + dir] = corner >= 0 && corner == links[b * 4 + dir] ? corner : -1;
            }
        }
    }

    internal static NavigationMesh Empty(NavigationSettings settings) =>
        new(settings, Vector2.Zero, 0, 0, [0], [], [], [], [], [], 0);

    public NavigationSettings Settings { get; }
    /// <summary>Number of walkable grid cells.</summary>
    public int CellCount => Heights.Length;
    /// <summary>Walkable floor area in square metres.</summary>
    public float Area => CellCount * CellSize * CellSize;
    /// <summary>Number of separate walkable regions (an agent cannot walk between two of them).</summary>
    public int RegionCount { get; }
    public bool IsEmpty => CellCount == 0;

    internal NavigationPathfinder Pathfinder => _pathfinder ??= new NavigationPathfinder(this);
    internal NavigationOutline Outline => _outline ??= new NavigationOutline(this);

    internal int CellX(int span) => _cellX[span];
    internal int CellZ(int span) => _cellZ[span];
    internal int Link(int span, int dir) => Links[span * 4 + dir];
    /// <summary>The cell one step in dir and one a quarter turn on from it, or -1.</summary>
    internal int DiagonalLink(int span, int dir) => _diagonals[span * 4 + dir];

    /// <summary>The centre of a cell on the floor.</summary>
    internal Vector3 Centre(int span) =>
        new(Origin.X + (CellX(span) + 0.5f) * CellSize, Heights[span], Origin.Y + (CellZ(span) + 0.5f) * CellSize);

    /// <summary>The cell under (x, z) whose floor is nearest to y, within maxVertical, or -1.</summary>
    internal int Locate(float x, float y, float z, float maxVertical)
    {
        var cx = (int)MathF.Floor((x - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((z - Origin.Y) / CellSize);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        var column = cz * Width + cx;
        var best = -1;
        var bestGap = maxVertical;
        for (var s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
        {
            var gap = MathF.Abs(Heights[s] - y);
            if (gap > bestGap) continue;
            best = s;
            bestGap = gap;
        }
        return best;
    }

    /// <summary>Floor height at (x, z) inside a cell, leaning on its neighbours so ramps and steps are smooth.</summary>
    internal float SampleHeight(int span, float x, float z)
    {
        var h = Heights[span];
        var fx = (x - Origin.X) / CellSize - (CellX(span) + 0.5f);
        var fz = (z - Origin.Y) / CellSize - (CellZ(span) + 0.5f);
        return h + Slope(span, h, fx, 0, 2) + Slope(span, h, fz, 1, 3);
    }

    private float Slope(int span, float h, float f, int positive, int negative)
    {
        var ahead = Link(span, f >= 0 ? positive : negative);
        if (ahead >= 0) return (Heights[ahead] - h) * MathF.Abs(f);
        var behind = Link(span, f >= 0 ? negative : positive);
        return behind >= 0 ? (h - Heights[behind]) * MathF.Abs(f) : 0f;
    }

    /// <summary>A point on the floor of a cell: (x, z) kept inside the cell, y on the floor.</summary>
    internal Vector3 ClampToCell(int span, float x, float z)
    {
        const float inset = 1e-3f;
        var minX = Origin.X + CellX(span) * CellSize;
        var minZ = Origin.Y + CellZ(span) * CellSize;
        var cx = Math.Clamp(x, minX + inset, minX + CellSize - inset);
        var cz = Math.Clamp(z, minZ + inset, minZ + CellSize - inset);
        return new Vector3(cx, SampleHeight(span, cx, cz), cz);
    }
}
