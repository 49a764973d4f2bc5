using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Desktop.Branding;

/// <summary>
/// The game's icon: the menu's ginger tabby face-on, in its coat and feature colours, on a transparent
/// square. Drawn from shapes at any size, so every icon size and the window's icon come out sharp.
/// </summary>
public static class CatIcon
{
    // Supersampling of each pixel (an n x n grid): smooth edges without a distance-field rasteriser.
    private const int Samples = 4;

    private readonly record struct Layer(Func<Vector2, float> Distance, Func<Vector2, Color> Paint);

    private static readonly Lazy<Layer[]> Layers = new(BuildLayers);

    /// <summary>The icon as straight-alpha RGBA bytes, row by row from the top: <paramref name="size"/> squared pixels.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var layers = Layers.Value;
        var pixels = new byte[size * size * 4];
        var step = 1f / (size * Samples);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Premultiplied sums over the samples, turned back into straight alpha once.
                Vector4 sum = default;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x * Samples + sx + 0.5f) * step, (y * Samples + sy + 0.5f) * step);
                        if (Topmost(layers, p) is { } c) sum += new Vector4(c.R, c.G, c.B, 1f);
                    }
                var i = (y * size + x) * 4;
                var alpha = sum.W / (Samples * Samples);
                if (alpha <= 0f) continue;
                pixels[i] = ToByte(sum.X / sum.W);
                pixels[i + 1] = ToByte(sum.Y / sum.W);
                pixels[i + 2] = ToByte(sum.Z / sum.W);
                pixels[i + 3] = ToByte(alpha);
            }
        return pixels;
    }

    private static Color? Topmost(Layer[] layers, Vector2 p)
    {
        for (var i = layers.Length - 1; i >= 0; i--)
            if (layers[i].Distance(p) < 0f) return layers[i].Paint(p);
        return null;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    // The face in a unit square, x to the right and y down; layers listed bottom first.
    private static Layer[] BuildLayers()
    {
        var head = Union(Ellipse(new(0.5f, 0.6f), new(0.38f, 0.32f)), Ellipse(new(0.5f, 0.72f), new(0.43f, 0.2f)));
        var earL = Rounded(Triangle(new(0.13f, 0.52f), new(0.17f, 0.1f), new(0.46f, 0.32f)), 0.03f);
        var earR = Rounded(Triangle(new(0.87f, 0.52f), new(0.83f, 0.1f), new(0.54f, 0.32f)), 0.03f);
        var silhouette = Union(head, Union(earL, earR));
        var outline = CatAtlas.MouthColor;
        // A little light from above: the crown is brighter than the chin.
        Color Coat(Vector2 p) => CatSkins.GingerCoat * (1.12f - 0.28f * p.Y);
        Func<Vector2, Color> Flat(Color c) => _ => c;

        var layers = new List<Layer>
        {
            new(p => silhouette(p) - 0.024f, Flat(outline)),
            new(Union(earL, earR), Coat),
            new(Rounded(Triangle(new(0.2f, 0.43f), new(0.215f, 0.19f), new(0.4f, 0.33f)), 0.015f), Flat(CatAtlas.EarInnerColor)),
            new(Rounded(Triangle(new(0.8f, 0.43f), new(0.785f, 0.19f), new(0.6f, 0.33f)), 0.015f), Flat(CatAtlas.EarInnerColor)),
            new(head, Coat),
        };

        // The tabby's forehead "M" and the bars on its cheeks, kept inside the head.
        (Vector2 A, Vector2 B, float R)[] stripes =
        [
            (new(0.5f, 0.3f), new(0.5f, 0.45f), 0.02f),
            (new(0.435f, 0.31f), new(0.45f, 0.44f), 0.017f),
            (new(0.565f, 0.31f), new(0.55f, 0.44f), 0.017f),
            (new(0.37f, 0.34f), new(0.4f, 0.43f), 0.014f),
            (new(0.63f, 0.34f), new(0.6f, 0.43f), 0.014f),
            (new(0.06f, 0.62f), new(0.2f, 0.645f), 0.016f),
            (new(0.06f, 0.7f), new(0.19f, 0.7f), 0.015f),
            (new(0.94f, 0.62f), new(0.8f, 0.645f), 0.016f),
            (new(0.94f, 0.7f), new(0.81f, 0.7f), 0.015f),
        ];
        foreach (var (a, b, r) in stripes) layers.Add(new(Intersect(Capsule(a, b, r), head), Flat(CatSkins.GingerStripe)));

        var muzzle = Union(Union(Ellipse(new(0.44f, 0.75f), new(0.08f, 0.062f)), Ellipse(new(0.56f, 0.75f), new(0.08f, 0.062f))),
            Ellipse(new(0.5f, 0.815f), new(0.065f, 0.045f)));
        layers.Add(new(muzzle, Flat(CatSkins.GingerCream)));

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var centre = new Vector2(0.5f + side * 0.155f, 0.58f);
            layers.Add(new(Ellipse(centre, new(0.094f, 0.084f)), Flat(outline)));
            layers.Add(new(Ellipse(centre, new(0.078f, 0.068f)), Flat(CatSkins.GingerIris)));
            layers.Add(new(Ellipse(centre + new Vector2(0f, 0.004f), new(0.022f, 0.058f)), Flat(CatAtlas.PupilColor)));
            layers.Add(new(Ellipse(centre + new Vector2(0.022f, -0.026f), new(0.019f, 0.019f)), Flat(CatAtlas.EyeWhiteColor)));
            // Whiskers fan out over the cheeks, inside the outline.
            var root = new Vector2(0.5f + side * 0.12f, 0.76f);
            foreach (var drop in (ReadOnlySpan<float>)[-0.04f, 0.01f, 0.06f])
                layers.Add(new(Intersect(Capsule(root, new Vector2(0.5f + side * 0.44f, 0.76f + drop), 0.0065f), head), Flat(CatAtlas.WhiskerColor)));
        }

        layers.Add(new(Rounded(Triangle(new(0.455f, 0.668f), new(0.545f, 0.668f), new(0.5f, 0.712f)), 0.012f), Flat(CatAtlas.NoseColor)));
        var mouth = Union(Capsule(new(0.5f, 0.715f), new(0.5f, 0.752f), 0.0075f),
            Union(Capsule(new(0.5f, 0.752f), new(0.462f, 0.774f), 0.0075f), Capsule(new(0.5f, 0.752f), new(0.538f, 0.774f), 0.0075f)));
        layers.Add(new(mouth, Flat(outline)));
        return layers.ToArray();
    }

    private static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));
    private static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));
    private static Func<Vector2, float> Rounded(Func<Vector2, float> shape, float radius) => p => shape(p) - radius;

    // Only the sign is used for filling; the outline's offset needs the distance to be about right near the edge.
    private static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    private static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float radius) => p => Segment(p, a, b) - radius;

    // Signed distance to a triangle: negative inside.
    private static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        var distance = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -distance : distance;
    };

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
