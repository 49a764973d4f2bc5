using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Layout of a cat coat texture: coat regions that every skin paints, and a corner of fixed feature
/// swatches (eyes, nose, inner ears, whiskers) that every skin shares.
/// </summary>
public static class CatAtlas
{
    /// <summary>
    /// Mapped derives its margin from this, 2/256 of the texture; Paint fills regions to their
    /// edges, so the margin still carries coat colour.
    /// </summary>
    public const int Size = 256;

    public static readonly UvRect Body = new(0f, 0f, 0.5f, 0.5f);
    public static readonly UvRect Head = new(0.5f, 0f, 1f, 0.5f);
    public static readonly UvRect Legs = new(0f, 0.5f, 0.25f, 1f);
    public static readonly UvRect Tail = new(0.25f, 0.5f, 0.5f, 1f);
    public static readonly UvRect Paws = new(0.5f, 0.5f, 0.75f, 0.75f);
    public static readonly UvRect Ears = new(0.75f, 0.5f, 1f, 0.75f);
    public static readonly UvRect Muzzle = new(0.5f, 0.75f, 0.75f, 1f);

    /// <summary>
    /// Four cells span the corner's quarter width. The indices below must match the cases in
    /// FeatureColor.
    /// </summary>
    private const float FeatureCell = 1f / 16f;
    public static readonly UvRect EyeWhite = Feature(0);
    public static readonly UvRect Iris = Feature(1);
    public static readonly UvRect Pupil = Feature(2);
    public static readonly UvRect Nose = Feature(3);
    public static readonly UvRect EarInner = Feature(4);
    public static readonly UvRect Whisker = Feature(5);
    public static readonly UvRect Mouth = Feature(6);

    // The features every skin shares (the game's icon paints its cat in them too).
    public static readonly Color EyeWhiteColor = Color.FromHex("#FBFAF4");
    public static readonly Color PupilColor = Color.FromHex("#14110F");
    public static readonly Color NoseColor = Color.FromHex("#E58A9A");
    public static readonly Color EarInnerColor = Color.FromHex("#F4B3BE");
    public static readonly Color WhiskerColor = Color.FromHex("#F2EEE6");
    public static readonly Color MouthColor = Color.FromHex("#4A2E2A");

    private static readonly CatRegion[] AllRegions = Enum.GetValues<CatRegion>();

    public static UvRect Region(CatRegion region) => region switch
    {
        CatRegion.Body => Body,
        CatRegion.Head => Head,
        CatRegion.Legs => Legs,
        CatRegion.Tail => Tail,
        CatRegion.Paws => Paws,
        CatRegion.Ears => Ears,
        _ => Muzzle,
    };

    /// <summary>The inset rectangle a model part maps its UVs into (keeps filtering inside the region).</summary>
    public static UvRect Mapped(CatRegion region) => Region(region).Inset(2f / Size);

    /// <summary>Paints a coat texture: <paramref name="coat"/> gets the region and the local 0..1 position in it.</summary>
    public static Texture Paint(string name, Func<CatRegion, float, float, Color> coat, Color iris)
    {
        // Regions touch the texture's edges, where wrapping would let filtering blend in the
        // opposite side.
        var texture = new Texture(name, Size, Size) { Repeat = false };
        return texture.Paint((u, v) =>
        {
            if (u >= 0.75f && v >= 0.75f) return FeatureColor(u, v, iris);
            foreach (var region in AllRegions)
            {
                var rect = Region(region);
                if (!rect.Contains(u, v)) continue;
                // For example, (0.625, 0.25) lies in Head and becomes (0.25, 0.5).
                var local = rect.Local(u, v);
                return coat(region, local.X, local.Y);
            }
            // The regions and the feature corner cover the whole square, so this is only a
            // fallback.
            return Color.Black;
        });
    }

    private static Color FeatureColor(float u, float v, Color iris)
    {
        var column = (int)((u - 0.75f) / FeatureCell);
        var row = (int)((v - 0.75f) / FeatureCell);
        return (row * 4 + column) switch
        {
            0 => EyeWhiteColor,
            1 => iris,
            2 => PupilColor,
            3 => NoseColor,
            4 => EarInnerColor,
            5 => WhiskerColor,
            6 => MouthColor,
            _ => Color.White,
        };
    }

    private static UvRect Feature(int index)
    {
        // The integer remainder and division happen before scaling: index 5 is column 1, row 1,
        // starting at (0.8125, 0.8125).
        var u0 = 0.75f + index % 4 * FeatureCell;
        var v0 = 0.75f + index / 4 * FeatureCell;
        return new UvRect(u0, v0, u0 + FeatureCell, v0 + FeatureCell).Point;
    }
}
