/*
 * Creates the objects that the demo scenes are assembled from, plus a low-detail sphere mesh and a
 * two-colour texture. Each Add method creates an object in the given scene, sets its transform,
 * attaches one component and returns the result, so the caller can go on adding to it. Nothing is
 * cached: every call makes new objects, meshes or textures.
 */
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
        // Position and scale are local, so with a parent they are measured in the parent's space.
        // Pass isStatic: false for anything that moves later.
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer(mesh, material) { IsStatic = isStatic });
        return o;
    }

    /// <summary>A coarse sphere (8 x 5 facets): small props need few triangles, a software renderer pays per vertex.</summary>
    public static MeshData Pebble()
    {
        const int slices = 8, stacks = 5;
        var b = new MeshBuilder();
        // Both loops run to their limit inclusive, giving 6 rows of 9 vertices, 54 in all. The
        // ninth column repeats the first one's position but carries u = 1; without it the last
        // facet would squeeze the whole texture backwards.
        for (var s = 0; s <= stacks; s++)
        {
            var phi = MathF.PI * s / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var theta = MathF.Tau * i / slices;
                // A unit vector, used as the normal and, halved, as the position, so the radius is
                // 0.5. Row 0 is the top pole.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f, n, new Vector2((float)i / slices, (float)s / stacks));
            }
        }
        for (var s = 0; s < stacks; s++)
            for (var i = 0; i < slices; i++)
            {
                // Each row holds slices + 1 vertices, so c lies directly below a. For s = 1, i =
                // 2: a = 11 and c = 20, giving triangles 11-12-21 and 11-21-20.
                var a = s * (slices + 1) + i;
                var c = a + slices + 1;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        return b.Build("Pebble");
    }

    /// <summary>A chequered floor texture, so tiling and lighting are easy to see.</summary>
    public static Texture Checker(string name, Color a, Color b) =>
        new Texture(name, 64, 64).Paint((u, v) => ((int)(u * 2) + (int)(v * 2)) % 2 == 0 ? a : b);
}
