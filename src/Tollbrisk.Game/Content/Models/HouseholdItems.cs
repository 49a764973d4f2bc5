using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The household items: each one merged mesh centred on its object's origin, with one material per kind
/// (shared by every copy of that kind and by its pieces), and for the breakable ones a set of shards.
/// </summary>
public static class HouseholdItems
{
    private static readonly Dictionary<HouseholdItemKind, Material> Materials = new();
    private static readonly Dictionary<HouseholdItemKind, (MeshData Mesh, MeshData? Shadow)> Meshes = new();
    private static readonly Dictionary<HouseholdItemKind, MeshData[]> PieceMeshes = new();
    private static readonly object Gate = new();

    public static IReadOnlyList<HouseholdItemKind> Kinds { get; } = Enum.GetValues<HouseholdItemKind>();

    public static HouseholdItemInfo Describe(HouseholdItemKind kind) => kind switch
    {
        HouseholdItemKind.Vase => new(kind, "Vase", true, ItemCollider.Capsule(0.08f, 0.27f), 0.13f, 0.8f),
        HouseholdItemKind.Plate => new(kind, "Plate", true, ItemCollider.Box(new Vector3(0.24f, 0.03f, 0.24f)), 0.0125f, 0.4f),
        HouseholdItemKind.Mug => new(kind, "Mug", true, ItemCollider.Box(new Vector3(0.125f, 0.1f, 0.09f)), 0.05f, 0.3f),
        HouseholdItemKind.Bottle => new(kind, "Bottle", true, ItemCollider.Capsule(0.038f, 0.3f), 0.15f, 0.6f),
        HouseholdItemKind.TableLamp => new(kind, "Table Lamp", true, ItemCollider.Box(new Vector3(0.19f, 0.32f, 0.19f)), 0.16f, 1f),
        HouseholdItemKind.Books => new(kind, "Books", false, ItemCollider.Box(new Vector3(0.2f, 0.12f, 0.15f)), 0.06f, 1.2f),
        HouseholdItemKind.Pillow => new(kind, "Pillow", false, ItemCollider.Box(new Vector3(0.3f, 0.11f, 0.28f)), 0.05f, 0.3f),
        HouseholdItemKind.FlowerPot => new(kind, "Flower Pot", true, ItemCollider.Capsule(0.08f, 0.26f), 0.06f, 0.9f),
        _ => new(kind, "Teapot", true, ItemCollider.Box(new Vector3(0.25f, 0.16f, 0.17f)), 0.07f, 0.8f),
    };

    /// <summary>The material every copy of this kind (and its pieces) shares.</summary>
    public static Material MaterialFor(HouseholdItemKind kind)
    {
        lock (Gate)
        {
            if (!Materials.TryGetValue(kind, out var material))
                Materials[kind] = material = new Material("Item." + kind, Color.White) { MainTexture = PropTextures.Atlas.Texture };
            return material;
        }
    }

    /// <summary>The item's merged mesh, shared by every copy.</summary>
    public static MeshData MeshFor(HouseholdItemKind kind) => MeshesFor(kind).Mesh;

    private static (MeshData Mesh, MeshData? Shadow) MeshesFor(HouseholdItemKind kind)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(kind, out var meshes))
            {
                var part = ItemMeshes.Build(kind);
                Meshes[kind] = meshes = (part.Build(kind.ToString()), part.BuildShadow(kind.ToString()));
            }
            return meshes;
        }
    }

    /// <summary>An object named after the item carrying its renderer; colliders and behaviour are added by the items logic.</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, HouseholdItemKind kind)
    {
        var item = scene.CreateObject(kind.ToString(), parent);
        var (mesh, shadow) = MeshesFor(kind);
        ModelParts.UseShadowMesh(item.Add(new MeshRenderer(mesh, MaterialFor(kind))), shadow);
        return item;
    }

    /// <summary>
    /// The broken pieces of a breakable item: an inactive "Pieces" object holding 5 to 8 shards laid out
    /// where they sat in the whole item. Unbreakable kinds have none and get an empty, inactive object.
    /// </summary>
    public static SceneObject BuildPieces(Scene scene, SceneObject? parent, HouseholdItemKind kind)
    {
        var pieces = scene.CreateObject("Pieces", parent);
        if (Describe(kind).Breakable)
        {
            var meshes = PieceMeshesFor(kind, out var centres);
            for (var i = 0; i < meshes.Length; i++)
            {
                var piece = scene.CreateObject("Piece" + (i + 1), pieces);
                piece.Transform.LocalPosition = centres[i];
                piece.Add(new MeshRenderer(meshes[i], MaterialFor(kind)));
            }
        }
        pieces.SetActive(false);
        return pieces;
    }

    private static MeshData[] PieceMeshesFor(HouseholdItemKind kind, out Vector3[] centres)
    {
        lock (Gate)
        {
            centres = Shards.Centres(kind);
            if (!PieceMeshes.TryGetValue(kind, out var meshes)) PieceMeshes[kind] = meshes = Shards.Build(kind);
            return meshes;
        }
    }
}
