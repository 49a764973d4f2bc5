using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// A walled test floor for the physics and navigation layers: a crate stack that drops at start, a ball
/// rolling off a ramp, a scripted walker that slides along a wall and climbs a step, a trigger that
/// lights up while something is inside, and two agents wandering between random points round the furniture.
/// The floor's top is y = 0, X runs from -10 to 10 and Z from -7 to 7.
/// </summary>
public static partial class PhysicsLabScene
{
    public const string Name = "physics-lab";
    public const float FloorWidth = 20f;
    public const float FloorDepth = 14f;

    /// <summary>What the mesh is baked for: the agents are 0.5 m wide and 1 m tall.</summary>
    public static NavigationSettings Navigation { get; } = new()
    {
        AgentRadius = 0.3f,
        AgentHeight = 1.2f,
        MaxClimb = 0.3f,
        MaxSlopeDegrees = 40f,
        CellSize = 0.1f,
    };

    /// <summary>Builds the lab into an empty scene and bakes its navigation mesh.</summary>
    public static void Build(Scene scene)
    {
        var materials = new LabMaterials();
        SetUpView(scene);
        BuildRoom(scene, materials);
        BuildFurniture(scene, materials);
        BuildRamp(scene, materials);
        BuildCrates(scene, materials);
        BuildPen(scene, materials);
        BuildAgents(scene, materials);
        NavigationSystem.Of(scene).Bake(Navigation);
    }

    private static void SetUpView(Scene scene)
    {
        scene.Environment.SkyColor = Color.FromHex("#B9CDE2");
        scene.Environment.AmbientColor = new Color(0.36f, 0.37f, 0.43f);
        scene.Environment.FogColor = Color.FromHex("#D5E0EA");
        scene.Environment.FogDensity = 0f;

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(6.2f, 13.6f, 14.6f);
        camera.Transform.LookAt(new Vector3(0.5f, 0f, 0.4f));
        camera.Add(new Camera { IsMain = true, FieldOfView = 54f });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Position = new Vector3(0f, 12f, 0f);
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.35f, -1f, -0.55f)));
        sun.Add(new Light { Kind = LightKind.Directional, Color = Color.FromHex("#FFF4E0"), Intensity = 0.72f });
    }

    /// <summary>A box of the given full size centred at a local position: drawn, and solid unless told otherwise.</summary>
    private static SceneObject Block(Scene scene, string name, Vector3 centre, Vector3 size, Material material,
        SceneObject? parent = null, bool solid = true, bool isStatic = true)
    {
        var block = scene.CreateObject(name, parent);
        block.Transform.LocalPosition = centre;
        block.Transform.LocalScale = size;
        block.Add(new MeshRenderer(Primitives.Box, material) { IsStatic = isStatic });
        if (solid) block.Add(new BoxCollider());
        return block;
    }

    /// <summary>An empty object to group parts under, at a world position.</summary>
    private static SceneObject Group(Scene scene, string name, Vector3 position, SceneObject? parent = null)
    {
        var group = scene.CreateObject(name, parent);
        group.Transform.LocalPosition = position;
        return group;
    }
}
