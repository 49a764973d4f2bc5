using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The yard while it is being built: one merged atlas mesh per zone (so the whole yard is a handful of
/// static renderers), the solid colliders beside it, and the mirror that turns the afternoon layout into
/// the evening one. Every position and rotation given to the kit is in the unmirrored plan; the kit
/// mirrors it (x to -x) when the variant asks.
/// </summary>
internal sealed class YardKit
{
    private readonly Scene _scene;
    private readonly SceneObject _root;
    private readonly SceneObject _colliders;
    private readonly List<(string Name, PartMesh Mesh, Material Material)> _zones = new();
    private readonly float _mirror;

    public YardKit(Scene scene, SceneObject root, bool mirrored)
    {
        _scene = scene;
        _root = root;
        _mirror = mirrored ? -1f : 1f;
        _colliders = scene.CreateObject("Colliders", root);
        Material = new Material("Yard.Shell", Color.White) { MainTexture = YardTextures.Atlas.Texture };
        Mesh = new PartMesh { MakesShadowMesh = false };
    }

    public Material Material { get; }
    /// <summary>The zone being built: what is added now merges into its mesh.</summary>
    public PartMesh Mesh { get; private set; }
    public bool Mirrored => _mirror < 0f;

    public UvRect this[string swatch] => YardTextures.Atlas[swatch];
    public static UvRect Flat(string swatch) => YardTextures.Atlas.Flat(swatch);

    /// <summary>Starts a new zone; its mesh becomes one static renderer (in the yard's material unless given) when the yard is finished.</summary>
    public void BeginZone(string name, Material? material = null)
    {
        Mesh = new PartMesh { MakesShadowMesh = false };
        _zones.Add((name, Mesh, material ?? Material));
    }

    public Vector3 At(Vector3 p) => new(p.X * _mirror, p.Y, p.Z);

    public Vector3 At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>A rotation as the mirror sees it (a yaw or a roll turns the other way).</summary>
    public Quaternion Turn(Quaternion q) => _mirror < 0f ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;

    public static Quaternion Yaw(float degrees) => Rotations.FromEulerDegrees(0f, degrees, 0f);

    /// <summary>A box that is only seen.</summary>
    public YardKit Box(Vector3 centre, Vector3 size, UvRect uv, Quaternion? rotation = null)
    {
        Mesh.Box(At(centre), size, uv, Turn(rotation ?? Quaternion.Identity));
        return this;
    }

    /// <summary>A box that is seen and solid. Ground-layer solids are also what the mouse aim lands on.</summary>
    public SceneObject Solid(string name, Vector3 centre, Vector3 size, UvRect uv, Quaternion? rotation = null,
        int layer = PhysicsLayers.Default, bool walkable = false)
    {
        Box(centre, size, uv, rotation);
        return Collider(name, centre, size, rotation, layer, walkable ? NavigationRole.Walkable : NavigationRole.Obstacle);
    }

    /// <summary>A solid box nobody sees (the tall walls above the fences, the lid over the yard).</summary>
    public SceneObject Collider(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null,
        int layer = PhysicsLayers.Default, NavigationRole? navigation = NavigationRole.Obstacle)
    {
        var solid = _scene.CreateObject(name, _colliders);
        solid.Layer = layer;
        solid.Transform.LocalPosition = At(centre);
        solid.Transform.LocalRotation = Turn(rotation ?? Quaternion.Identity);
        solid.Transform.LocalScale = size;
        solid.Add(new BoxCollider());
        if (navigation == NavigationRole.Walkable) solid.Add(new NavigationSurface { BoxSize = Vector3.One });
        else if (navigation == NavigationRole.Obstacle) solid.Add(new NavigationObstacle { BoxSize = Vector3.One });
        return solid;
    }

    public YardKit Sphere(Vector3 centre, Vector3 diameters, UvRect uv, int slices = 10, int stacks = 7)
    {
        Mesh.Sphere(At(centre), diameters, uv, slices, stacks);
        return this;
    }

    public YardKit Cylinder(Vector3 a, Vector3 b, float radius, UvRect uv, int sides = 10)
    {
        Mesh.Cylinder(At(a), At(b), radius, uv, sides);
        return this;
    }

    public YardKit Cone(Vector3 baseCentre, Vector3 tip, float diameter, UvRect uv, int sides = 8)
    {
        Mesh.Cone(At(baseCentre), At(tip), new Vector2(diameter, diameter), uv, sides);
        return this;
    }

    /// <summary>Turns every zone into a static renderer under the root.</summary>
    public void Finish()
    {
        foreach (var (name, mesh, material) in _zones)
        {
            if (mesh.IsEmpty) continue;
            var holder = _scene.CreateObject(name, _root);
            holder.Add(new MeshRenderer(mesh.Build("Yard." + name), material) { IsStatic = true, CastShadows = !material.Unlit });
        }
        _zones.Clear();
    }

    /// <summary>A flat quad in its own material (the lawn, the paths) tiled every <paramref name="tile"/> metres.</summary>
    public void Floor(string name, Vector2 min, Vector2 max, float y, float tile, Material material)
    {
        var a = At(min.X, 0f, min.Y);
        var b = At(max.X, 0f, max.Y);
        var mesh = new PartMesh { MakesShadowMesh = false }.TiledFloor(new Vector2(MathF.Min(a.X, b.X), a.Z), new Vector2(MathF.Max(a.X, b.X), b.Z), y, tile);
        var holder = _scene.CreateObject(name, _root);
        holder.Add(new MeshRenderer(mesh.Build("Yard." + name), material) { IsStatic = true, CastShadows = false });
    }
}
