/*
 * Measures baking a navigation mesh from a generated house, then path and nearest-point queries on
 * it. Setup bakes the mesh once and fills the start and end arrays from a fixed seed, so each run
 * asks the same questions. The query benchmarks loop over those arrays and return a total, which
 * keeps the work from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Benchmarks;

/// <summary>Baking a house-sized mesh, and path and nearest-point queries across it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Queries = 100;
    private NavigationGeometry _house = null!;
    private NavigationMesh _mesh = null!;
    private readonly NavigationPath _path = new();
    private readonly Vector3[] _from = new Vector3[Queries];
    private readonly Vector3[] _to = new Vector3[Queries];

    [GlobalSetup]
    public void Setup()
    {
        _house = House();
        _mesh = NavigationBaker.Bake(_house, NavigationSettings.Default);
        var random = new GameRandom(42);
        for (var i = 0; i < Queries; i++)
        {
            _mesh.TryGetRandomPoint(random, out _from[i]);
            _mesh.TryGetRandomPoint(random, out _to[i]);
        }
    }

    [Benchmark]
    public NavigationMesh BakeHouse() => NavigationBaker.Bake(_house, NavigationSettings.Default);

    /// <summary>
    /// OperationsPerInvoke divides the measured time by 100, so the report shows the cost per query
    /// and not per loop.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int PathAcrossHouse()
    {
        var corners = 0;
        for (var i = 0; i < Queries; i++)
        {
            _mesh.TryFindPath(_from[i], _to[i], _path);
            corners += _path.CornerCount;
        }
        return corners;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int NearestPointWithinFiveMetres()
    {
        var found = 0;
        // The offset shifts each mesh point by about 1.66 m, so there is a distance to search but
        // a known mesh point within the 5 m limit.
        for (var i = 0; i < Queries; i++)
            if (_mesh.TryFindNearestPoint(_from[i] + new Vector3(0.7f, 1.2f, -0.9f), 5f, out _)) found++;
        return found;
    }

    /// <summary>25 x 15 m: six rooms joined by 1 m doorways, with twenty pieces of furniture.</summary>
    internal static NavigationGeometry House()
    {
        var g = new NavigationGeometry();
        g.AddBox(new Vector3(12.5f, -0.1f, 7.5f), new Vector3(25f, 0.2f, 15f), NavigationRole.Walkable);
        const float h = 2.6f, t = 0.2f;
        // Turns a wall's centre line into a box and gives the axis without extent the thickness t.
        // Wall(0, 7.5, 3, 7.5) is centred at (1.5, 1.3, 7.5) and measures 3 x 2.6 x 0.2. Pass the
        // smaller coordinate first, because a negative extent would also become t.
        void Wall(float x0, float z0, float x1, float z1) =>
            g.AddBox(new Vector3((x0 + x1) / 2, h / 2, (z0 + z1) / 2), new Vector3(MathF.Max(x1 - x0, t), h, MathF.Max(z1 - z0, t)), NavigationRole.Obstacle);
        Wall(0, 0, 25, 0); Wall(0, 15, 25, 15); Wall(0, 0, 0, 15); Wall(25, 0, 25, 15);
        // A corridor wall along z = 7.5 with a doorway in each room, and two cross walls on each side.
        Wall(0, 7.5f, 3, 7.5f); Wall(4, 7.5f, 11, 7.5f); Wall(12, 7.5f, 19, 7.5f); Wall(20, 7.5f, 25, 7.5f);
        foreach (var x in new[] { 8.5f, 17f })
        {
            Wall(x, 0, x, 3); Wall(x, 4, x, 7.5f);
            Wall(x, 7.5f, x, 11); Wall(x, 12, x, 15);
        }
        var random = new Random(3);
        for (var i = 0; i < 20; i++)
        {
            var size = new Vector3(0.6f + (float)random.NextDouble() * 1.4f, 0.5f + (float)random.NextDouble() * 1.5f, 0.5f + (float)random.NextDouble() * 1.2f);
            // Furniture goes round the six rooms in turn. For i = 10, room is 4, so column 1 and
            // row 1, and x starts at 9.7 and z at 8.7.
            var room = i % 6;
            var x = 1.2f + (room % 3) * 8.5f + (float)random.NextDouble() * 5.5f;
            var z = 1.2f + (room / 3) * 7.5f + (float)random.NextDouble() * 4.5f;
            g.AddBox(new Vector3(x, size.Y / 2, z), size, NavigationRole.Obstacle);
        }
        return g;
    }
}
