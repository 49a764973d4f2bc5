using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI.Sprites;

/// <summary>Turns layers of signed-distance shapes into an antialiased texture with an optional soft drop shadow.</summary>
public static class SpriteRaster
{
    /// <summary>
    /// Rasterises the layers into a square texture. The sprite space runs -1..1 on both axes (y up);
    /// the shadow is the union of all layers moved down by <paramref name="shadowDrop"/> and blurred.
    /// </summary>
    public static Texture Draw(string name, int size, IReadOnlyList<SpriteLayer> layers, float shadowDrop = 0.05f, float shadowAlpha = 0.3f)
    {
        var texture = new Texture(name, size, size) { Repeat = false };
        var pixel = 2f / size;
        var blur = pixel * 2.5f + shadowDrop * 0.6f;
        var edgeColour = layers.Count > 0 ? layers[^1].Fill(Vector2.Zero) : Color.White;
        // Rows are independent and the shapes are pure functions, so they are shared out across cores.
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(-1f + (x + 0.5f) * pixel, 1f - (y + 0.5f) * pixel);

                // Premultiplied colour, built from the bottom up.
                var r = 0f; var g = 0f; var b = 0f; var a = 0f;
                if (shadowAlpha > 0f)
                {
                    var shifted = p + new Vector2(0f, shadowDrop);
                    var ds = float.MaxValue;
                    foreach (var layer in layers) ds = MathF.Min(ds, layer.Distance(shifted));
                    a = SmoothCoverage(ds, blur) * shadowAlpha;
                }
                foreach (var layer in layers)
                {
                    var d = layer.Distance(p);
                    var coverage = Coverage(d, pixel);
                    if (coverage <= 0f) continue;
                    var fill = layer.Fill(p);
                    var colour = fill;
                    if (layer.OutlineWidth > 0f)
                    {
                        // Inside the outline band the outline colour shows; blend across its inner edge.
                        var inner = Coverage(d + layer.OutlineWidth, pixel);
                        colour = Color.Lerp(layer.Outline, fill, inner);
                    }
                    var ca = colour.A * coverage;
                    r = colour.R * ca + r * (1f - ca);
                    g = colour.G * ca + g * (1f - ca);
                    b = colour.B * ca + b * (1f - ca);
                    a = ca + a * (1f - ca);
                }
                // Fully clear pixels keep the edge colour so filtering does not pull in a dark fringe.
                var c = a > 1e-4f ? new Color(r / a, g / a, b / a, a) : edgeColour.WithAlpha(0f);
                texture.SetPixel(x, y, c);
            }
        });
        texture.MarkChanged();
        return texture;
    }

    private static float Coverage(float d, float pixel) => Math.Clamp(0.5f - d / pixel, 0f, 1f);

    private static float SmoothCoverage(float d, float width)
    {
        var t = Math.Clamp(0.5f - d / width, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
