/*
 * Paints the character atlas in code from flat colours, noise-tinted colours and two larger
 * patterns, Knit and Floral. The first read of Atlas runs Paint and later reads share its result.
 * Each swatch function works out a texel from its UV position alone, so nothing carries over from
 * one texel to the next.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>Vurero's atlas: skin, grey hair, knitted cardigan, floral skirt, fuzzy slippers and small details.</summary>
internal static class VureroTextures
{
    private static readonly Lazy<TextureAtlas> Shared = new(Paint);

    public static TextureAtlas Atlas => Shared.Value;

    private static TextureAtlas Paint() => new AtlasBuilder(128, 4)
        .Add("Skin", (u, v) => Color.FromHex("#EBC4A8") * (0.96f + 0.06f * Noise.Fbm(u * 8, v * 8, 1, 3, 8)))
        .Add("Hair", (u, v) => Color.FromHex("#CFCFD4") * (0.82f + 0.2f * Noise.Value(u * 60f, v * 4f, 2, 60) + 0.05f * Noise.Fbm(u * 6, v * 6, 3, 2, 6)))
        .Add("Cardigan", Knit)
        .Add("Blouse", (u, v) => Color.FromHex("#F1EADB") * (0.97f + 0.03f * Noise.Value(u * 30, v * 30, 4, 30)))
        .Add("Skirt", Floral)
        .Add("Slipper", (u, v) => Color.FromHex("#E597AE") * (0.85f + 0.2f * Noise.Fbm(u * 24, v * 24, 5, 3, 24)))
        .Add("Sole", Color.FromHex("#6E5547"))
        .Add("Stocking", (u, v) => Color.FromHex("#D9B59C") * (0.97f + 0.03f * Noise.Value(u * 20, v * 20, 6, 20)))
        .Add("Frame", Color.FromHex("#5A4030"))
        .Add("Lens", Color.FromHex("#E3EEF4"))
        .Add("Eye", Color.FromHex("#2C2420"))
        .Add("Lips", Color.FromHex("#C86F7C"))
        .Add("Button", Color.FromHex("#EDE1C4"))
        .Add("Brow", Color.FromHex("#A7A7AD"))
        .Add("Blush", Color.FromHex("#EDB5A6"))
        .Add("Cuff", (u, v) => Color.FromHex("#874B64") * (0.85f + 0.15f * MathF.Abs(MathF.Sin(u * MathF.Tau * 16f))))
        .Build("Vurero.Atlas");

    /// <summary>Vertical ribs with a cable twist down the middle of each panel.</summary>
    private static Color Knit(float u, float v)
    {
        var rib = MathF.Abs(MathF.Sin(u * MathF.Tau * 14f));
        // The rib sine shifts the stitch phase by up to 1.5 radians, nearly half a row, so rows
        // zigzag across the ribs. Both patterns complete whole cycles over the swatch, so opposite
        // edges match.
        var stitch = MathF.Abs(MathF.Sin(v * MathF.Tau * 28f + MathF.Sin(u * MathF.Tau * 14f) * 1.5f));
        // The weights add up to 1, so the tone runs from 0.78 to the full base colour.
        var tone = 0.78f + 0.12f * rib + 0.1f * stitch;
        return Color.FromHex("#9E5F7C") * tone;
    }

    private static Color Floral(float u, float v)
    {
        var ground = Color.FromHex("#2C385A");
        const float cells = 6f;
        var cx = MathF.Floor(u * cells);
        var cy = MathF.Floor(v * cells);
        var colour = ground * (0.9f + 0.1f * Noise.Value(u * 40, v * 40, 7, 40));
        // Check this cell and its neighbours, so flowers can cross cell borders.
        for (var oy = -1; oy <= 1; oy++)
            for (var ox = -1; ox <= 1; ox++)
            {
                var ix = (int)cx + ox;
                var iy = (int)cy + oy;
                // Wraps the column into 0..5, since % keeps the sign: -1 becomes 5 and 6 becomes
                // 0. A flower crossing the left or right edge thus uses the same hashes on both
                // sides and joins up.
                var wx = ((ix % (int)cells) + (int)cells) % (int)cells;
                // A hash of 0.5 leaves the flower in the middle of its cell, and 0.9 moves it 0.2
                // of a cell. The unwrapped ix keeps the position beside this texel.
                var fx = (ix + 0.5f + (Noise.Hash(wx, iy, 11) - 0.5f) * 0.5f) / cells;
                var fy = (iy + 0.5f + (Noise.Hash(wx, iy, 12) - 0.5f) * 0.5f) / cells;
                // Distances are in cells from here on, so the radii below do not depend on the
                // cell count.
                var dx = (u - fx) * cells;
                var dy = (v - fy) * cells;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx) + Noise.Hash(wx, iy, 13) * 6f;
                var petal = 0.22f + 0.1f * MathF.Cos(5f * angle);
                var kind = (int)(Noise.Hash(wx, iy, 14) * 3f);
                // The default arm takes 2 and anything else, so a hash of exactly 1, which gives
                // 3, still gets a colour.
                var petalColour = kind switch { 0 => Color.FromHex("#E9809F"), 1 => Color.FromHex("#F3C654"), _ => Color.FromHex("#F3EEE4") };
                var leafAngle = angle + 0.8f;
                var leaf = r > 0.25f && r < 0.45f && MathF.Abs(MathF.Sin(leafAngle * 1f)) < 0.25f;
                if (leaf) colour = Color.FromHex("#5E8A52");
                // Order matters: petals cover leaves and the heart covers petals. 0.32 is the
                // longest petal, so the shade falls from 1 at the centre to 0.85 at such a tip.
                if (r < petal) colour = petalColour * (0.85f + 0.15f * (1f - r / 0.32f));
                if (r < 0.07f) colour = Color.FromHex("#F4A83A");
            }
        return colour;
    }
}
