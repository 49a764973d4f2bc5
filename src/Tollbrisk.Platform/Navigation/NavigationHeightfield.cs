/*
 * Rasterises triangles piece by piece into per-column lists that NavigationBaker reads once all
 * pieces are in. AddPiece stores a hit for each cell a triangle overlaps, then FinishPiece sorts
 * each touched column's hits from the bottom up and turns them into solid intervals and floor
 * candidates. Hits are scratch shared by these steps and reset after each piece, while solids and
 * candidates accumulate for the whole bake. The lists are linked by index through pooled arrays,
 * with -1 as the end because 0 is a valid entry.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Bake-time columns over the XZ grid: solid height intervals, and candidate floor heights, per column.
/// Triangles are clipped to each cell they overlap; a piece's interior between its downward and upward
/// faces is filled, so furniture is solid rather than hollow.
/// </summary>
internal sealed class NavigationHeightfield
{
    /// <summary>
    /// Facing of a hit. WalkableUp is an upward face within the slope limit on a walkable piece,
    /// and the only kind that yields a floor candidate.
    /// </summary>
    private const byte Side = 0, Up = 1, Down = 2, WalkableUp = 3;
    /// <summary>
    /// Shrinks each cell's clip rectangle so a face ending exactly on a border leaves nothing in
    /// the next cell. A floor ending at X = 1 misses the cell starting there, whose clip begins at
    /// 1.0001.
    /// </summary>
    private const float EdgeInset = 1e-4f;

    internal readonly int Width, Depth;
    internal readonly float CellSize, OriginX, OriginZ;
    private readonly float _minWalkableNormalY;

    // Solid intervals and floor candidates per column, as linked lists in pooled arrays.
    internal readonly int[] SolidHead, CandidateHead;
    internal float[] SolidLo = new float[1024], SolidHi = new float[1024];
    internal int[] SolidNext = new int[1024];
    internal float[] CandidateY = new float[1024];
    internal int[] CandidateNext = new int[1024];
    private int _solidCount, _candidateCount;

    // Hits of the piece being rasterised.
    private readonly int[] _hitHead;
    private float[] _hitLo = new float[1024], _hitHi = new float[1024];
    private byte[] _hitKind = new byte[1024];
    private int[] _hitNext = new int[1024];
    private int _hitCount;
    private readonly List<int> _touched = new();

    internal NavigationHeightfield(int width, int depth, float cellSize, float originX, float originZ, float maxSlopeDegrees)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        // The Y of a unit normal is the cosine of its slope, so steeper faces score lower. The
        // small subtraction keeps a face exactly at the limit walkable despite rounding; a 60
        // degree limit gives about 0.49999.
        _minWalkableNormalY = MathF.Cos(maxSlopeDegrees * MathF.PI / 180f) - 1e-5f;
        SolidHead = new int[width * depth];
        CandidateHead = new int[width * depth];
        _hitHead = new int[width * depth];
        Array.Fill(SolidHead, -1);
        Array.Fill(CandidateHead, -1);
        Array.Fill(_hitHead, -1);
    }

    /// <summary>
    /// Needs a whole piece per call: FinishPiece pairs lower and upper faces only among the hits
    /// gathered here, so a box split over two calls could stay hollow.
    /// </summary>
    internal void AddPiece(IReadOnlyList<Vector3> vertices, int first, int count, NavigationRole role)
    {
        for (var i = first; i + 2 < first + count; i += 3)
            RasteriseTriangle(vertices[i], vertices[i + 1], vertices[i + 2], role);
        FinishPiece();
    }

    private void RasteriseTriangle(Vector3 a, Vector3 b, Vector3 c, NavigationRole role)
    {
        // NavigationGeometry orients triangles counter-clockwise seen from outside, so this normal
        // points outward and the sign of its Y tells top faces from undersides.
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (length < 1e-9f) return;
        var ny = normal.Y / length;
        byte kind = MathF.Abs(ny) < 1e-3f ? Side : ny > 0 ? Up : Down;
        if (kind == Up && role == NavigationRole.Walkable && ny >= _minWalkableNormalY) kind = WalkableUp;

        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        var maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        var z0 = (int)MathF.Floor((minZ - OriginZ) / CellSize);
        var z1 = (int)MathF.Floor((maxZ - OriginZ) / CellSize);
        var x0 = (int)MathF.Floor((minX - OriginX) / CellSize);
        var x1 = (int)MathF.Floor((maxX - OriginX) / CellSize);
        if (z1 < 0 || x1 < 0 || z0 >= Depth || x0 >= Width) return;
        // Blocking pieces may reach past the grid, which is sized from walkable geometry alone.
        z0 = Math.Max(z0, 0); z1 = Math.Min(z1, Depth - 1);
        x0 = Math.Max(x0, 0); x1 = Math.Min(x1, Width - 1);

        Span<Vector3> triangle = [a, b, c];
        // Each clip of a convex polygon adds at most one vertex, so four clips turn 3 into at most
        // 7 and 12 is enough.
        Span<Vector3> bufferA = stackalloc Vector3[12];
        Span<Vector3> bufferB = stackalloc Vector3[12];
        Span<Vector3> stripBuffer = stackalloc Vector3[12];
        for (var z = z0; z <= z1; z++)
        {
            var rowMin = OriginZ + z * CellSize + EdgeInset;
            var rowMax = OriginZ + (z + 1) * CellSize - EdgeInset;
            var n = Clip(triangle, bufferA, axis: 2, rowMin, keepAbove: true);
            n = Clip(bufferA[..n], bufferB, axis: 2, rowMax, keepAbove: false);
            if (n < 3) continue;
            // The column clips below overwrite bufferA and bufferB, so the row strip they all
            // start from needs its own storage.
            bufferB[..n].CopyTo(stripBuffer);
            var strip = stripBuffer[..n];
            var stripMinX = float.MaxValue;
            var stripMaxX = float.MinValue;
            foreach (var p in strip) { stripMinX = MathF.Min(stripMinX, p.X); stripMaxX = MathF.Max(stripMaxX, p.X); }
            var sx0 = Math.Max(x0, (int)MathF.Floor((stripMinX - OriginX) / CellSize));
            var sx1 = Math.Min(x1, (int)MathF.Floor((stripMaxX - OriginX) / CellSize));
            for (var x = sx0; x <= sx1; x++)
            {
                var colMin = OriginX + x * CellSize + EdgeInset;
                var colMax = OriginX + (x + 1) * CellSize - EdgeInset;
                var m = Clip(strip, bufferA, axis: 0, colMin, keepAbove: true);
                m = Clip(bufferA[..m], bufferB, axis: 0, colMax, keepAbove: false);
                if (m < 3) continue;
                float lo, hi;
                if (kind == WalkableUp)
                {
                    // Floor height at the cell centre, so neighbouring triangles of one floor agree exactly.
                    var cx = OriginX + (x + 0.5f) * CellSize;
                    var cz = OriginZ + (z + 0.5f) * CellSize;
                    // Solves the triangle's plane for Y; a WalkableUp face has normal.Y above
                    // zero. With a = (0, 1, 0) and normal (-0.6, 0.8, 0), a centre at X = 0.2
                    // gives 1 + 0.12 / 0.8 = 1.15.
                    lo = hi = a.Y - (normal.X * (cx - a.X) + normal.Z * (cz - a.Z)) / normal.Y;
                }
                else
                {
                    lo = float.MaxValue; hi = float.MinValue;
                    for (var k = 0; k < m; k++) { lo = MathF.Min(lo, bufferB[k].Y); hi = MathF.Max(hi, bufferB[k].Y); }
                }
                AddHit(z * Width + x, lo, hi, kind);
            }
        }
    }

    // One Sutherland-Hodgman pass against an axis-aligned plane (axis 0 = X, 2 = Z).
    private static int Clip(ReadOnlySpan<Vector3> input, Span<Vector3> output, int axis, float bound, bool keepAbove)
    {
        var count = 0;
        if (input.Length == 0) return 0;
        var previous = input[^1];
        var previousDistance = Distance(previous, axis, bound, keepAbove);
        foreach (var current in input)
        {
            var distance = Distance(current, axis, bound, keepAbove);
            // A vertex on the plane counts as inside, so a crossing pairs a negative distance with
            // a non-negative one and the divisor can't be zero. From -1 to 3, t is -1 / -4 = 0.25.
            if ((distance >= 0) != (previousDistance >= 0))
            {
                var t = previousDistance / (previousDistance - distance);
                output[count++] = previous + (current - previous) * t;
            }
            if (distance >= 0) output[count++] = current;
            previous = current;
            previousDistance = distance;
        }
        return count;
    }

    private static float Distance(Vector3 p, int axis, float bound, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Z;
        return keepAbove ? v - bound : bound - v;
    }

    private void AddHit(int column, float lo, float hi, byte kind)
    {
        if (_hitCount == _hitLo.Length)
        {
            var size = _hitLo.Length * 2;
            Array.Resize(ref _hitLo, size);
            Array.Resize(ref _hitHi, size);
            Array.Resize(ref _hitKind, size);
            Array.Resize(ref _hitNext, size);
        }
        if (_hitHead[column] < 0) _touched.Add(column);
        _hitLo[_hitCount] = lo;
        _hitHi[_hitCount] = hi;
        _hitKind[_hitCount] = kind;
        _hitNext[_hitCount] = _hitHead[column];
        _hitHead[column] = _hitCount++;
    }

    private void FinishPiece()
    {
        Span<int> order = stackalloc int[256];
        foreach (var column in _touched)
        {
            var count = 0;
            for (var h = _hitHead[column]; h >= 0 && count < order.Length; h = _hitNext[h]) order[count++] = h;
            // Resets only the columns this piece reached; AddHit relies on it to list each column
            // in _touched once.
            _hitHead[column] = -1;
            // Insertion sort by height; an upward face sorts before a downward one at the same height.
            for (var i = 1; i < count; i++)
            {
                var key = order[i];
                var j = i - 1;
                while (j >= 0 && Before(key, order[j])) { order[j + 1] = order[j]; j--; }
                order[j + 1] = key;
            }
            var open = float.NaN;
            for (var i = 0; i < count; i++)
            {
                var h = order[i];
                var kind = _hitKind[h];
                // Each hit also blocks by itself, so walls and faces without a partner still
                // count.
                AddSolid(column, _hitLo[h], _hitHi[h]);
                if (kind == WalkableUp) AddCandidate(column, _hitHi[h]);
                // The first lower face stays open, and further ones are ignored until an upper
                // face closes it. For a box from 0 to 0.8 with each face hit twice, the first Down
                // opens at 0, the first Up adds the solid 0 to 0.8, and the second Up finds
                // nothing open.
                if (kind == Down) { if (float.IsNaN(open)) open = _hitLo[h]; }
                else if (kind is Up or WalkableUp && !float.IsNaN(open))
                {
                    AddSolid(column, open, _hitHi[h]);
                    open = float.NaN;
                }
            }
        }
        _touched.Clear();
        _hitCount = 0;
    }

    private bool Before(int a, int b)
    {
        var ya = _hitLo[a];
        var yb = _hitLo[b];
        if (ya != yb) return ya < yb;
        // At equal height the upper face goes first, closing one solid before the next opens. With
        // parts from 0 to 1 and 1 to 2 in one piece, the reverse order would ignore the Down at 1
        // and leave the second part unfilled.
        return _hitKind[a] != Down && _hitKind[b] == Down;
    }

    /// <summary>
    /// Intervals are prepended in no height order and may overlap, so a reader can't stop at the
    /// first one above a floor.
    /// </summary>
    private void AddSolid(int column, float lo, float hi)
    {
        if (_solidCount == SolidLo.Length)
        {
            var size = SolidLo.Length * 2;
            Array.Resize(ref SolidLo, size);
            Array.Resize(ref SolidHi, size);
            Array.Resize(ref SolidNext, size);
        }
        SolidLo[_solidCount] = lo;
        SolidHi[_solidCount] = hi;
        SolidNext[_solidCount] = SolidHead[column];
        SolidHead[column] = _solidCount++;
    }

    /// <summary>
    /// Duplicate heights are accepted here; BuildSpans sorts and merges them.
    /// </summary>
    private void AddCandidate(int column, float y)
    {
        if (_candidateCount == CandidateY.Length)
        {
            var size = CandidateY.Length * 2;
            Array.Resize(ref CandidateY, size);
            Array.Resize(ref CandidateNext, size);
        }
        CandidateY[_candidateCount] = y;
        CandidateNext[_candidateCount] = CandidateHead[column];
        CandidateHead[column] = _candidateCount++;
    }
}
