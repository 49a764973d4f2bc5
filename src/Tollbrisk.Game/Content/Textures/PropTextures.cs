/*
 * Paints the small-prop atlas in code, each swatch being a flat colour or a function from a UV
 * position to a colour. The first read of Atlas runs Paint, which registers the swatches by name
 * and builds the texture; later reads get the same TextureAtlas. Its indexer throws on an unknown
 * name, so renaming a swatch here breaks any lookup that still uses the old one. The pattern
 * functions keep no state between calls.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>The atlas for small props: household items and the objects Vurero brandishes.</summary>
internal static class PropTextures
{
    /// <summary>
    /// Lazy runs Paint once even when several threads ask together, and it would keep and rethrow
    /// an exception thrown by Paint.
    /// </summary>
    private static readonly Lazy<TextureAtlas> Shared = new(Paint);

    public static TextureAtlas Atlas => Shared.Value;

    private static TextureAtlas Paint() => new AtlasBuilder(64, 8)
        .Add("Wood", (u, v) => Wood(u, v, Color.FromHex("#C08A55")))
        .Add("WoodDark", (u, v) => Wood(u, v, Color.FromHex("#7A4E2E")))
        .Add("Paper", Newsprint)
        .Add("Slipper", (u, v) => Color.FromHex("#E597AE") * (0.85f + 0.2f * Noise.Fbm(u * 16, v * 16, 5, 3, 16)))
        .Add("Sole", Color.FromHex("#6E5547"))
        .Add("Straw", (u, v) => Color.FromHex("#D8B25E") * (0.75f + 0.3f * Noise.Value(u * 64f, v * 3f, 8, 64)))
        .Add("Red", Color.FromHex("#C0392F"))
        .Add("Brass", (u, v) => Color.FromHex("#C9A040") * (0.85f + 0.25f * MathF.Sin(v * 9f + 1f) * 0.5f))
        .Add("Ceramic", Color.FromHex("#F6F3EC"))
        .Add("VaseGlaze", VaseGlaze)
        .Add("PlateGlaze", PlateGlaze)
        .Add("MugGlaze", (u, v) => MathF.Abs(v - 0.3f) < 0.04f ? Color.FromHex("#F3E9DA") : Color.FromHex("#D9573B"))
        .Add("Glass", (u, v) => Color.FromHex("#2F7D4F") * (0.8f + 0.35f * Noise.Smooth(0.1f, 0f, MathF.Abs(u - 0.62f))))
        .Add("Cork", Color.FromHex("#B68A5A"))
        .Add("Label", (u, v) => MathF.Abs(v - 0.5f) < 0.18f ? Color.FromHex("#EFE4C8") : Color.FromHex("#2F7D4F"))
        .Add("Shade", (u, v) => Color.FromHex("#F2E2BC") * (0.92f + 0.08f * MathF.Abs(MathF.Sin(u * MathF.Tau * 12f))))
        .Add("BookRed", (u, v) => Color.FromHex("#A63A3A") * (MathF.Abs(v - 0.2f) < 0.03f ? 1.5f : 1f))
        .Add("BookGreen", (u, v) => Color.FromHex("#3E7A56") * (MathF.Abs(v - 0.8f) < 0.03f ? 1.5f : 1f))
        .Add("BookBlue", (u, v) => Color.FromHex("#34558F") * (MathF.Abs(v - 0.25f) < 0.03f ? 1.5f : 1f))
        .Add("Pages", (u, v) => Color.FromHex("#F1E9D2") * (0.9f + 0.1f * MathF.Abs(MathF.Sin(v * 120f))))
        .Add("Pillow", PillowFabric)
        .Add("Terracotta", (u, v) => Color.FromHex("#C4683E") * (0.9f + 0.12f * Noise.Fbm(u * 8, v * 8, 9, 3, 8)))
        .Add("Soil", (u, v) => Color.FromHex("#4A3222") * (0.8f + 0.3f * Noise.Value(u * 24, v * 24, 10, 24)))
        .Add("Leaf", (u, v) => Color.FromHex("#4F9A48") * (0.85f + 0.2f * Noise.Fbm(u * 6, v * 6, 11, 2, 6)))
        .Add("Petal", Color.FromHex("#F07AA0"))
        .Add("TeaGlaze", TeaGlaze)
        .Add("Band", Color.FromHex("#3E5E9A"))
        .Add("Ink", Color.FromHex("#2A2A2E"))
        .Add("Bulb", Color.FromHex("#FFF6D8"))
        .Build("Props.Atlas");

    public static Color Wood(float u, float v, Color baseColour)
    {
        // Long, gently wavering grain lines with a little fibre noise.
        var waver = Noise.Fbm(u * 2f, v * 3f, 21, 2) * 1.6f;
        // Maps the sine to 0..1. With no waver, u = 1/18 gives 1 and u = 3/18 gives 0; waver bends
        // these lines as v changes.
        var rings = 0.5f + 0.5f * MathF.Sin((u * 9f + waver) * MathF.PI);
        var fibre = Noise.Value(u * 64f, v * 4f, 22);
        return baseColour * (0.88f + 0.1f * rings + 0.05f * fibre);
    }

    private static Color Newsprint(float u, float v)
    {
        var paper = Color.FromHex("#E6E1D3");
        var column = (u * 4f) % 1f;
        var line = (v * 26f) % 1f;
        // 0.16 * 26 is 4.16, so the headline block holds four full bars and a thin sliver of a
        // fifth.
        var headline = v < 0.16f && u > 0.08f && u < 0.92f && line < 0.75f;
        // Each column keeps an 8% margin on both sides, and ink takes the first 40% of each row.
        // The hash is taken per cell, 16 to a column, so cells at 0.15 or below stay blank like
        // gaps between words.
        var text = column > 0.08f && column < 0.92f && line < 0.4f && Noise.Hash((int)(u * 64f), (int)(v * 26f), 3) > 0.15f;
        if (headline) return Color.FromHex("#3A3A3E");
        // Body text needs v above 0.2, which leaves a bare strip below the headline block.
        return text && v > 0.2f ? Color.Lerp(paper, Color.FromHex("#55555A"), 0.6f) : paper;
    }

    private static Color VaseGlaze(float u, float v)
    {
        var white = Color.FromHex("#F4F3EE");
        var blue = Color.FromHex("#2D5AA8");
        if (MathF.Abs(v - 0.22f) < 0.025f || MathF.Abs(v - 0.8f) < 0.025f) return blue;
        var x = (u * 6f) % 1f - 0.5f;
        var y = (v - 0.5f) * 3f;
        var r = MathF.Sqrt(x * x + y * y);
        // Six petals: the edge swings between 0.13 and 0.37. With the 0.05 soft rim a flower
        // reaches 0.42, inside its half-cell of 0.5, and spans v 0.36 to 0.64 because y is scaled
        // by 3, so it stays clear of both bands.
        var petal = 0.25f + 0.12f * MathF.Cos(6f * MathF.Atan2(y, x));
        return r < petal ? blue : (r < petal + 0.05f ? Color.Lerp(blue, white, 0.6f) : white);
    }

    private static Color PlateGlaze(float u, float v)
    {
        var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
        // Two rings around the centre, at radius 0.395 to 0.445 and 0.288 to 0.312; both fit
        // inside the swatch, whose edge is 0.5 away at its nearest.
        if (MathF.Abs(r - 0.42f) < 0.025f || MathF.Abs(r - 0.3f) < 0.012f) return Color.FromHex("#3F7CB8");
        return Color.FromHex("#F7F4EC");
    }

    private static Color PillowFabric(float u, float v)
    {
        var checkA = ((int)(u * 6f) + (int)(v * 6f)) % 2 == 0;
        // Twelve lines over six checks put two in each check, at a quarter and three quarters of
        // its width. They are blended by half below, so the check still shows through.
        var stripe = MathF.Abs((u * 12f) % 1f - 0.5f) < 0.08f || MathF.Abs((v * 12f) % 1f - 0.5f) < 0.08f;
        var c = checkA ? Color.FromHex("#E7B44C") : Color.FromHex("#F3DFA6");
        return stripe ? Color.Lerp(c, Color.FromHex("#B5533C"), 0.5f) : c;
    }

    private static Color TeaGlaze(float u, float v)
    {
        var ground = Color.FromHex("#F2EFE8");
        var x = (u * 5f) % 1f - 0.5f;
        var y = ((v * 3f) % 1f) - 0.5f;
        var r = MathF.Sqrt(x * x + y * y);
        if (r < 0.12f) return Color.FromHex("#D94F6B");
        // The sine test passes within 15 degrees of each axis direction, giving four short leaves
        // between radius 0.12 and 0.2.
        if (r < 0.2f && MathF.Abs(MathF.Sin(MathF.Atan2(y, x) * 2f)) < 0.5f) return Color.FromHex("#6FA35E");
        // The band at v = 0.5 runs through the centres of the middle row of flowers, so it is
        // tested last and passes behind them.
        return MathF.Abs(v - 0.5f) < 0.02f ? Color.FromHex("#C9A040") : ground;
    }
}
