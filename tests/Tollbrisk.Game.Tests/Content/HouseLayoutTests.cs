/*
 * Tests the finished house plan as gameplay data: where characters start, where diamonds and items
 * lie, and whether the floor can be walked from end to end. The tests share one lazily built
 * layout and only read it, so their order does not matter. OnFloor and Blocking answer the two
 * recurring questions, whether a point is over a floor rectangle and whether a disc around it runs
 * into something solid.
 */
using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

public class HouseLayoutTests
{
    /// <summary>
    /// Built on first use and then kept, because building the whole house for each test would
    /// repeat the same work.
    /// </summary>
    private static readonly Lazy<HouseLayout> House = new(() =>
    {
        var scene = ContentScene.Empty();
        return HouseBuilder.Build(scene, scene.CreateObject("Level"));
    });

    private static bool OnFloor(Vector3 p) => House.Value.Floors.Any(f => f.Contains(p));

    /// <summary>Whether a disc of the given radius around a ground point touches a solid box lower than the cat.</summary>
    private static LayoutBox? Blocking(Vector3 p, float radius)
    {
        foreach (var box in House.Value.Obstacles.Concat(House.Value.Walls))
        {
            // The test is on the underside, not the height: a wall standing on the floor counts,
            // while a shelf starting at 0.5 is passed under.
            if (box.Bottom > 0.3f) continue;
            for (var i = 0; i < 8; i++)
            {
                // The disc is sampled at its centre and at eight rim points 45 degrees apart; at
                // radius 0.35 neighbouring rim points are about 0.27 apart.
                var a = MathF.Tau * i / 8f;
                if (box.FootprintContains(p + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius) || box.FootprintContains(p)) return box;
            }
        }
        return null;
    }

    [Fact]
    public void SpawnPoints_ForLevelsZeroToTwo_LieOnFloor_ClearOfFurnitureAndWalls()
    {
        var layout = House.Value;
        Assert.Equal(3, layout.SpawnPoints.Count);
        // The three characters' start spots are held to the same clearance as the level spawn
        // points.
        foreach (var spot in layout.SpawnPoints.Append(layout.VureroStart).Append(layout.DogStart).Append(layout.VacuumStart))
        {
            Assert.True(OnFloor(spot.Position), $"{spot.Name} is off the floor");
            Assert.Null(Blocking(spot.Position, 0.35f));
        }
        Assert.True(layout.VureroPatrolArea.Contains(layout.VureroStart.Position));
        Assert.True(layout.DogArea.Contains(layout.DogStart.Position));
    }

    [Fact]
    public void Diamonds_AreFivePlus_InsideTheHouse_SomeHighAndSomeHidden()
    {
        var diamonds = House.Value.DiamondSpots;
        Assert.True(diamonds.Count >= 5);
        Assert.All(diamonds, d => Assert.True(OnFloor(d.Position), d.Name));
        Assert.Contains(diamonds, d => d.NeedsJump);
        Assert.Contains(diamonds, d => d.Hidden);
        // A diamond never sits inside something solid.
        Assert.All(diamonds, d => Assert.DoesNotContain(House.Value.Obstacles, o => o.Contains(d.Position)));
    }

    [Fact]
    public void ItemSpots_AreTwelvePlus_AndRestOnAFurnitureTopOrTheFloor()
    {
        var layout = House.Value;
        Assert.True(layout.ItemSpots.Count >= 12);
        foreach (var spot in layout.ItemSpots)
        {
            Assert.True(OnFloor(spot.Surface), spot.Name);
            // A spot off the furniture must lie at height 0 exactly, and then skips the search for
            // a supporting top.
            if (!spot.OnFurniture) { Assert.Equal(0f, spot.Surface.Y); continue; }
            // The supporting box must be under the spot and its top within 3 cm of it: a top at
            // 0.75 accepts a surface at 0.73 but not at 0.70.
            Assert.True(layout.Obstacles.Any(o => o.FootprintContains(spot.Surface) && MathF.Abs(o.Top - spot.Surface.Y) < 0.03f), $"{spot.Name} rests on nothing");
        }
    }

    [Fact]
    public void Floors_FormOneConnectedWalkableArea()
    {
        var floors = House.Value.Floors;
        // Flood fill from the first rectangle. The set doubles as the visited list: Add returns
        // false for a known rectangle, so none is queued twice and the loop ends.
        var reached = new HashSet<FloorRect> { floors[0] };
        var queue = new Queue<FloorRect>(reached);
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            foreach (var g in floors)
            {
                // Two rectangles touch when their ranges meet on both axes, with 1 mm of slack for
                // rounding: one ending at 2 and one starting at 2.0005 still join.
                var touches = f.Min.X <= g.Max.X + 1e-3f && g.Min.X <= f.Max.X + 1e-3f && f.Min.Y <= g.Max.Y + 1e-3f && g.Min.Y <= f.Max.Y + 1e-3f;
                if (touches && reached.Add(g)) queue.Enqueue(g);
            }
        }
        Assert.Equal(floors.Count, reached.Count);
        // Door strips are floors too and link the rooms, so they are left out by their name prefix
        // before the rooms are counted.
        Assert.Equal(5, floors.Count(f => !f.Name.StartsWith("Door:", StringComparison.Ordinal)));
    }

    [Fact]
    public void House_IsStatic_AndDrawnWithFewRenderers()
    {
        var renderers = ContentScene.Renderers(House.Value.Root);
        Assert.All(renderers, r => Assert.True(r.IsStatic));
        Assert.InRange(renderers.Count, 1, 250);
        // The light is looked for in the whole scene, so it need not sit under the house root.
        Assert.Contains(House.Value.Root.Scene.AllObjects(), o => o.Get<Light>() is { Kind: LightKind.Directional });
    }
}
