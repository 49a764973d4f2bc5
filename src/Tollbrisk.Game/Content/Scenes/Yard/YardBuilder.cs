using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// Builds the fenced back yard of the fight levels under a level root: the back wall of the house with a
/// raised deck and its steps, a flat-roofed shed with crates beside it, a rockery whose steep bank slides,
/// a tree, a low brick wall, a bench, flower beds and paths on a lawn, and board fences that hold. The
/// yard is 28 x 24 m centred on the root, the house wall along -Z (the far side for the fight camera).
/// Colliders sit beside the meshes; walkable tops are on the "Ground" layer the mouse aim lands on.
/// </summary>
internal static partial class YardBuilder
{
    public const float HalfWidth = 14f;
    public const float HalfDepth = 12f;
    public const float DeckHeight = 1.2f;
    public const float ShedRoofHeight = 2.6f;
    public const float CrateSize = 1f;
    public const float BankDegrees = 55f;
    public const float BankHeight = 1.6f;
    /// <summary>The fences and the house wall are solid this high, and a lid closes the yard here, so the jetpack cannot leave it.</summary>
    public const float LidHeight = 10f;

    /// <summary>The gang cats' size for the bake (a cat model scaled for the fights).</summary>
    public static readonly NavigationSettings Navigation = new() { AgentRadius = 0.4f, AgentHeight = 1.2f, MaxClimb = 0.32f, CellSize = 0.2f };

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, 6f);

    /// <summary>
    /// Builds the yard under <paramref name="root"/>, bakes its navigation mesh, leaves the root hidden (set-up
    /// shows it) and returns its plan and the stage that dresses the scene when it shows.
    /// </summary>
    public static (YardPlan Plan, YardLevelStage Stage) Build(Scene scene, SceneObject root, YardVariant variant, int gangSize)
    {
        var kit = new YardKit(scene, root, variant.Mirrored);
        var panes = new Material("Yard.WindowPane", variant.LampsLit ? Color.FromHex("#FFE2A8") : Color.FromHex("#D4ECFF"))
        {
            Unlit = true,
            Emission = variant.LampsLit ? Color.FromHex("#FFC978") : Color.FromHex("#BFE0FF"),
        };

        Ground(scene, root, kit);
        HouseWall(kit, panes);
        Deck(kit);
        Shed(kit, panes);
        Rockery(kit);
        Garden(kit, variant.ExtraCover);
        Fences(kit);
        kit.Finish();
        Lights(scene, root, kit, variant);

        var navigation = Bake(scene);
        // Hidden before the stage joins, so building it does not dress the scene that is still being built.
        root.SetActive(false);

        var spawns = EnemySpawns(gangSize);
        var enemyPoints = new Vector3[spawns.Length];
        for (var i = 0; i < spawns.Length; i++) enemyPoints[i] = kit.At(spawns[i]);
        var plan = new YardPlan(
            kit.At(PlayerSpawn),
            enemyPoints,
            kit.At(DeckCentre.X, DeckHeight, DeckCentre.Y),
            kit.At(ShedCentre.X, ShedRoofHeight, ShedCentre.Y),
            kit.At(CrateCentre.X, CrateSize, CrateCentre.Y),
            kit.At(BankTopX + BankRun * 0.5f, BankHeight * 0.5f, BankCentreZ),
            BankDegrees,
            new Vector2(-HalfWidth, -HalfDepth),
            new Vector2(HalfWidth, HalfDepth));
        var stage = root.Add(new YardLevelStage { Plan = plan, Sky = variant.Sky, Ambient = variant.Ambient, Navigation = navigation });
        return (plan, stage);
    }

    /// <summary>Where the gang waits: spread over the open lawn in front of the house, well away from the shooter's start.</summary>
    private static Vector3[] EnemySpawns(int count)
    {
        Vector3[] all =
        [
            new(-6f, 0f, -4.5f), new(6.5f, 0f, -6f), new(0f, 0f, -7.5f),
            new(-8.5f, 0f, 3f), new(8.5f, 0f, -1.5f), new(-2.5f, 0f, -3f),
        ];
        return all[..Math.Min(count, all.Length)];
    }

    /// <summary>
    /// The lawn, the neighbours' gardens beyond the fences, the slab the aim ray and the capsules stand on, and
    /// the walkable area the gang's navigation is baked on (inside the fences only).
    /// </summary>
    private static void Ground(Scene scene, SceneObject root, YardKit kit)
    {
        var lawn = new Material("Yard.Lawn", Color.White) { MainTexture = YardTextures.Lawn() };
        var beyond = new Material("Yard.Beyond", new Color(0.82f, 0.86f, 0.8f)) { MainTexture = lawn.MainTexture };
        kit.Floor("Lawn", new Vector2(-HalfWidth, -HalfDepth), new Vector2(HalfWidth, HalfDepth), 0f, 4f, lawn);
        kit.Floor("BeyondWest", new Vector2(-24f, -HalfDepth), new Vector2(-HalfWidth, 22f), 0f, 4f, beyond);
        kit.Floor("BeyondEast", new Vector2(HalfWidth, -HalfDepth), new Vector2(24f, 22f), 0f, 4f, beyond);
        kit.Floor("BeyondSouth", new Vector2(-HalfWidth, HalfDepth), new Vector2(HalfWidth, 22f), 0f, 4f, beyond);

        kit.Collider("Ground", new Vector3(0f, -0.25f, 4f), new Vector3(48f, 0.5f, 40f), layer: GameLayers.Ground, navigation: null);
        var area = scene.CreateObject("WalkableLawn", root);
        area.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        area.Transform.LocalScale = new Vector3(HalfWidth * 2f, 0.1f, HalfDepth * 2f);
        area.Add(new NavigationSurface { BoxSize = Vector3.One });
        kit.Collider("Lid", new Vector3(0f, LidHeight + 0.5f, 0f), new Vector3(HalfWidth * 2f + 2f, 1f, HalfDepth * 2f + 2f), navigation: null);
    }

    /// <summary>Bakes the yard's own mesh while it is the only level standing, leaving the scene's current mesh (the house's) in place.</summary>
    private static NavigationMesh Bake(Scene scene)
    {
        var system = NavigationSystem.Of(scene);
        var previous = system.Mesh;
        var mesh = system.Bake(Navigation);
        system.Mesh = previous;
        return mesh;
    }

    private static void Lights(Scene scene, SceneObject root, YardKit kit, YardVariant variant)
    {
        var lights = scene.CreateObject("Lights", root);
        var sun = scene.CreateObject("Sun", lights);
        sun.Transform.LocalRotation = kit.Turn(Rotations.FromEulerDegrees(variant.SunEulerDegrees));
        sun.Add(new Light { Kind = LightKind.Directional, Color = variant.SunColour, Intensity = variant.SunIntensity });
        if (!variant.LampsLit) return;
        Span<(string Name, Vector3 At)> lamps = [("DoorLamp", new Vector3(BackDoorX, 3.7f, -11.5f)), ("ShedLamp", new Vector3(ShedCentre.X, 2.3f, ShedFront + 0.3f))];
        foreach (var lamp in lamps)
        {
            var light = scene.CreateObject(lamp.Name, lights);
            light.Transform.LocalPosition = kit.At(lamp.At);
            light.Add(new Light { Kind = LightKind.Point, Color = Color.FromHex("#FFC978"), Intensity = 0.9f, Range = 7f, CastShadows = false });
        }
    }
}
