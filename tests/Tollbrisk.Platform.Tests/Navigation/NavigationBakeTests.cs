/*
 * Tests how scene geometry turns into a navigation mesh, by baking small layouts and probing the
 * result. The checks ask whether single points lie on the mesh, whether a path between two points
 * is complete, and how many separate regions exist. Agent radius, height, climb and slope limits
 * each have cases on both sides of their threshold. Some tests bake through a scene and its
 * markers, while others hand boxes to the baker directly.
 */
using System.Numerics;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Platform.Tests.Navigation;

public class NavigationBakeTests
{
    [Theory]
    // A wall's face at x = 2, the open floor edge at x = -5; radius 0.3.
    [InlineData(1.90f, false)]
    [InlineData(1.75f, false)]
    [InlineData(1.65f, true)]
    [InlineData(0f, true)]
    [InlineData(-4.80f, false)]
    [InlineData(-4.62f, true)]
    public void Erosion_KeepsTheAgentRadiusFromWallsAndOpenEdges(float x, bool onMesh)
    {
        // Taking the radius off both sides leaves x from -4.7 to 1.7 walkable. Hence 1.75 is off
        // and 1.65 on, and at the open edge -4.80 is off and -4.62 on.
        var mesh = NavigationFixtures.Bake(scene =>
        {
            NavigationFixtures.Floor(scene, 10f, 10f);
            NavigationFixtures.Obstacle(scene, new Vector3(2.1f, 1f, 0f), new Vector3(0.2f, 2f, 10f));
        });

        Assert.Equal(onMesh, mesh.IsOnMesh(new Vector3(x, 0f, 0.33f)));
    }

    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(0.5f, true)]
    public void UnderALowTable_OnlyAShortAgentFitsButBesideItBothDo(float agentHeight, bool underIsWalkable)
    {
        var mesh = NavigationFixtures.Bake(scene =>
        {
            NavigationFixtures.Floor(scene, 6f, 6f);
            NavigationFixtures.Table(scene, Vector3.Zero, 1.6f, 1.0f);
        }, new NavigationSettings { AgentHeight = agentHeight, AgentRadius = 0.2f });

        // The floor below the tabletop is kept only if the agent's height fits underneath, so the
        // answer flips between 1.8 m and 0.5 m.
        Assert.Equal(underIsWalkable, mesh.IsOnMesh(new Vector3(0f, 0f, 0f)));
        Assert.True(mesh.IsOnMesh(new Vector3(0f, 0f, 1.0f)));
        // A leg stays blocked even for the short agent.
        Assert.False(mesh.IsOnMesh(new Vector3(0.75f, 0f, 0.45f)));
    }

    [Theory]
    // A raised platform 0.2 m up: reachable with enough climb. A 30 degree ramp: walkable within the slope limit.
    [InlineData("step", 0.35f, 45f, true)]
    [InlineData("step", 0.10f, 45f, false)]
    [InlineData("ramp", 0.35f, 45f, true)]
    [InlineData("ramp", 0.35f, 20f, false)]
    public void StepsWithinTheClimbAndSlopesWithinTheLimitConnect(string kind, float maxClimb, float maxSlope, bool connected)
    {
        // Centred 0.05 below zero and 0.1 thick, so its top lies at y = 0. It ends at x = 2, where
        // the step or the ramp begins.
        var geometry = new NavigationGeometry().AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f), NavigationRole.Walkable);
        if (kind == "step")
        {
            geometry.AddBox(new Vector3(4f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f), NavigationRole.Walkable);
        }
        else
        {
            // A 4 m ramp rising 30 degrees from x = 2, then a platform at its top.
            var angle = 30f * MathF.PI / 180f;
            var rise = 4f * MathF.Sin(angle);
            var run = 4f * MathF.Cos(angle);
            // System.Numerics applies these from left to right. The box is scaled, then lowered by
            // half its thickness so that its top face passes through the origin, turned about that
            // point, and moved to the middle of the slope. The top then runs from (2, 0) to (2 +
            // run, rise), about 3.46 m along and 2 m up. Another order would leave a gap or a lip
            // at the joints.
            var ramp = Matrix4x4.CreateScale(4f, 0.1f, 4f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0f)
                * Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(2f + run / 2f, rise / 2f, 0f);
            geometry.AddBox(ramp, NavigationRole.Walkable);
            geometry.AddBox(new Vector3(2f + run + 2f, rise - 0.05f, 0f), new Vector3(4f, 0.1f, 4f), NavigationRole.Walkable);
        }
        var mesh = NavigationBaker.Bake(geometry, new NavigationSettings { MaxClimb = maxClimb, MaxSlopeDegrees = maxSlope });
        var path = new NavigationPath();
        // A point on the upper level: on the step's top at 0.2, or in the middle of the platform
        // behind the ramp at y = 2.
        var far = kind == "step" ? new Vector3(5f, 0.2f, 0f) : new Vector3(2f + 4f * MathF.Cos(30f * MathF.PI / 180f) + 2f, 2f, 0f);

        // True even when the two levels are not joined, since a partial path counts as found. The
        // status below tells the cases apart.
        Assert.True(mesh.TryFindPath(new Vector3(-1f, 0f, 0f), far, path));

        Assert.Equal(connected ? NavigationPathStatus.Complete : NavigationPathStatus.Partial, path.Status);
        // Unjoined levels stay as two regions. On the ramp with a 20 degree limit, the slope
        // itself drops out and leaves the floor and the platform.
        Assert.Equal(connected ? 1 : 2, mesh.RegionCount);
    }

    [Fact]
    public void ExplicitBox_StandsInForTheMeshesUnderItsMarker()
    {
        var mesh = NavigationFixtures.Bake(scene =>
        {
            NavigationFixtures.Floor(scene, 10f, 6f);
            // A marker with only a box, and no renderer at all.
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(-2f, 0.5f, 0f);
            crate.Add(new NavigationObstacle { BoxSize = Vector3.One });
            // A small box that replaces a large mesh below it.
            var lamp = scene.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(2f, 0f, 0f);
            lamp.Add(new NavigationObstacle { BoxSize = new Vector3(0.2f, 2f, 0.2f), BoxCentre = new Vector3(0f, 1f, 0f) });
            // A child of the lamp, so it is centred at x = 2. Its 2 m mesh would block z up to
            // 1.3, while the explicit box blocks only 0.1 plus the 0.3 radius. That is why z = 0.6
            // must be walkable and z = 0.3 not.
            NavigationFixtures.Box(scene, "Shade", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), lamp);
        });

        Assert.False(mesh.IsOnMesh(new Vector3(-2f, 0f, 0f)));
        Assert.False(mesh.IsOnMesh(new Vector3(2f, 0f, 0.3f)));
        Assert.True(mesh.IsOnMesh(new Vector3(2f, 0f, 0.6f)));
    }

    [Fact]
    public void Bake_WithNoWalkableGeometry_GivesAnEmptyMeshThatAnswersNo()
    {
        // An obstacle alone offers nothing to stand on. Queries on the empty mesh must return
        // false and not throw, even with a 100 m search range.
        var mesh = NavigationBaker.Bake(new NavigationGeometry().AddBox(Vector3.Zero, Vector3.One, NavigationRole.Obstacle), NavigationSettings.Default);

        Assert.True(mesh.IsEmpty);
        Assert.False(mesh.TryFindNearestPoint(Vector3.Zero, 100f, out _));
        Assert.False(mesh.TryFindPath(Vector3.Zero, Vector3.One, new NavigationPath()));
    }
}
