/*
 * Bakes in a fixed order: walkable bounds size the grid, each piece is rasterised into a
 * heightfield, and only then are floors tested for headroom, because a later piece can block an
 * earlier floor. The surviving floors become spans, which are indices into SpanSet's parallel
 * arrays, grouped by column (z * width + x). BuildLinks joins neighbouring spans, erosion reads
 * those links to drop spans near edges, and LabelComponents numbers the regions that remain.
 * Nothing is kept between bakes; all of it passes through Bake's locals.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Turns walkable and blocking geometry into a <see cref="NavigationMesh"/>: a grid of floor cells with
/// enough free height above them, eroded by the agent radius and linked to neighbours within the climb.
/// </summary>
public static class NavigationBaker
{
    /// <summary>
    /// Heights closer than this count as one floor; it also absorbs rounding when solids and
    /// headroom are compared with a floor.
    /// </summary>
    private const float SameFloor = 0.005f;
    private const int MaxCellsPerSide = 8192;

    /// <summary>Bakes a mesh; runs wherever it is called (the level build), taking milliseconds for a house.</summary>
    public static NavigationMesh Bake(NavigationGeometry geometry, NavigationSettings settings)
    {
        settings.Validate();
        var cs = settings.CellSize;
        if (!TryWalkableBounds(geometry, out var min, out var max))
            return NavigationMesh.Empty(settings);

        // One cell before the minimum and one after the rounded-up maximum leave a margin around
        // the floor. With walkable X from 0 to 4 and 0.5 m cells, originX is -0.5 and width is 4.5
        // / 0.5 + 1 = 10, of which columns 1 to 8 hold floor.
        var originX = min.X - cs;
        var originZ = min.Y - cs;
        var width = (int)MathF.Ceiling((max.X - originX) / cs) + 1;
        var depth = (int)MathF.Ceiling((max.Y - originZ) / cs) + 1;
        if (width > MaxCellsPerSide || depth > MaxCellsPerSide)
            throw new InvalidOperationException($"Walkable area {max.X - min.X:0.#} x {max.Y - min.Y:0.#} m is too large for {cs} m cells.");

        var field = new NavigationHeightfield(width, depth, cs, originX, originZ, settings.MaxSlopeDegrees);
        foreach (var piece in geometry.Pieces) field.AddPiece(geometry.Vertices, piece.FirstVertex, piece.VertexCount, piece.Role);

        var spans = BuildSpans(field, settings);
        var links = BuildLinks(spans, width, depth, settings);
        var keep = NavigationErosion.Erode(spans, links, width, settings.AgentRadius, cs);
        spans = spans.Filter(keep, width * depth);
        // Filter renumbers the spans, so the first links hold stale indices and have to be rebuilt
        // before labelling.
        links = BuildLinks(spans, width, depth, settings);
        var components = LabelComponents(spans.Count, links, out var componentCount);
        return new NavigationMesh(settings, new Vector2(originX, originZ), width, depth, spans.ColumnStart, spans.Heights,
            spans.Ceilings, spans.Cells, links, components, componentCount);
    }

    private static bool TryWalkableBounds(NavigationGeometry geometry, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var any = false;
        foreach (var piece in geometry.Pieces)
        {
            if (piece.Role != NavigationRole.Walkable) continue;
            for (var i = piece.FirstVertex; i < piece.FirstVertex + piece.VertexCount; i++)
            {
                var v = geometry.Vertices[i];
                min = Vector2.Min(min, new Vector2(v.X, v.Z));
                max = Vector2.Max(max, new Vector2(v.X, v.Z));
                any = true;
            }
        }
        return any;
    }

    /// <summary>Keeps the candidate floors with the agent's height free above them.</summary>
    private static SpanSet BuildSpans(NavigationHeightfield field, NavigationSettings settings)
    {
        var columns = field.Width * field.Depth;
        var set = new SpanSet(columns, 1024);
        Span<float> floors = stackalloc float[64];
        for (var column = 0; column < columns; column++)
        {
            // A column's spans run from ColumnStart[c] up to but not including ColumnStart[c + 1].
            // An empty column has both equal, so the start is written before the early continue.
            set.ColumnStart[column] = set.Count;
            var count = 0;
            for (var c = field.CandidateHead[column]; c >= 0 && count < floors.Length; c = field.CandidateNext[c]) floors[count++] = field.CandidateY[c];
            if (count == 0) continue;
            floors[..count].Sort();
            var last = float.NegativeInfinity;
            for (var i = 0; i < count; i++)
            {
                var y = floors[i];
                // Compares with the last height that passed, not the last one read: 0, 0.004 and
                // 0.008 leave 0 and 0.008. Triangles meeting in one cell would otherwise give
                // duplicate spans.
                if (y - last < SameFloor) continue;
                last = y;
                var ceiling = float.PositiveInfinity;
                var blocked = false;
                for (var s = field.SolidHead[column]; s >= 0; s = field.SolidNext[s])
                {
                    // A solid ending at the floor or below is no obstacle; one that starts below
                    // and ends above encloses the floor and fails the next test. With agent height
                    // 1.8 and a floor at 0, a solid from 1.5 to 1.6 blocks, while one from 2.0 to
                    // 2.2 sets the ceiling to 2.0.
                    if (field.SolidHi[s] <= y + SameFloor) continue;
                    if (field.SolidLo[s] < y + settings.AgentHeight) { blocked = true; break; }
                    ceiling = MathF.Min(ceiling, field.SolidLo[s]);
                }
                if (!blocked) set.Add(column, y, ceiling);
            }
        }
        set.ColumnStart[columns] = set.Count;
        return set;
    }

    /// <summary>For each cell and direction, the neighbouring cell an agent can step to, or -1.</summary>
    internal static int[] BuildLinks(SpanSet spans, int width, int depth, NavigationSettings settings)
    {
        var links = new int[spans.Count * 4];
        Array.Fill(links, -1);
        for (var s = 0; s < spans.Count; s++)
        {
            var cell = spans.Cells[s];
            int x = cell % width, z = cell / width;
            for (var dir = 0; dir < 4; dir++)
            {
                int nx = x + NavigationMesh.DirX[dir], nz = z + NavigationMesh.DirZ[dir];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                var neighbourColumn = nz * width + nx;
                var best = -1;
                var bestStep = float.MaxValue;
                for (var t = spans.ColumnStart[neighbourColumn]; t < spans.ColumnStart[neighbourColumn + 1]; t++)
                {
                    var step = MathF.Abs(spans.Heights[t] - spans.Heights[s]);
                    // Heights ascend within a column, so on an equal step the lower floor wins.
                    if (step > settings.MaxClimb || step >= bestStep) continue;
                    // Headroom has to hold while crossing, under the lower ceiling and above the
                    // higher floor. At agent height 1.8, floors 0 and 0.3 with ceilings 2.0 and
                    // 2.5 each fit alone, yet the shared gap is 1.7 and no link is made.
                    var gap = MathF.Min(spans.Ceilings[s], spans.Ceilings[t]) - MathF.Max(spans.Heights[s], spans.Heights[t]);
                    if (gap < settings.AgentHeight - SameFloor) continue;
                    best = t;
                    bestStep = step;
                }
                links[s * 4 + dir] = best;
            }
        }
        return links;
    }

    /// <summary>
    /// Flood fill with an explicit stack, so a large region can't exhaust the call stack. Labels
    /// count up from 0 in order of each region's first seed.
    /// </summary>
    private static int[] LabelComponents(int count, int[] links, out int componentCount)
    {
        var labels = new int[count];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        componentCount = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (labels[seed] >= 0) continue;
            labels[seed] = componentCount;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                var s = stack.Pop();
                for (var dir = 0; dir < 4; dir++)
                {
                    var n = links[s * 4 + dir];
                    if (n < 0 || labels[n] >= 0) continue;
                    // Labelling on push rather than on pop puts each span on the stack at most
                    // once.
                    labels[n] = componentCount;
                    stack.Push(n);
                }
            }
            componentCount++;
        }
        return labels;
    }

    /// <summary>Floor cells in column order while baking.</summary>
    internal sealed class SpanSet
    {
        internal readonly int[] ColumnStart;
        internal float[] Heights, Ceilings;
        internal int[] Cells;
        internal int Count;

        internal SpanSet(int columns, int capacity)
        {
            ColumnStart = new int[columns + 1];
            Heights = new float[capacity];
            Ceilings = new float[capacity];
            Cells = new int[capacity];
        }

        internal void Add(int column, float height, float ceiling)
        {
            // One index addresses all three arrays, so they grow together; doubling needs a
            // starting capacity above zero.
            if (Count == Heights.Length)
            {
                Array.Resize(ref Heights, Count * 2);
                Array.Resize(ref Ceilings, Count * 2);
                Array.Resize(ref Cells, Count * 2);
            }
            Heights[Count] = height;
            Ceilings[Count] = ceiling;
            Cells[Count] = column;
            Count++;
        }

        /// <summary>
        /// Copies the kept spans in their old order, so the column grouping and ascending heights
        /// survive. The keep array is indexed by the old span numbers.
        /// </summary>
        internal SpanSet Filter(bool[] keep, int columns)
        {
            var result = new SpanSet(columns, Math.Max(Count, 1));
            var s = 0;
            for (var column = 0; column < columns; column++)
            {
                result.ColumnStart[column] = result.Count;
                for (; s < ColumnStart[column + 1]; s++)
                    if (keep[s]) result.Add(column, Heights[s], Ceilings[s]);
            }
            result.ColumnStart[columns] = result.Count;
            // The mesh takes its cell count from the array lengths, so spare capacity left here
            // would turn into phantom cells.
            Array.Resize(ref result.Heights, result.Count);
            Array.Resize(ref result.Ceilings, result.Count);
            Array.Resize(ref result.Cells, result.Count);
            return result;
        }
    }
}
