using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>The mesh's edges (cell sides with no link) joined into straight runs, for the debug view.</summary>
internal sealed class NavigationOutline
{
    private const float Lift = 0.03f;

    internal NavigationOutline(NavigationMesh mesh)
    {
        var segments = new List<(Vector3, Vector3)>();
        for (var s = 0; s < mesh.CellCount; s++)
        {
            for (var dir = 0; dir < 4; dir++)
            {
                if (mesh.Link(s, dir) >= 0) continue;
                // Runs go along the edge in the direction a quarter turn on; start only where the run begins.
                var along = (dir + 1) & 3;
                var previous = mesh.Link(s, (along + 2) & 3);
                if (previous >= 0 && mesh.Link(previous, dir) < 0 && Same(mesh, previous, s)) continue;
                var end = s;
                while (true)
                {
                    var next = mesh.Link(end, along);
                    if (next < 0 || mesh.Link(next, dir) >= 0 || !Same(mesh, next, end)) break;
                    end = next;
                }
                segments.Add((Corner(mesh, s, dir, along, false), Corner(mesh, end, dir, along, true)));
            }
        }
        Segments = segments.ToArray();
    }

    internal (Vector3 From, Vector3 To)[] Segments { get; }

    private static bool Same(NavigationMesh mesh, int a, int b) => MathF.Abs(mesh.Heights[a] - mesh.Heights[b]) < 1e-3f;

    // The end of a cell's edge on side `dir`, at the far (or near) end along `along`.
    private static Vector3 Corner(NavigationMesh mesh, int span, int dir, int along, bool far)
    {
        var centre = mesh.Centre(span);
        var half = mesh.CellSize * 0.5f;
        var outward = new Vector3(NavigationMesh.DirX[dir], 0, NavigationMesh.DirZ[dir]) * half;
        var run = new Vector3(NavigationMesh.DirX[along], 0, NavigationMesh.DirZ[along]) * (far ? half : -half);
        return centre + outward + run + new Vector3(0, Lift, 0);
    }
}
