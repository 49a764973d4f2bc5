/*
 * Creates scenery and lights from a few parameters so that scene builders stay short. Box,
 * Cylinder and Sphere only choose a mesh and pass through Piece, which makes the object and its
 * static renderer. Positions and scales are relative to the parent, but the target of Light is a
 * world point.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Static scenery made of primitives: one renderer per piece.</summary>
internal static class SetPieces
{
    /// <summary>
    /// The renderer is marked static, so a caller that moves its piece has to clear IsStatic, as
    /// ShadowStage does for its block.
    /// </summary>
    public static SceneObject Piece(Scene scene, SceneObject? parent, string name, MeshData mesh, Material material,
        Vector3 position, Vector3 scale, Vector3? eulerDegrees = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        // Without angles the object keeps the rotation it was created with.
        if (eulerDegrees is { } e) o.Transform.LocalEulerDegrees = e;
        o.Add(new MeshRenderer(mesh, material) { IsStatic = true });
        return o;
    }

    public static SceneObject Box(Scene scene, SceneObject? parent, string name, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Piece(scene, parent, name, Primitives.Box, material, position, scale, euler);

    public static SceneObject Cylinder(Scene scene, SceneObject? parent, string name, Material material, Vector3 position, Vector3 scale) =>
        Piece(scene, parent, name, Primitives.Cylinder, material, position, scale);

    public static SceneObject Sphere(Scene scene, SceneObject? parent, string name, Material material, Vector3 position, Vector3 scale) =>
        Piece(scene, parent, name, Primitives.Sphere, material, position, scale);

    /// <summary>
    /// Each call makes a new material; keep the result and pass it on to share one between pieces.
    /// </summary>
    public static Material Paint(string name, string hex) => new(name, Color.FromHex(hex));

    public static SceneObject Light(Scene scene, SceneObject? parent, string name, LightKind kind, Color color, float intensity,
        Vector3 position, Vector3 lookAt, float range = 10f, bool shadows = true)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        // A point light shines in all directions, so lookAt is ignored for it.
        if (kind != LightKind.Point) o.Transform.LookAt(lookAt);
        o.Add(new Light { Kind = kind, Color = color, Intensity = intensity, Range = range, CastShadows = shadows });
        return o;
    }
}
