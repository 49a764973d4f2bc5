using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Shared pieces of the stand-in scenes: a camera, a sun, a floor and coloured primitives.</summary>
internal static class DemoSceneKit
{
    public static Camera AddCamera(Scene scene, Vector3 position, Vector3 lookAt)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        return o.Add(new Camera { IsMain = true, FieldOfView = 55f });
    }

    public static Light AddSun(Scene scene, Vector3 eulerDegrees, Color color, float intensity = 1f)
    {
        var o = scene.CreateObject("Sun");
        o.Transform.EulerDegrees = eulerDegrees;
        return o.Add(new Light { Kind = LightKind.Directional, Color = color, Intensity = intensity });
    }

    public static SceneObject AddShape(Scene scene, string name, MeshData mesh, Material material, Vector3 position, Vector3 scale, bool isStatic = true, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer(mesh, material) { IsStatic = isStatic });
        return o;
    }

    /// <summary>A chequered floor texture, so tiling and lighting are easy to see.</summary>
    public static Texture Checker(string name, Color a, Color b) =>
        new Texture(name, 64, 64).Paint((u, v) => ((int)(u * 2) + (int)(v * 2)) % 2 == 0 ? a : b);
}
