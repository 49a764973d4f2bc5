using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>
/// The level roots of the house levels. Each shows the shared house when set-up activates it and holds
/// only its own things: its spawn marker, its items, its diamonds or spawner and shove box.
/// </summary>
internal static class PrankLevels
{
    /// <summary>Where Vurero starts in each house level, her facing (degrees) and her patrol radius.</summary>
    private static readonly (Vector3 Start, float Yaw, float Radius)[] VureroStarts =
    [
        (new Vector3(-1.2f, 0f, -2.4f), 120f, 2.2f),
        (new Vector3(2.2f, 0f, -1.4f), 180f, 4f),
        (new Vector3(-2.0f, 0f, -2.6f), 90f, 3f),
    ];

    /// <summary>The cat's facing at each level's spawn (degrees about Y; 180 looks along +Z).</summary>
    private static readonly float[] SpawnYaw = [180f, 90f, 180f];

    public static SceneObject Build(Scene scene, GameplaySceneParts parts, int index)
    {
        var stage = PrankCast.Stage(scene);
        var layout = stage.Layout;
        var root = scene.CreateObject("Level" + index);
        var start = VureroStarts[index];
        root.Add(new HouseLevelStage
        {
            House = stage.Object,
            VureroObject = stage.VureroObject,
            VureroStart = start.Start,
            VureroYaw = start.Yaw,
            PatrolRadius = start.Radius,
        });
        var spawn = scene.CreateObject("Spawn", root);
        spawn.Transform.LocalPosition = layout.SpawnFor(index).Position;
        spawn.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, SpawnYaw[index], 0f);
        parts.Manager.PlayerPositions[index] = spawn;

        switch (index)
        {
            case 0: LevelZero(scene, root, layout); break;
            case 1: LevelOne(scene, root, layout); break;
            default: LevelTwo(scene, root, layout); break;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The tutorial level: a handful of things on and around the coffee table, Vurero close by.</summary>
    private static void LevelZero(Scene scene, SceneObject root, HouseLayout layout)
    {
        var items = scene.CreateObject("Items", root);
        Place(scene, items, layout, "CoffeeTable.Left");
        Place(scene, items, layout, "CoffeeTable.Right");
        Place(scene, items, layout, "TvStand");
        PrankProps.Item(scene, items, HouseholdItemKind.Vase, new Vector3(-1.3f, 0f, -4.0f), 20f);
        PrankProps.Item(scene, items, HouseholdItemKind.Mug, new Vector3(-2.6f, 0f, -3.9f), 40f);
    }

    /// <summary>The diamond hunt: six diamonds through the rooms, some on furniture (jump), some under or behind it (search).</summary>
    private static void LevelOne(Scene scene, SceneObject root, HouseLayout layout)
    {
        var diamonds = scene.CreateObject("Diamonds", root);
        string[] chosen = ["BehindSofa", "DiningTable", "UnderDiningTable", "Dresser", "Bed", "Bathtub"];
        foreach (var name in chosen)
        {
            var spot = Spot(layout.DiamondSpots, name);
            PrankProps.Diamond(scene, diamonds, "Diamond." + name, spot.Position);
        }
        var items = scene.CreateObject("Items", root);
        Place(scene, items, layout, "Counter.Left");
        Place(scene, items, layout, "HallConsole");
        Place(scene, items, layout, "Nightstand.Right");
        PrankProps.ShoveBox(scene, root, "CardboardBox", new Vector3(-0.8f, 0f, 0.9f), Cardboard.Value);
    }

    /// <summary>Three hits: breakable things of several kinds along Vurero's rounds, a pillow that never breaks, and a spawner.</summary>
    private static void LevelTwo(Scene scene, SceneObject root, HouseLayout layout)
    {
        var items = scene.CreateObject("Items", root);
        Place(scene, items, layout, "CoffeeTable.Left");
        Place(scene, items, layout, "EndTable");
        Place(scene, items, layout, "SofaSeat");
        Place(scene, items, layout, "TvStand");
        Place(scene, items, layout, "LivingFloor");
        Place(scene, items, layout, "DiningTable.Plate");
        Place(scene, items, layout, "KitchenFloor");
        PrankProps.Item(scene, items, HouseholdItemKind.Bottle, new Vector3(-3.6f, 0f, 2.4f), 0f);
        PrankProps.Item(scene, items, HouseholdItemKind.Teapot, new Vector3(-2.2f, 0f, 2.2f), 0f);

        var spawner = scene.CreateObject("PlateSpawner", root);
        spawner.Transform.LocalPosition = new Vector3(1.0f, 0.8f + HouseholdItems.Describe(HouseholdItemKind.Plate).RestHeight + 0.004f, -0.27f);
        spawner.Add(new SpawnItem { Item = PrankProps.ItemTemplate(HouseholdItemKind.Plate) });
        PrankProps.ShoveBox(scene, root, "CardboardBox", new Vector3(-4.6f, 0f, 3.0f), Cardboard.Value);
    }

    private static readonly Lazy<Material> Cardboard = new(() => new Material("Cardboard", Color.FromHex("#C89A62")));

    private static SceneObject Place(Scene scene, SceneObject parent, HouseLayout layout, string spotName)
    {
        ItemSpot? spot = null;
        foreach (var s in layout.ItemSpots)
            if (s.Name == spotName) spot = s;
        if (spot is null) throw new InvalidOperationException($"No item spot '{spotName}' in the house.");
        return PrankProps.Item(scene, parent, spot.Suggested, spot.Surface);
    }

    private static DiamondSpot Spot(IReadOnlyList<DiamondSpot> spots, string name)
    {
        foreach (var spot in spots)
            if (spot.Name == name) return spot;
        throw new InvalidOperationException($"No diamond spot '{name}' in the house.");
    }
}
