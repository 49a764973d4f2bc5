/*
 * Finds a route between two mesh cells and writes its corner points into the caller's path. Search
 * runs RunAStar, follows the parent links back from the goal and hands the cell list to Smooth,
 * which uses Walk to drop nodes that straight travel can skip. Costs are counted in cell widths
 * and ignore height. The scratch arrays are overwritten by each search, so one instance can run
 * only one search at a time.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// A* over the mesh's cells (eight neighbours; diagonals only where both sides are open), then string
/// pulling: from each corner, skip ahead to the farthest path cell still in straight walkable sight.
/// Scratch arrays are sized to the mesh once and reused, so a search allocates nothing.
/// </summary>
internal sealed class NavigationPathfinder
{
    private const float Diagonal = 1.41421356f;
    // Breaks ties towards the goal so equal-cost open cells are not all expanded.
    private const float HeuristicWeight = 1.001f;

    private readonly NavigationMesh _mesh;
    private readonly float[] _cost;
    private readonly float[] _score;
    private readonly int[] _parent;
    /// <summary>
    /// Holds _generation for an open cell, -_generation for a closed one, and anything else for a
    /// cell not reached in this search. Raising the generation thus resets every cell without
    /// clearing arrays; a cell's cost, score and parent mean nothing until its stamp matches.
    /// </summary>
    private readonly int[] _stamp;
    /// <summary>
    /// Position of each open cell in _heap, so a cheaper route can move an entry already queued. Up
    /// and Down must update it with every move.
    /// </summary>
    private readonly int[] _heapIndex;
    private readonly int[] _heap;
    // A path visits each cell at most once, so this never grows.
    private readonly int[] _cells;
    private int _generation;
    private int _heapCount;

    internal NavigationPathfinder(NavigationMesh mesh)
    {
        _mesh = mesh;
        var n = mesh.CellCount;
        _cost = new float[n];
        _score = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _heapIndex = new int[n];
        _heap = new int[n];
        _cells = new int[Math.Max(1, n)];
    }

    /// <summary>Number of cells expanded by the last search (for benchmarks and tuning).</summary>
    internal int LastExpanded { get; private set; }

    /// <summary>
    /// Appends to the path without clearing it or setting its status; both are left to the caller.
    /// An unreachable goal returns false and leaves the path untouched.
    /// </summary>
    internal bool Search(int start, Vector3 startPoint, int goal, Vector3 goalPoint, NavigationPath path)
    {
        if (!RunAStar(start, goal)) return false;
        var count = 0;
        // The start has parent -1, which ends the loop.
        for (var s = goal; s >= 0; s = _parent[s])
        {
            _cells[count++] = s;
        }
        Array.Reverse(_cells, 0, count);
        Smooth(count, startPoint, goalPoint, path);
        return true;
    }

    private bool RunAStar(int start, int goal)
    {
        // Wiping the stamps keeps old ones from matching reused generations. Restarting at 1
        // leaves 0 to mean unreached.
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _heapCount = 0;
        int gx = _mesh.CellX(goal), gz = _mesh.CellZ(goal);
        Open(start, -1, 0f, gx, gz);
        var expanded = 0;
        while (_heapCount > 0)
        {
            var s = Pop();
            expanded++;
            if (s == goal) { LastExpanded = expanded; return true; }
            _stamp[s] = -_generation; // closed
            for (var dir = 0; dir < 4; dir++)
            {
                var n = _mesh.Link(s, dir);
                if (n < 0) continue;
                Relax(s, n, 1f, gx, gz);
                var diagonal = _mesh.DiagonalLink(s, dir);
                if (diagonal >= 0) Relax(s, diagonal, Diagonal, gx, gz);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    private void Relax(int from, int to, float step, int gx, int gz)
    {
        // Closed cells are not reopened, so a cell enters the heap at most once per search and one
        // heap slot per cell is enough.
        if (_stamp[to] == -_generation) return;
        var cost = _cost[from] + step;
        if (_stamp[to] == _generation)
        {
            if (cost >= _cost[to]) return;
            _cost[to] = cost;
            _parent[to] = from;
            _score[to] = cost + Heuristic(to, gx, gz);
            Up(_heapIndex[to]);
            return;
        }
        Open(to, from, cost, gx, gz);
    }

    private void Open(int s, int parent, float cost, int gx, int gz)
    {
        _stamp[s] = _generation;
        _cost[s] = cost;
        _parent[s] = parent;
        _score[s] = cost + Heuristic(s, gx, gz);
        _heap[_heapCount] = s;
        _heapIndex[s] = _heapCount;
        Up(_heapCount++);
    }

    private float Heuristic(int s, int gx, int gz)
    {
        // Cheapest cost on an open grid: diagonal steps cover the shorter axis, straight steps the
        // rest. For dx = 3 and dz = 1 that is 3 + 0.414 = 3.414, or about 3.418 after weighting.
        var dx = Math.Abs(_mesh.CellX(s) - gx);
        var dz = Math.Abs(_mesh.CellZ(s) - gz);
        var (small, large) = dx < dz ? (dx, dz) : (dz, dx);
        return (large + (Diagonal - 1f) * small) * HeuristicWeight;
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            // The last entry fills the root and sinks into place. The popped cell's own heap index
            // goes stale, but it is closed next or the search ends.
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        var item = _heap[i];
        var score = _score[item];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_score[_heap[parent]] <= score) break;
            _heap[i] = _heap[parent];
            _heapIndex[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = item;
        _heapIndex[item] = i;
    }

    private void Down(int i)
    {
        var item = _heap[i];
        var score = _score[item];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _score[_heap[child + 1]] < _score[_heap[child]]) child++;
            if (_score[_heap[child]] >= score) break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i]] = i;
            i = child;
        }
        _heap[i] = item;
        _heapIndex[item] = i;
    }

    // Path nodes: 0 is the start point, count-1 the goal point, the ones between are cell centres.
    private void Smooth(int count, Vector3 startPoint, Vector3 goalPoint, NavigationPath path)
    {
        path.Add(startPoint);
        var last = count - 1;
        var anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < last)
        {
            // Gallop ahead while the nodes stay in sight, then bisect back to the farthest one seen.
            var seen = anchor + 1;
            // Stays -1 if the gallop reaches the last node, which skips the bisection. Otherwise,
            // from anchor 0 the probes are 2, 4, 8; if 8 is hidden, 6 is tried, then 5 or 7. Node
            // anchor + 1 is accepted untested, so each round moves forward.
            var hidden = -1;
            for (var stride = 1; seen < last; stride *= 2)
            {
                var probe = Math.Min(seen + stride, last);
                if (!Visible(anchor, anchorPoint, probe, last, goalPoint)) { hidden = probe; break; }
                seen = probe;
            }
            while (hidden - seen > 1)
            {
                var middle = (seen + hidden) >> 1;
                if (Visible(anchor, anchorPoint, middle, last, goalPoint)) seen = middle;
                else hidden = middle;
            }
            anchor = seen;
            anchorPoint = Node(anchor, last, goalPoint);
            path.Add(anchorPoint);
        }
        // With start and goal in one cell the loop above never runs, so the goal is added here
        // unless it practically coincides with the start.
        if (count == 1 && Vector3.DistanceSquared(startPoint, goalPoint) > 1e-10f) path.Add(goalPoint);
    }

    private bool Visible(int anchor, Vector3 anchorPoint, int node, int last, Vector3 goalPoint) =>
        Walk(_cells[anchor], anchorPoint, Node(node, last, goalPoint)) == _cells[node];

    private Vector3 Node(int index, int last, Vector3 goalPoint) => index == last ? goalPoint : _mesh.Centre(_cells[index]);

    /// <summary>
    /// Walks the cells a straight segment crosses, from the cell holding its start; the cell it ends in,
    /// or -1 if it leaves the walkable cells. Passing exactly through a cell corner needs both sides open.
    /// </summary>
    internal int Walk(int span, Vector3 from, Vector3 to)
    {
        var cs = _mesh.CellSize;
        // Positions become cell units here. Origin is two-dimensional: its Y holds the world Z.
        float x0 = (from.X - _mesh.Origin.X) / cs, z0 = (from.Z - _mesh.Origin.Y) / cs;
        float x1 = (to.X - _mesh.Origin.X) / cs, z1 = (to.Z - _mesh.Origin.Y) / cs;
        int cx = _mesh.CellX(span), cz = _mesh.CellZ(span);
        int tx = (int)MathF.Floor(x1), tz = (int)MathF.Floor(z1);
        float dx = x1 - x0, dz = z1 - z0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        int dirX = stepX > 0 ? 0 : 2, dirZ = stepZ > 0 ? 1 : 3;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        // maxX and maxZ are the fractions of the segment at which the next cell border is crossed.
        // From x0 = 2.25 to x1 = 4.25, deltaX is 0.5 and maxX starts at 0.75 * 0.5 = 0.375, then
        // becomes 0.875. An axis without movement stays at infinity and is never stepped.
        var maxX = dx > 0 ? (cx + 1 - x0) * deltaX : dx < 0 ? (x0 - cx) * deltaX : float.PositiveInfinity;
        var maxZ = dz > 0 ? (cz + 1 - z0) * deltaZ : dz < 0 ? (z0 - cz) * deltaZ : float.PositiveInfinity;
        // Bounds the loop should rounding carry the walk past the target cell.
        var guard = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 4;
        while ((cx != tx || cz != tz) && guard-- > 0)
        {
            if (MathF.Min(maxX, maxZ) > 1f) break;
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                var a = _mesh.Link(span, dirX);
                var b = _mesh.Link(span, dirZ);
                if (a < 0 || b < 0) return -1;
                // Both ways round the corner must meet in the same cell, otherwise the crossing
                // counts as blocked.
                var corner = _mesh.Link(a, dirZ);
                if (corner < 0 || corner != _mesh.Link(b, dirX)) return -1;
                span = corner;
                cx += stepX; cz += stepZ;
                maxX += deltaX; maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                span = _mesh.Link(span, dirX);
                if (span < 0) return -1;
                cx += stepX;
                maxX += deltaX;
            }
            else
            {
                span = _mesh.Link(span, dirZ);
                if (span < 0) return -1;
                cz += stepZ;
                maxZ += deltaZ;
            }
        }
        return cx == tx && cz == tz ? span : -1;
    }
}
