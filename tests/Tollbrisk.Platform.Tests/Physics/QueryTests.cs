/*
 * Checks ray casts, sphere casts and sphere overlaps against boxes placed at known distances. A
 * test builds its boxes through PhysicsFixture.Host and queries the world from the origin, mostly
 * along -Z with a range of 10. The fixture's boxes are given by centre and full size, so a unit
 * box has its near face 0.5 nearer than its centre. Later tests change, disable or carry over a
 * collider and check that the queries follow.
 */
using System.Numerics;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void RayCast_ReachesExactlyItsRange(float faceDistance, bool expectHit)
    {
        // The centre is half a box further off than the face: for 9.9 it is at z = -10.4, which
        // puts the face 0.1 inside the range of 10.
        var host = PhysicsFixture.Host(s => s.Box("Target", new Vector3(0f, 0f, -(faceDistance + 0.5f)), Vector3.One));

        var hit = host.World().RayCast(Vector3.Zero, -Vector3.UnitZ, out var result, 10f);

        Assert.Equal(expectHit, hit);
        if (!expectHit) return;
        Assert.Equal(faceDistance, result.Distance, 3);
        Assert.Equal(-faceDistance, result.Point.Z, 3);
        // The normal points back towards the start of the ray.
        Assert.Equal(1f, result.Normal.Z, 3);
        Assert.Equal("Target", result.Object.Name);
    }

    /// <summary>
    /// The distance is that of the sphere's centre at first touch. Face on, the face at 5 less the
    /// radius gives 4.5. With the box at x = 0.9 its edge is 0.4 off the line, so the touch comes
    /// sqrt(0.25 - 0.16) = 0.3 before z = -5, at 4.7. At x = 1.1 the edge is 0.6 off, more than the
    /// radius.
    /// </summary>
    public static TheoryData<string, float, float, float, float> SphereCastCases => new()
    {
        // case, box centre x, box centre z, range, expected distance (NaN: no hit). Radius 0.5 along -Z.
        { "face on", 0f, -5.5f, 10f, 4.5f },
        { "clips an edge a ray would miss", 0.9f, -5.5f, 10f, 4.7f },
        { "passes beside", 1.1f, -5.5f, 10f, float.NaN },
        { "out of range", 0f, -5.5f, 4.4f, float.NaN },
        { "starts inside", 0f, -0.2f, 10f, 0f },
    };

    [Theory]
    [MemberData(nameof(SphereCastCases))]
    public void SphereCast_ReportsHowFarTheCentreTravels(string name, float x, float z, float range, float expected)
    {
        var host = PhysicsFixture.Host(s => s.Box("Target", new Vector3(x, 0f, z), Vector3.One));

        var hit = host.World().SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out var result, range);

        // NaN isn't equal even to itself, so the "no hit" rows need IsNaN and not a comparison.
        Assert.True(hit == !float.IsNaN(expected), name);
        if (hit) Assert.Equal(expected, result.Distance, 2);
    }

    /// <summary>
    /// Reading TargetLayer here runs the fixture's static initialisers, which name both test
    /// layers. That is why the "Bystander" mask can be looked up although its field isn't read.
    /// </summary>
    public static TheoryData<string, int, bool, string?, TriggerHandling, bool> MaskCases => new()
    {
        // case, target layer, target is trigger, mask layer names (null: default mask), trigger handling, hit?
        { "default mask hits Default", PhysicsLayers.Default, false, null, TriggerHandling.Hit, true },
        { "default mask skips Ignore Raycast", PhysicsLayers.IgnoreRaycast, false, null, TriggerHandling.Hit, false },
        { "named mask hits its layer", PhysicsFixture.TargetLayer, false, "Target", TriggerHandling.Hit, true },
        { "named mask skips other layers", PhysicsFixture.TargetLayer, false, "Bystander", TriggerHandling.Hit, false },
        { "triggers are hit by default", PhysicsLayers.Default, true, null, TriggerHandling.Hit, true },
        { "triggers can be ignored", PhysicsLayers.Default, true, null, TriggerHandling.Ignore, false },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void RayCast_FollowsMaskAndTriggerHandling(string name, int layer, bool trigger, string? maskName, TriggerHandling triggers, bool expectHit)
    {
        var host = PhysicsFixture.Host(s => s.Box("Target", new Vector3(0f, 0f, -5f), Vector3.One, trigger, layer));
        // A null name is passed on as a null mask, which picks the default mask; it doesn't mean
        // an empty one.
        LayerMask? mask = maskName is null ? null : LayerMask.FromNames(maskName);

        Assert.True(expectHit == host.World().RayCast(Vector3.Zero, -Vector3.UnitZ, out _, 10f, mask, triggers), name);
    }

    [Fact]
    public void RayCast_StopsAtTheNearestCollider_AndRayCastAllListsEveryOneInOrder()
    {
        var host = PhysicsFixture.Host(s =>
        {
            // Far is added before Near, so the expected order can come only from distance. Beyond
            // has its face at 29.5, outside the range.
            s.Box("Far", new Vector3(0f, 0f, -8f), Vector3.One);
            s.Box("Near", new Vector3(0f, 0f, -3f), Vector3.One, trigger: true);
            s.Box("Beyond", new Vector3(0f, 0f, -30f), Vector3.One);
        });
        var world = host.World();

        Assert.True(world.RayCast(Vector3.Zero, -Vector3.UnitZ, out var nearest, 10f));
        Assert.Equal("Near", nearest.Object.Name);
        // With triggers ignored the ray goes through Near and reaches the solid box behind it.
        Assert.True(world.RayCast(Vector3.Zero, -Vector3.UnitZ, out var solid, 10f, triggers: TriggerHandling.Ignore));
        Assert.Equal("Far", solid.Object.Name);

        var all = new List<RayHit>();
        world.RayCastAll(Vector3.Zero, -Vector3.UnitZ, all, 10f);
        Assert.Equal(new[] { "Near", "Far" }, all.Select(h => h.Object.Name));
    }

    [Fact]
    public void OverlapSphere_FindsCollidersTouchingTheSphere_OnMaskedLayers()
    {
        var host = PhysicsFixture.Host(s =>
        {
            s.Box("Inside", new Vector3(1f, 0f, 0f), Vector3.One);
            // The near face is at z = 1.9, just within the radius of 2, while Outside starts at
            // 2.2. Hidden overlaps the sphere too, and only its layer keeps it out.
            s.Box("Touching", new Vector3(0f, 0f, 2.4f), Vector3.One, layer: PhysicsFixture.TargetLayer);
            s.Box("Outside", new Vector3(0f, 0f, -2.7f), Vector3.One);
            s.Box("Hidden", new Vector3(-1f, 0f, 0f), Vector3.One, layer: PhysicsLayers.IgnoreRaycast);
        });
        var found = new List<Collider>();

        host.World().OverlapSphere(Vector3.Zero, 2f, found);
        // Sorted by name because the order of overlap results isn't part of what is checked.
        Assert.Equal(new[] { "Inside", "Touching" }, found.Select(c => c.Object.Name).Order());

        host.World().OverlapSphere(Vector3.Zero, 2f, found, LayerMask.FromNames("Target"));
        // The list still held two colliders from the first query, so a single entry shows that the
        // query clears it before filling.
        Assert.Equal("Touching", Assert.Single(found).Object.Name);
    }

    [Fact]
    public void Queries_SeeAColliderWhereCodeMovedIt_AndNotOnceDisabled()
    {
        Tollbrisk.Platform.Core.SceneObject? target = null;
        var host = PhysicsFixture.Host(s => target = s.Box("Target", new Vector3(0f, 0f, -5f), Vector3.One));
        var world = host.World();

        target!.Transform.Position = new Vector3(20f, 0f, -5f);
        // The frame takes the new transform into the physics world before the queries run.
        // Disabling the collider further down is checked without one.
        host.Frame();
        Assert.False(world.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f));
        Assert.True(world.RayCast(new Vector3(20f, 0f, 0f), -Vector3.UnitZ, 10f));

        target.Get<BoxCollider>()!.Enabled = false;
        Assert.False(world.RayCast(new Vector3(20f, 0f, 0f), -Vector3.UnitZ, 10f));
    }

    /// <summary>
    /// A misspelt name must fail loudly, since a mask that matched nothing would look like a plain
    /// miss.
    /// </summary>
    [Fact]
    public void LayerMask_FromAnUnknownName_Throws() =>
        Assert.Throws<ArgumentException>(() => LayerMask.FromNames("Enemmy"));

    [Fact]
    public void Colliders_TakeTheObjectsScale_AndFollowAChange()
    {
        Tollbrisk.Platform.Core.SceneObject? target = null;
        var host = PhysicsFixture.Host(s =>
        {
            target = s.CreateObject("Target");
            target.Transform.LocalScale = new Vector3(4f, 1f, 1f);
            target.Add(new BoxCollider());
        });
        var world = host.World();
        // At four times the width the box reaches x = 2, so a ray down at 1.9 hits. At scale 1 it
        // reaches only 0.5, so 1.9 misses and 0.4 still hits.
        Assert.True(world.RayCast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, 10f));

        target!.Transform.LocalScale = Vector3.One;
        host.Frame();

        Assert.False(world.RayCast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(world.RayCast(new Vector3(0.4f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void ObjectsKeptAcrossALoad_JoinTheNextScenesWorld()
    {
        var catalog = new Tollbrisk.Platform.Core.SceneCatalog()
            .Add("first", s =>
            {
                var keeper = s.Box("Keeper", new Vector3(0f, 0f, -5f), Vector3.One);
                keeper.KeepAcrossLoads();
            })
            .Add("second", s => s.Box("Local", new Vector3(0f, 0f, 5f), Vector3.One));
        var host = new Tollbrisk.Platform.Hosting.HeadlessHost(catalog) { FrameSeconds = 0.02f };
        host.Load(0);
        host.Frame();
        // The second load replaces the scene, and World() looks up the world from the current
        // scene on each call. The two rays then check that the kept box and the new scene's own
        // box are in that same world.
        host.Load(1);
        host.Frame();

        Assert.True(host.World().RayCast(Vector3.Zero, -Vector3.UnitZ, out var kept, 10f));
        Assert.Equal("Keeper", kept.Object.Name);
        Assert.True(host.World().RayCast(Vector3.Zero, Vector3.UnitZ, 10f));
    }
}
