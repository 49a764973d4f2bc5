namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Removes floor cells whose centre is nearer than the agent radius to anything the agent cannot step to
/// (walls, obstacles, drops, the mesh edge). Distances spread from the edge cells through the links,
/// each cell remembering its nearest blocked cell, so the result is close to the true Euclidean distance.
/// </summary>
internal static class NavigationErosion
{
    internal static bool[] Erode(NavigationBaker.SpanSet spans, int[] links, int width, float radius, float cellSize)
    {
        var count = spans.Count;
        var keep = new bool[count];
        Array.Fill(keep, true);
        if (radius <= 0f || count == 0) return keep;

        var distance = new float[count];
        var nearestX = new int[count];
        var nearestZ = new int[count];
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new Queue<int>();
        var reach = radius / cellSize + 1.5f;

        for (var s = 0; s < count; s++)
        {
            int x = spans.Cells[s] % width, z = spans.Cells[s] / width;
            for (var dir = 0; dir < 4; dir++)
            {
                if (links[s * 4 + dir] >= 0) continue;
                int bx = x + NavigationMesh.DirX[dir], bz = z + NavigationMesh.DirZ[dir];
                var d = CellDistance(x, z, bx, bz);
                if (d >= distance[s]) continue;
                distance[s] = d;
                nearestX[s] = bx;
                nearestZ[s] = bz;
            }
            if (distance[s] < float.PositiveInfinity) queue.Enqueue(s);
        }

        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            int bx = nearestX[s], bz = nearestZ[s];
            for (var dir = 0; dir < 4; dir++)
            {
                var n = links[s * 4 + dir];
                if (n < 0) continue;
                Relax(n);
                // Diagonal neighbours, reached through this orthogonal one.
                var side = links[n * 4 + ((dir + 1) & 3)];
                if (side >= 0) Relax(side);
            }

            void Relax(int n)
            {
                int x = spans.Cells[n] % width, z = spans.Cells[n] / width;
                var d = CellDistance(x, z, bx, bz);
                if (d >= distance[n] - 1e-6f || d > reach) return;
                distance[n] = d;
                nearestX[n] = bx;
                nearestZ[n] = bz;
                queue.Enqueue(n);
            }
        }

        var limit = radius / cellSize - 1e-4f;
        for (var s = 0; s < count; s++) keep[s] = distance[s] >= limit;
        return keep;
    }

    // From a cell centre to the nearest point of another cell's square, in cells.
    private static float CellDistance(int x, int z, int bx, int bz)
    {
        var dx = MathF.Max(MathF.Abs(x - bx) - 0.5f, 0f);
        var dz = MathF.Max(MathF.Abs(z - bz) - 0.5f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
