using System.Numerics;
using System.Runtime.CompilerServices;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Coarse stand-ins for the unit shapes parts are made of, drawn into the sun's shadow map, whose texels
/// (about 4 cm) cannot show a smooth outline. Each has fewer facets and is pulled in until it lies inside
/// the detailed shape: a stand-in poking out of its own part would shadow that part's lit faces.
/// </summary>
internal static class CoarseShapes
{
    private static readonly ConditionalWeakTable<MeshData, MeshData> Coarse = new();

    /// <summary>The coarse stand-in registered for a shape, or the shape itself when it has none (boxes, planes).</summary>
    public static MeshData For(MeshData detailed) => Coarse.TryGetValue(detailed, out var coarse) ? coarse : detailed;

    /// <summary>Registers the stand-in for a UV sphere of diameter 1 with these slices and stacks; returns the sphere.</summary>
    public static MeshData Sphere(MeshData detailed, int slices, int stacks)
    {
        int s = FewerSlices(slices), t = Fewer(stacks, 4);
        if (s == slices && t == stacks) return detailed;
        // Every face of the detailed sphere is at least this far from the centre (as a share of its radius).
        var inside = MathF.Cos(MathF.PI / slices) * MathF.Cos(MathF.PI / (2f * stacks));
        return Register(detailed, Scaled(Primitives.MakeSphere(s, t), new Vector3(inside)));
    }

    /// <summary>Registers the stand-in for a half sphere (pole to equator in <paramref name="stacks"/>); returns the dome.</summary>
    public static MeshData Dome(MeshData detailed, int slices, int stacks)
    {
        int s = FewerSlices(slices), t = Fewer(stacks, 2);
        if (s == slices && t == stacks) return detailed;
        var inside = MathF.Cos(MathF.PI / slices) * MathF.Cos(MathF.PI / (4f * stacks));
        return Register(detailed, Scaled(ShapeCache.DomeMesh(s, t), new Vector3(inside)));
    }

    /// <summary>
    /// Registers the stand-in for a round prism along Y (cylinder, cone or disc) with <paramref name="sides"/>
    /// sides, built by <paramref name="make"/> for a side count; returns the shape.
    /// </summary>
    public static MeshData Round(MeshData detailed, int sides, Func<int, MeshData> make)
    {
        var s = FewerSlices(sides);
        if (s == sides) return detailed;
        // The detailed polygon's sides are this close to its axis; the caps and the height stay as they are.
        var inside = MathF.Cos(MathF.PI / sides);
        return Register(detailed, Scaled(make(s), new Vector3(inside, 1f, inside)));
    }

    /// <summary>About 60% of the slices, kept even so left and right match, never under six.</summary>
    private static int FewerSlices(int slices) => slices <= 6 ? slices : Math.Max(6, (int)MathF.Round(slices * 0.3f) * 2);

    private static int Fewer(int count, int minimum) => count <= minimum ? count : Math.Max(minimum, (int)MathF.Round(count * 0.6f));

    private static MeshData Register(MeshData detailed, MeshData coarse)
    {
        Coarse.AddOrUpdate(detailed, coarse);
        return detailed;
    }

    private static MeshData Scaled(MeshData shape, Vector3 scale)
    {
        var positions = new Vector3[shape.Positions.Length];
        for (var i = 0; i < positions.Length; i++) positions[i] = shape.Positions[i] * scale;
        return new MeshData(shape.Name + ".Coarse", positions, shape.Normals, shape.Uvs, shape.Indices);
    }
}
