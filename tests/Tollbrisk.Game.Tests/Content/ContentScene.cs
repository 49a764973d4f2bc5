/*
 * Gives the content tests a headless scene to build into and ways to collect and measure the
 * result. Descendants walks the transform tree, Renderers filters that walk down to objects with a
 * mesh renderer, and WorldBounds measures what Renderers found. The order of the walk is part of
 * the contract, since callers compare lists built from it.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

/// <summary>An empty loaded scene to build content into, and helpers to walk what was built.</summary>
internal static class ContentScene
{
    public static Scene Empty()
    {
        // The catalogue holds a single scene whose build callback adds nothing, so index 0 is the
        // one to load.
        var host = new HeadlessHost(new SceneCatalog().Add("Empty", _ => { }));
        return host.Load(0);
    }

    public static List<SceneObject> Descendants(SceneObject root)
    {
        var all = new List<SceneObject>();
        // Depth first, parent before children, root left out: a root holding A (with child B) and
        // C gives A, B, C.
        void Walk(SceneTransform t)
        {
            foreach (var child in t.Children)
            {
                all.Add(child.Object);
                Walk(child);
            }
        }
        Walk(root.Transform);
        return all;
    }

    public static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        // The root is tested separately because Descendants omits it.
        if (root.Get<MeshRenderer>() is { } own) list.Add(own);
        foreach (var o in Descendants(root))
            if (o.Get<MeshRenderer>() is { } r) list.Add(r);
        return list;
    }

    /// <summary>World-space bounds of the object's own mesh only.</summary>
    public static (Vector3 Min, Vector3 Max) OwnBounds(SceneObject o)
    {
        var m = o.Transform.LocalToWorldMatrix;
        var mesh = o.Get<MeshRenderer>()!.Mesh!;
        // The bounds start inside out so the first vertex replaces both ends; a mesh without
        // vertices would return Min above Max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            var w = Vector3.Transform(p, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>World-space bounds of every mesh under the root.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in Renderers(root))
        {
            // Each vertex is transformed, not the corners of a local box, so a rotated mesh gets
            // tight bounds.
            var m = r.Object.Transform.LocalToWorldMatrix;
            foreach (var p in r.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
