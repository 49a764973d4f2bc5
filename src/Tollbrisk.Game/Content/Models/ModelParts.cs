using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>Small helpers shared by the model builders: joints and their renderers.</summary>
internal static class ModelParts
{
    /// <summary>A joint object at its pivot (local to its parent), with no rotation at rest.</summary>
    public static SceneObject Joint(Scene scene, SceneObject parent, string name, Vector3 localPivot)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Transform.LocalPosition = localPivot;
        return joint;
    }

    /// <summary>Puts the part's merged mesh on the joint itself, so it moves with the joint.</summary>
    public static void Attach(SceneObject joint, PartMesh part, Material material, bool isStatic = false)
    {
        if (part.IsEmpty) return;
        joint.Add(Renderer(part, joint.Name, material, isStatic));
    }

    /// <summary>A renderer for the part with its coarse shadow mesh.</summary>
    public static MeshRenderer Renderer(PartMesh part, string name, Material material, bool isStatic = false)
    {
        var renderer = new MeshRenderer(part.Build(name), material) { IsStatic = isStatic };
        // Static parts are merged into the rooms' batches, whose shadows are drawn once into a fixed layer.
        if (!isStatic) UseShadowMesh(renderer, part.BuildShadow(name));
        return renderer;
    }

    /// <summary>Gives a renderer its part's shadow mesh (see <see cref="PartMesh.BuildShadow"/>); an empty one means no shadow.</summary>
    public static void UseShadowMesh(MeshRenderer renderer, MeshData? shadow)
    {
        if (shadow is { TriangleCount: 0 }) renderer.CastShadows = false;
        else renderer.ShadowMesh = shadow;
    }

    public static Quaternion Euler(float x, float y, float z) => Rotations.FromEulerDegrees(x, y, z);
}
