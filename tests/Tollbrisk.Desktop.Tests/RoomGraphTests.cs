using System.Numerics;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Desktop.Tests;

/// <summary>What the renderer's rooms see and light, on the real house (no window: the walk is plain geometry).</summary>
public class RoomGraphTests
{
    private const float Aspect = 16f / 9f;

    private sealed record HouseRooms(Scene Scene, HouseLayout Layout, RoomGraph Graph, Dictionary<string, int> Index)
    {
        public uint Mask(params string[] names) => names.Aggregate(0u, (m, n) => m | 1u << Index[n]);

        public string Names(uint mask) => mask == RoomGraph.All ? "all"
            : string.Join(",", Index.Where(p => (mask & 1u << p.Value) != 0).Select(p => p.Key).OrderBy(n => n));
    }

    private static readonly Lazy<HouseRooms> House = new(() =>
    {
        var host = new HeadlessHost(new SceneCatalog().Add("Empty", _ => { }));
        var scene = host.Load(0);
        var layout = HouseBuilder.Build(scene, scene.CreateObject("Level"));
        var graph = new RoomGraph();
        graph.Update(scene);
        var volumes = new List<RoomVolume>();
        scene.FindAll(volumes);
        var index = volumes.Select((v, i) => (v.Object.Transform.Parent!.Object.Name, i)).ToDictionary(p => p.Name, p => p.i);
        return new HouseRooms(scene, layout, graph, index);
    });

    private static Matrix4x4 View(Vector3 eye, Vector3 lookAt) =>
        Matrix4x4.CreateLookAt(eye, lookAt, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(62f * MathF.PI / 180f, Aspect, 0.1f, 500f);

    public static TheoryData<string, Vector3, Vector3, string> Views => new()
    {
        // Straight at the kitchen doorway: the kitchen, and nothing through its far doorway at this angle.
        { "living room, at the kitchen doorway", new(-3f, 1.2f, -3f), new(0.5f, 1f, -3f), "Kitchen,Living" },
        // The south wall, both of the room's doorways out of view.
        { "living room, at a wall", new(-1f, 1.2f, -2.5f), new(-1f, 1.2f, 0f), "Living" },
        // Through the hall doorway and on through the bedroom's: the bedroom is seen two openings away.
        { "living room, through the hall to the bedroom", new(-6.2f, 1f, -1.5f), new(-3.5f, 1f, 1.5f), "Bedroom,Hall,Living" },
        { "garden", new(-9f, 1.2f, 0.5f), new(0f, 1f, 0.5f), "all" },
        { "over the walls", new(-3f, 3.2f, -3f), new(0f, 0f, 0f), "all" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void SeenFrom_WalksThroughOpeningsInView(string what, Vector3 eye, Vector3 lookAt, string expected)
    {
        var house = House.Value;
        var seen = house.Graph.SeenFrom(eye, View(eye, lookAt));
        Assert.True(expected == house.Names(seen), $"{what}: saw {house.Names(seen)}, expected {expected}");
    }

    // The walk must never drop a room the eye can see: rays through the screen stop at the first wall (furniture
    // ignored, which only sees more), and every room they pass through before it must be in the seen set.
    [Fact]
    public void SeenFrom_NeverMissesARoomARayReaches()
    {
        var house = House.Value;
        var walls = house.Layout.Walls;
        var random = new Random(7);
        var plans = house.Layout.Floors.Where(f => !f.Name.StartsWith("Door:", StringComparison.Ordinal)).ToList();
        var doors = house.Layout.Floors.Where(f => f.Name.StartsWith("Door:", StringComparison.Ordinal)).ToList();
        var missed = new List<string>();
        for (var view = 0; view < 800 && missed.Count < 5; view++)
        {
            // Half the views stand right by a doorway, where the openings are nearest the eye.
            var floor = view % 2 == 0 ? plans[random.Next(plans.Count)] : doors[random.Next(doors.Count)];
            var margin = view % 2 == 0 ? 0.2f : -0.5f;
            var eye = new Vector3(Lerp(floor.Min.X + margin, floor.Max.X - margin, random.NextSingle()), Lerp(0.3f, 2.5f, random.NextSingle()),
                Lerp(floor.Min.Y + margin, floor.Max.Y - margin, random.NextSingle()));
            if (walls.Any(w => w.Contains(eye))) continue;
            var yaw = random.NextSingle() * MathF.Tau;
            var pitch = Lerp(-0.9f, 0.5f, random.NextSingle());
            var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            var viewProjection = View(eye, eye + forward);
            var seen = house.Graph.SeenFrom(eye, viewProjection);
            Matrix4x4.Invert(viewProjection, out var inverse);
            for (var ray = 0; ray < 300; ray++)
            {
                var ndc = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
                var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
                var direction = Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
                var toFloor = direction.Y < 0f ? eye.Y / -direction.Y : 30f;
                var stop = MathF.Min(FirstHit(walls, eye, direction), toFloor);
                for (var t = 0.1f; t < stop; t += 0.04f)
                {
                    var room = house.Graph.RoomAt(eye + direction * t);
                    if (room < 0 || (seen & 1u << room) != 0) continue;
                    missed.Add($"eye {eye} looking {forward}: ray {direction} reaches {house.Names(1u << room)} at {t:F2} m, saw {house.Names(seen)}");
                    break;
                }
            }
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Fact]
    public void LitFrom_ALampLightsItsRoomAndTheRoomsItsDoorwaysJoin_ALightInNoRoomLightsAll()
    {
        var house = House.Value;
        var lamps = new List<Light>();
        house.Scene.FindAll(lamps);
        var lit = lamps.Where(l => l.Kind == LightKind.Point).ToDictionary(l => l.Object.Name, l => house.Names(house.Graph.LitFrom(l.Transform.Position)));
        Assert.Equal("Hall,Kitchen,Living", lit["LivingLight"]);
        Assert.Equal("Hall,Kitchen,Living", lit["KitchenLight"]);
        Assert.Equal("Bedroom,Hall", lit["BedroomLight"]);
        Assert.Equal("Bathroom,Hall", lit["BathroomLight"]);
        Assert.Equal(RoomGraph.All, house.Graph.LitFrom(new Vector3(-9f, 2f, 0f)));
    }

    // Each room's shell and floor must lie in rooms (so its batch can be left out), reaching at most into the rooms
    // its doorways join; the garden's lawn and outer walls lie in none.
    [Fact]
    public void RoomsCovering_PutsEachRoomsMeshesInRooms_AndTheGardenInNone()
    {
        var house = House.Value;
        var renderers = new List<MeshRenderer>();
        house.Scene.FindAll(renderers);
        foreach (var r in renderers.Where(r => r.IsStatic))
        {
            var owner = r.Object.Transform.Parent!.Object.Name;
            var (min, max) = WorldBox(r);
            var rooms = house.Graph.RoomsCovering(min, max);
            if (owner == "Garden")
                Assert.True(rooms == RoomGraph.All, $"{r.Object.Path} was put in {house.Names(rooms)}");
            else if (house.Index.TryGetValue(owner, out var room))
            {
                Assert.True(rooms != RoomGraph.All && (rooms & 1u << room) != 0, $"{r.Object.Path} lies in {house.Names(rooms)}");
                Assert.True((rooms & ~house.Graph.LitFrom(CentreOf(house, room))) == 0, $"{r.Object.Path} reaches {house.Names(rooms)}");
            }
        }
    }

    [Fact]
    public void RoomsHolding_OnlyABoxWhollyInOneRoomHasThatRoom()
    {
        var house = House.Value;
        var graph = house.Graph;
        Assert.Equal(house.Mask("Kitchen"), graph.RoomsHolding(new Vector3(3f, 0f, -3f), new Vector3(3.5f, 1f, -2.5f)));
        // Standing in the kitchen doorway, or poking above the wall tops: shown wherever it is in view.
        Assert.Equal(RoomGraph.All, graph.RoomsHolding(new Vector3(0.2f, 0f, -3.2f), new Vector3(0.8f, 1f, -2.8f)));
        Assert.Equal(RoomGraph.All, graph.RoomsHolding(new Vector3(3f, 2f, -3f), new Vector3(3.5f, 2.9f, -2.5f)));
        // Straddling the doorway is in two rooms when the rooms together hold it, else in none.
        Assert.Equal(house.Mask("Living", "Kitchen"), graph.RoomsCovering(new Vector3(0.2f, 0f, -3.2f), new Vector3(0.8f, 1f, -2.8f)));
        Assert.Equal(RoomGraph.All, graph.RoomsCovering(new Vector3(6f, 0f, -3.2f), new Vector3(7f, 1f, -2.8f)));
    }

    private static Vector3 CentreOf(HouseRooms house, int room)
    {
        var volumes = new List<RoomVolume>();
        house.Scene.FindAll(volumes);
        return volumes[room].Transform.Position;
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var world = r.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z), world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Distance along the ray (metres) to the first wall box it enters, or 30 m.</summary>
    private static float FirstHit(IReadOnlyList<LayoutBox> walls, Vector3 origin, Vector3 direction)
    {
        var best = 30f;
        foreach (var wall in walls)
        {
            var lo = wall.Centre - wall.Size * 0.5f;
            var hi = wall.Centre + wall.Size * 0.5f;
            var enter = 0f;
            var leave = best;
            for (var axis = 0; axis < 3; axis++)
            {
                var o = origin[axis];
                var d = direction[axis];
                if (MathF.Abs(d) < 1e-7f)
                {
                    if (o < lo[axis] || o > hi[axis]) { leave = -1f; break; }
                    continue;
                }
                var t0 = (lo[axis] - o) / d;
                var t1 = (hi[axis] - o) / d;
                if (t0 > t1) (t0, t1) = (t1, t0);
                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
            }
            if (enter <= leave) best = enter;
        }
        return best;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
