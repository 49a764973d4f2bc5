using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>The pond's water: a tiling surface of soft swells and a lighter sheen of wind-ruffled streaks laid over it.</summary>
internal static class PondTextures
{
    private static readonly Lazy<Texture> SurfaceTexture = new(PaintSurface);
    private static readonly Lazy<Texture> SheenTexture = new(PaintSheen);

    /// <summary>Tiles every <see cref="SurfaceTile"/> metres; the pond's depth colours come from its mesh.</summary>
    public static Texture Surface => SurfaceTexture.Value;
    /// <summary>White streaks on clear, for a see-through layer whose alpha breathes.</summary>
    public static Texture Sheen => SheenTexture.Value;

    public const float SurfaceTile = 2.5f;

    private static Texture PaintSurface() => new Texture("Pond.Surface", 128, 128).Paint((u, v) =>
    {
        // Long swells across, broken by noise, with the odd bright crest.
        var swell = 0.5f + 0.5f * MathF.Sin((v * 6f + 0.8f * Noise.Fbm(u * 4f, v * 4f, 151, 3, 4)) * MathF.Tau);
        var crest = Noise.Smooth(0.86f, 0.98f, swell) * (0.6f + 0.4f * Noise.Value(u * 16f, v * 16f, 152, 16));
        var shade = 0.82f + 0.14f * swell + 0.08f * Noise.Fbm(u * 8f, v * 8f, 153, 3, 8);
        return new Color(shade + 0.35f * crest, shade + 0.35f * crest, shade + 0.3f * crest);
    });

    private static Texture PaintSheen() => new Texture("Pond.Sheen", 128, 128).Paint((u, v) =>
    {
        var ripple = MathF.Sin((u * 5f + v * 2f + 1.2f * Noise.Fbm(u * 3f, v * 3f, 154, 3, 3)) * MathF.Tau);
        var streak = Noise.Smooth(0.7f, 1f, ripple) * Noise.Smooth(0.35f, 0.75f, Noise.Fbm(u * 2f, v * 6f, 155, 3, 2));
        return Color.White.WithAlpha(streak);
    });
}
