/*
 * Checks path, nearest-point, random-point and on-mesh queries against navigation meshes baked
 * straight from hand-placed boxes, with no scene or host. BlockRoom and Islands bake the shared
 * layouts and the doorway test bakes its own, so a test starts from a fresh mesh. Path tests pass
 * in a NavigationPath that TryFindPath fills, then read its status, corners and length. Expected
 * positions are box edges shifted by the agent radius, so they depend on
 * NavigationSettings.Default.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Platform.Tests.Navigation;

public class NavigationQueryTests
{
    /// <summary>
    /// Clearance in metres expected between the mesh and a wall or open edge. The expected numbers
    /// hold only while the default settings bake with this same agent radius.
    /// </summary>
    private const float Radius = 0.3f;

    // A 12 x 8 m floor with a 2 x 2 m block in the middle.
    private static NavigationMesh BlockRoom() => NavigationBaker.Bake(new NavigationGeometry()
        .AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 8f), NavigationRole.Walkable)
        .AddBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), NavigationRole.Obstacle), NavigationSettings.Default);

    // Two floors 1 m apart: nothing joins them.
    private static NavigationMesh Islands() => NavigationBaker.Bake(new NavigationGeometry()
        .AddBox(new Vector3(-3f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f), NavigationRole.Walkable)
        .AddBox(new Vector3(2f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f), NavigationRole.Walkable), NavigationSettings.Default);

    [Fact]
    public void PathAroundABlock_HugsItsCornersAndStaysOnTheMesh()
    {
        var mesh = BlockRoom();
        var path = new NavigationPath();

        // Both ends sit at z = 0.2, off the centre line, so the way round the +z side is the
        // shorter one and the expected length has a single answer.
        Assert.True(mesh.TryFindPath(new Vector3(-4f, 0f, 0.2f), new Vector3(4f, 0f, 0.2f), path));

        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        Assert.InRange(path.CornerCount, 3, 5);
        Assert.Equal(new Vector3(-4f, 0f, 0.2f), path[0], new Vector3Tolerance(0.01f));
        Assert.Equal(new Vector3(4f, 0f, 0.2f), path.End, new Vector3Tolerance(0.01f));
        // Shortest way round the block grown by the radius: past its corners at (+-1.3, 1.3).
        var shortest = Vector2.Distance(new(-4f, 0.2f), new(-1.3f, 1.3f)) + 2.6f + Vector2.Distance(new(1.3f, 1.3f), new(4f, 0.2f));
        // The sum is about 2.92 + 2.6 + 2.92 = 8.43 m, and the 4% allowance accepts paths up to
        // about 8.77 m.
        Assert.InRange(path.Length, shortest - 0.01f, shortest * 1.04f);
        for (var i = 1; i < path.CornerCount; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.True(mesh.IsOnMesh(p), $"{p} is off the mesh");
                // Plan distance to the block: how far each axis lies past the half-size of 1, with
                // negatives cut to 0. At (0, 1.3) it is 0.3, at (1.3, 1.3) about 0.42, and inside
                // the block 0.
                var outside = Vector2.Max(new Vector2(MathF.Abs(p.X) - 1f, MathF.Abs(p.Z) - 1f), Vector2.Zero).Length();
                Assert.True(outside >= Radius - 0.01f, $"{p} is {outside} m from the block");
            }
        }
    }

    [Theory]
    // Two rooms split by a wall at x = 0 with a doorway centred on z = 2; radius 0.3 needs 0.6 m.
    [InlineData(1.0f, NavigationPathStatus.Complete)]
    [InlineData(0.5f, NavigationPathStatus.Partial)]
    public void Doorway_IsUsedWhenTheAgentFitsThrough(float doorWidth, NavigationPathStatus expected)
    {
        // The two wall pieces leave a gap of doorWidth around z = 2: for 1.0 they cover z = -4 to
        // 1.5 and 2.5 to 4.
        var halfDoor = doorWidth / 2f;
        var mesh = NavigationBaker.Bake(new NavigationGeometry()
            .AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 8f), NavigationRole.Walkable)
            .AddBox(new Vector3(0f, 1.3f, (-4f + 2f - halfDoor) / 2f), new Vector3(0.2f, 2.6f, 6f - halfDoor), NavigationRole.Obstacle)
            .AddBox(new Vector3(0f, 1.3f, (2f + halfDoor + 4f) / 2f), new Vector3(0.2f, 2.6f, 2f - halfDoor), NavigationRole.Obstacle),
            NavigationSettings.Default);
        var path = new NavigationPath();

        // A partial path also returns true, so only the status tells the two rows apart.
        Assert.True(mesh.TryFindPath(new Vector3(-3f, 0f, -2f), new Vector3(3f, 0f, -2f), path));

        Assert.Equal(expected, path.Status);
        if (expected != NavigationPathStatus.Complete) return;
        Assert.InRange(path.CornerCount, 3, 4);
        for (var i = 1; i < path.CornerCount; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            // Only a segment that changes side of x = 0 goes through the door. Differing signs
            // also mean differing X, so the division below can't be by zero.
            if (MathF.Sign(a.X) == MathF.Sign(b.X)) continue;
            var crossingZ = a.Z + (b.Z - a.Z) * (0f - a.X) / (b.X - a.X);
            Assert.InRange(crossingZ, 2f - halfDoor + Radius - 0.01f, 2f + halfDoor - Radius + 0.01f);
        }
    }

    [Fact]
    public void UnreachableDestination_GivesAPartialPathToTheNearestReachablePoint()
    {
        var mesh = Islands();
        var path = new NavigationPath();

        Assert.True(mesh.TryFindPath(new Vector3(-4f, 0f, 0f), new Vector3(3f, 0f, 1f), path));

        Assert.Equal(NavigationPathStatus.Partial, path.Status);
        // The near island ends at x = -1, less the radius.
        Assert.Equal(-1f - Radius, path.End.X, 0.06f);
        Assert.Equal(1f, path.End.Z, 0.06f);
    }

    [Theory]
    // From inside the room the point itself; 1 m past the open edge (mesh edge at 6 - 0.3) within reach or not.
    [InlineData(2f, 0.5f, true, 2f)]
    [InlineData(6.7f, 2f, true, 5.7f)]
    [InlineData(6.7f, 0.5f, false, 6.7f)]
    public void NearestPoint_FindsTheClosestMeshPointWithinTheDistanceOnly(float x, float maxDistance, bool found, float expectedX)
    {
        var mesh = BlockRoom();

        Assert.Equal(found, mesh.TryFindNearestPoint(new Vector3(x, 0.4f, 2f), maxDistance, out var nearest));

        Assert.Equal(expectedX, nearest.X, 0.01f);
        Assert.Equal(2f, nearest.Z, 0.01f);
        // A failed search hands back the query point, so Y stays 0.4; a found point lies on the
        // floor at 0.
        Assert.Equal(found ? 0f : 0.4f, nearest.Y, 0.01f);
    }

    [Fact]
    public void RandomPoints_AreOnTheMesh()
    {
        var mesh = BlockRoom();
        var random = new GameRandom(7);
        for (var i = 0; i < 200; i++)
        {
            Assert.True(mesh.TryGetRandomPoint(random, out var p));
            Assert.True(mesh.IsOnMesh(p, 0.01f));
        }
    }

    [Fact]
    public void Queries_InSteadyState_AllocateNothing()
    {
        var mesh = BlockRoom();
        var path = new NavigationPath();
        void Run()
        {
            for (var i = 0; i < 20; i++)
            {
                mesh.TryFindPath(new Vector3(-5f, 0f, -3f + i * 0.3f), new Vector3(5f, 0f, 3f - i * 0.3f), path);
                mesh.TryFindNearestPoint(new Vector3(0f, 0f, 0f), 3f, out _);
                mesh.IsOnMesh(new Vector3(i * 0.2f, 0f, 0f));
            }
        }
        // A first run outside the measurement lets buffers that are kept between calls grow to
        // size.
        Run();

        Assert.Equal(0, SteadyAllocation.Quietest(Run));
    }
}
