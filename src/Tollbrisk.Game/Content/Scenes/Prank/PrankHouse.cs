using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>
/// The house shared by levels 0 to 2, built once: the rooms from the house builder, static colliders for
/// floors (layer "Ground"), walls and furniture, and the navigation mesh baked from the floors with the
/// walls and furniture as obstacles. The house root stays hidden until a house level's root shows it.
/// </summary>
internal static class PrankHouse
{
    /// <summary>Layer of broken pieces: they do not collide with the item they came out of.</summary>
    public const int DebrisLayer = 9;
    public const string DebrisLayerName = "Debris";
    /// <summary>Layer of the moving characters' solid colliders (Vurero): the cat's camera boom passes through them.</summary>
    public const int CharacterLayer = 10;
    public const string CharacterLayerName = "Characters";
    public const string StageName = "PrankHouse";

    /// <summary>Vurero's size for the bake: the mesh keeps her this far from walls and furniture.</summary>
    public static readonly NavigationSettings Navigation = new() { AgentRadius = 0.3f, AgentHeight = 1.7f, MaxClimb = 0.2f, CellSize = 0.1f };

    public static HouseLayout Build(Scene scene)
    {
        ConfigureLayers(scene);
        var stage = scene.CreateObject(StageName);
        var layout = HouseBuilder.Build(scene, stage);
        var colliders = scene.CreateObject("Colliders", stage);
        foreach (var floor in layout.Floors)
        {
            var box = Solid(scene, colliders, "Floor." + floor.Name, new Vector3(floor.Centre.X, floor.Height - 0.1f, floor.Centre.Z),
                new Vector3(floor.Size.X, 0.2f, floor.Size.Y), 0f);
            box.Layer = GameLayers.Ground;
            box.Add(new NavigationSurface { BoxSize = Vector3.One });
        }
        // One slab under the whole house catches anything that slips between floor pieces.
        Solid(scene, colliders, "Ground", new Vector3(0f, -0.35f, 0f), new Vector3(40f, 0.5f, 40f), 0f).Layer = GameLayers.Ground;
        foreach (var wall in layout.Walls)
            Solid(scene, colliders, "Wall." + wall.Name, wall.Centre, wall.Size, wall.RotationYDegrees).Add(new NavigationObstacle { BoxSize = Vector3.One });
        foreach (var piece in layout.Obstacles)
        {
            var solid = Solid(scene, colliders, "Furniture." + piece.Name, piece.Centre, piece.Size, piece.RotationYDegrees);
            if (!piece.Detail) solid.Add(new NavigationObstacle { BoxSize = Vector3.One });
        }

        // Bake while the house is up; the mesh stays with the scene's navigation after it hides again.
        NavigationSystem.Of(scene).Bake(Navigation);
        stage.SetActive(false);
        return layout;
    }

    private static void ConfigureLayers(Scene scene)
    {
        if (PhysicsLayers.NameOf(DebrisLayer) != DebrisLayerName) PhysicsLayers.Name(DebrisLayer, DebrisLayerName);
        if (PhysicsLayers.NameOf(CharacterLayer) != CharacterLayerName) PhysicsLayers.Name(CharacterLayer, CharacterLayerName);
        var world = PhysicsWorld.Of(scene);
        // The cat (kept off the aiming ray on "Ignore Raycast") walks through small items and carries one
        // in its mouth; an item leaving its mouth must not count the cat as the first thing it touches.
        world.SetLayersCollide(PhysicsLayers.IgnoreRaycast, GameLayers.Item, false);
        world.SetLayersCollide(DebrisLayer, GameLayers.Item, false);
    }

    private static SceneObject Solid(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, float yawDegrees)
    {
        var solid = scene.CreateObject(name, parent);
        solid.Transform.LocalPosition = centre;
        solid.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, yawDegrees, 0f);
        solid.Transform.LocalScale = size;
        solid.Add(new BoxCollider());
        return solid;
    }
}
