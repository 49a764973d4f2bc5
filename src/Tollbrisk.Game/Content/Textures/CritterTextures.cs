/*
 * Paints the swatches for the dog and the robot vacuum into one atlas on the first read of Atlas,
 * and hands out that same atlas afterwards.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>The atlas shared by the household's roamers: the little dog and the robot vacuum.</summary>
internal static class CritterTextures
{
    /// <summary>
    /// Deferring Paint matters for order: static fields are set from top to bottom, so White and
    /// Tan below would still be unset if it ran here.
    /// </summary>
    private static readonly Lazy<TextureAtlas> Shared = new(Paint);

    public static TextureAtlas Atlas => Shared.Value;

    private static readonly Color White = Color.FromHex("#F4EFE6");
    private static readonly Color Tan = Color.FromHex("#B8733A");

    /// <summary>
    /// Fourteen swatches in four columns of 64 pixels make four rows, so the texture is 256 x 256.
    /// </summary>
    private static TextureAtlas Paint() => new AtlasBuilder(64, 4)
        .Add("DogBody", (u, v) => Fur(Noise.Fbm(u * 3f, v * 3f, 41, 3, 3) > 0.6f ? Tan : White, u, v))
        .Add("DogWhite", (u, v) => Fur(White, u, v))
        .Add("DogTan", (u, v) => Fur(Tan, u, v))
        .Add("DogNose", Color.FromHex("#1E1A1A"))
        .Add("DogEye", Color.FromHex("#2B1B12"))
        .Add("Tongue", Color.FromHex("#E77F8E"))
        .Add("Collar", Color.FromHex("#D23B3B"))
        .Add("Tag", Color.FromHex("#E7BE43"))
        .Add("Shine", Color.FromHex("#FFFFFF"))
        .Add("VacuumTop", (u, v) => Color.FromHex("#2C2F36") * (0.85f + 0.2f * MathF.Abs(MathF.Sin(u * MathF.Tau * 20f))))
        .Add("VacuumSilver", Color.FromHex("#B9BEC6"))
        .Add("VacuumBumper", Color.FromHex("#4A4F58"))
        .Add("VacuumLed", Color.FromHex("#3FD4FF"))
        .Add("Bristle", Color.FromHex("#D8D2C4"))
        .Build("Critters.Atlas");

    private static Color Fur(Color c, float u, float v) => c * (0.9f + 0.14f * Noise.Fbm(u * 14f, v * 14f, 43, 3, 14));
}
