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
        joint.Add(new MeshRenderer(part.Build(joint.Name), material) { IsStatic = isStatic });
    }

    public static Quaternion Euler(float x, float y, float z) => Rotations.FromEulerDegrees(x, y, z);
}
