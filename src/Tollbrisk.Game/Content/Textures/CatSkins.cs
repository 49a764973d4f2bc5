/*
 * Paints the cat's coats and hands them out as skins, textures, picker swatches and the shared
 * material. The first read of All runs Paint, which passes CatAtlas.Paint a pattern function and
 * an eye colour for each coat; later reads return the same list. A pattern function maps an atlas
 * region and a (u, v) position to a colour, and finishes by passing it through Fur for grain.
 * Creating the coat material also reads All, so it triggers the painting of the whole set, not
 * just the default coat.
 */
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>
/// The cat coats offered by the skin picker, painted once on first use. Index 0 is the default coat.
/// Apply one by setting the shared coat material's main texture.
/// </summary>
public static class CatSkins
{
    /// <summary>
    /// Must stay lazy: static fields initialise in textual order, and Paint reads the ginger
    /// colours declared below. Painting right here would see them still unset.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<CatSkin>> Coats = new(Paint);

    // The default coat's colours (the game's icon paints its cat in them too).
    public static readonly Color GingerCoat = Color.FromHex("#E5893C");
    public static readonly Color GingerStripe = Color.FromHex("#B1561C");
    public static readonly Color GingerCream = Color.FromHex("#F6D9AE");
    public static readonly Color GingerIris = Color.FromHex("#7DB03A");

    public static IReadOnlyList<CatSkin> All => Coats.Value;

    /// <summary>The coats' textures in coat order, as the game controller takes them.</summary>
    public static Texture[] Textures => [.. All.Select(c => c.Texture)];

    /// <summary>A square of the coat's body fur, for showing its pattern in the picker.</summary>
    public static Texture Swatch(CatSkin skin)
    {
        // Builds a new texture on every call, so a caller that shows a swatch repeatedly should
        // keep it.
        var source = skin.Texture;
        var region = CatAtlas.Body;
        var x0 = (int)(region.U0 * source.Width);
        var y0 = (int)(region.V0 * source.Height);
        // The region's width in pixels serves as both width and height, so the body region must be
        // at least that tall or the copy runs into its neighbours. A region spanning a quarter of
        // a 512-pixel texture gives a 128-pixel square.
        var size = (int)((region.U1 - region.U0) * source.Width);
        var swatch = new Texture(source.Name + ".Swatch", size, size) { Repeat = false };
        // Pixels lie row by row with four array elements each, hence the factor 4 on offsets and
        // length.
        for (var y = 0; y < size; y++)
            Array.Copy(source.Pixels, ((y0 + y) * source.Width + x0) * 4, swatch.Pixels, y * size * 4, size * 4);
        return swatch;
    }

    /// <summary>The shared coat material every cat model uses, showing the default coat.</summary>
    public static Material CreateCoatMaterial() => new("CatCoat", Color.White) { MainTexture = All[0].Texture };

    /// <summary>
    /// Order is part of the contract: the first entry becomes the default material's texture, and
    /// Textures exposes the same indices.
    /// </summary>
    private static IReadOnlyList<CatSkin> Paint() =>
    [
        new("Ginger Tabby", CatAtlas.Paint("Coat.GingerTabby", GingerTabby, GingerIris), Color.FromHex("#F29A3F")),
        new("Midnight", CatAtlas.Paint("Coat.Black", Solid(Color.FromHex("#232026"), Color.FromHex("#2E2A31")), Color.FromHex("#E8B630")), Color.FromHex("#5A4E6E")),
        new("Snowball", CatAtlas.Paint("Coat.White", Solid(Color.FromHex("#F5F2EC"), Color.FromHex("#FBF9F5")), Color.FromHex("#5FA8E0")), Color.FromHex("#DDEBFA")),
        new("Blue Grey", CatAtlas.Paint("Coat.BlueGrey", Solid(Color.FromHex("#7D8896"), Color.FromHex("#9AA4B0")), Color.FromHex("#E2A13A")), Color.FromHex("#8FA3BD")),
        new("Calico", CatAtlas.Paint("Coat.Calico", Calico, Color.FromHex("#C7A33A")), Color.FromHex("#E58B3A")),
        new("Pointed", CatAtlas.Paint("Coat.Pointed", Pointed, Color.FromHex("#4F9BE8")), Color.FromHex("#C9B18E")),
        new("Tuxedo", CatAtlas.Paint("Coat.Tuxedo", Tuxedo, Color.FromHex("#9CC23E")), Color.FromHex("#3B3B44")),
        new("Tortoiseshell", CatAtlas.Paint("Coat.Tortoiseshell", Tortoiseshell, Color.FromHex("#D08A2A")), Color.FromHex("#8A4A22")),
    ];

    /// <summary>Fur grain: a fine noise that keeps flat colours from looking plastic.</summary>
    private static Color Fur(Color c, float u, float v, int seed = 0)
    {
        // Grain scales brightness around 1: with both noises at 0.5 the factor is 0.9 + 0.07 +
        // 0.03 = 1. In the noise calls of this class the last argument equals the scale on u;
        // change the two together.
        var n = Noise.Fbm(u * 16f, v * 16f, seed, 3, 16);
        var streak = Noise.Value(u * 48f, v * 8f, seed + 5, 48);
        return c * (0.9f + 0.14f * n + 0.06f * streak);
    }

    /// <summary>0 on the spine, 1 on the belly, for the body region's around-the-body coordinate.</summary>
    private static float Belly(float u)
    {
        // Wrapped distance from u = 0.25, between 0 and 0.5. Adding 1.5 keeps the left side of the
        // second remainder positive, since % keeps the sign in C#. For u = 0.25 it gives 0
        // (spine), for u = 0 it gives 0.25 (still no belly), and for u = 0.75 it gives 0.5 (full
        // belly).
        var d = MathF.Abs(((u - 0.25f) % 1f + 1.5f) % 1f - 0.5f);
        return Noise.Smooth(0.28f, 0.46f, d);
    }

    /// <summary>
    /// Returns a pattern function that captures the two colours. The region number seeds the grain,
    /// so regions don't repeat the same noise.
    /// </summary>
    private static Func<CatRegion, float, float, Color> Solid(Color coat, Color light) => (region, u, v) =>
    {
        var c = region switch
        {
            CatRegion.Body => Color.Lerp(coat, light, Belly(u) * 0.6f),
            CatRegion.Muzzle => light,
            _ => coat,
        };
        return Fur(c, u, v, (int)region);
    };

    private static Color GingerTabby(CatRegion region, float u, float v)
    {
        var orange = GingerCoat;
        var stripe = GingerStripe;
        var cream = GingerCream;
        var wobble = Noise.Fbm(u * 6f, v * 6f, 3, 3, 6) * 0.35f;
        // One stripe per whole unit of x, so v * 3.5 lays three and a half cycles along the body.
        // Colour starts where the sine passes sharp and is full 0.25 above it; a lower sharp
        // therefore widens the stripes, as on the tail, and a higher one thins them, as on the
        // legs.
        float Band(float x, float sharp = 0.35f) => Noise.Smooth(sharp, sharp + 0.25f, MathF.Sin(x * MathF.Tau));
        // Body stripes are scaled by 1 - Belly before the cream goes on, so they fade out towards
        // the belly instead of showing through it.
        var c = region switch
        {
            CatRegion.Body => Color.Lerp(Color.Lerp(orange, stripe, Band(v * 3.5f + wobble) * (1f - Belly(u))), cream, Belly(u) * 0.85f),
            CatRegion.Head => HeadTabby(u, v, orange, stripe, cream),
            CatRegion.Legs => Color.Lerp(orange, stripe, Band(v * 3f + wobble, 0.45f)),
            CatRegion.Tail => Color.Lerp(orange, stripe, Band(v * 2.5f + 0.1f, 0.2f)),
            CatRegion.Muzzle => cream,
            CatRegion.Paws => Color.Lerp(orange, cream, 0.35f),
            _ => orange,
        };
        return Fur(c, u, v, (int)region);
    }

    private static Color HeadTabby(float u, float v, Color coat, Color stripe, Color light)
    {
        // The face is centred on u = 0.75. A forehead stripe repeats every 2π / 95, about 0.066 of
        // u, so the 0.2-wide window holds about three; the phase 1.2 puts one near the middle, as
        // sin(1.2) is about 0.93.
        var du = u - 0.75f;
        // The forehead "M": a few vertical stripes above the eyes, fading out towards the crown's back.
        var forehead = v < 0.42f && MathF.Abs(du) < 0.1f ? Noise.Smooth(0.55f, 0.85f, MathF.Sin(du * 95f + 1.2f)) * Noise.Smooth(0.05f, 0.2f, v) : 0f;
        // Cheek stripes sweep back from the eyes.
        var side = MathF.Abs(du);
        var cheek = v > 0.45f && v < 0.7f && side > 0.08f && side < 0.2f ? Noise.Smooth(0.6f, 0.9f, MathF.Sin(v * 60f)) : 0f;
        var back = Noise.Smooth(0.22f, 0.35f, side) * Noise.Smooth(0.5f, 0.8f, MathF.Sin(v * 24f + u * 4f));
        // Taking the strongest mask rather than the sum keeps the blend from overshooting where
        // stripes overlap. The light lower face is blended in afterwards so that it covers them.
        var c = Color.Lerp(coat, stripe, MathF.Max(forehead, MathF.Max(cheek, back)));
        return Color.Lerp(c, light, Noise.Smooth(0.62f, 0.8f, v) * (1f - Noise.Smooth(0.12f, 0.2f, side)));
    }

    private static Color Calico(CatRegion region, float u, float v)
    {
        var white = Color.FromHex("#F7F3EA");
        var orange = Color.FromHex("#E08A3E");
        var black = Color.FromHex("#2A2526");
        // Spacing regions 31 apart keeps the small offsets added for the two patch noises and the
        // grain from meeting another region's seeds.
        var seed = (int)region * 31;
        var a = Noise.Fbm(u * 3f, v * 3f, seed + 1, 4, 3);
        var b = Noise.Fbm(u * 3f, v * 3f, seed + 2, 4, 3);
        var belly = region == CatRegion.Body ? Belly(u) : 0f;
        var light = region is CatRegion.Muzzle or CatRegion.Paws || belly > 0.5f;
        var c = white;
        // Later tests win: a = 0.6 with b = 0.6 ends black, with b = 0.5 orange. The ears ignore
        // the noise and are split at u = 0.5.
        if (!light && a > 0.55f) c = orange;
        if (!light && b > 0.58f) c = black;
        if (region == CatRegion.Ears) c = u < 0.5f ? orange : black;
        return Fur(c, u, v, seed);
    }

    private static Color Pointed(CatRegion region, float u, float v)
    {
        var cream = Color.FromHex("#F1E6D0");
        var fawn = Color.FromHex("#D9C2A0");
        var point = Color.FromHex("#4B3529");
        // The head's dark mask is an ellipse around (0.75, 0.62): solid within distance 0.12, gone
        // by 0.26. The factor 3 on the squared u term narrows it to about 0.07 and 0.15 sideways.
        var c = region switch
        {
            CatRegion.Body => Color.Lerp(Color.Lerp(cream, fawn, 1f - Belly(u)), cream, 0f),
            CatRegion.Head => Color.Lerp(fawn, point, 1f - Noise.Smooth(0.12f, 0.26f, MathF.Sqrt((u - 0.75f) * (u - 0.75f) * 3f + (v - 0.62f) * (v - 0.62f)))),
            CatRegion.Legs => Color.Lerp(fawn, point, Noise.Smooth(0.2f, 0.75f, v)),
            _ when region is CatRegion.Muzzle or CatRegion.Tail or CatRegion.Ears or CatRegion.Paws => point,
            _ => cream,
        };
        return Fur(c, u, v, (int)region);
    }

    private static Color Tuxedo(CatRegion region, float u, float v)
    {
        var black = Color.FromHex("#222025");
        var white = Color.FromHex("#F6F4EF");
        // Markings here are hard cuts, not blends. On the face the white starts below v = 0.6 at
        // the centre line but already below 0.42 at 0.12 to either side, so black comes down the
        // middle in a point.
        var c = region switch
        {
            CatRegion.Body => Belly(u) > 0.45f ? white : black,
            CatRegion.Head => MathF.Abs(u - 0.75f) < 0.13f && v > 0.6f - MathF.Abs(u - 0.75f) * 1.5f ? white : black,
            CatRegion.Muzzle or CatRegion.Paws => white,
            CatRegion.Legs => v > 0.8f ? white : black,
            _ => black,
        };
        return Fur(c, u, v, (int)region);
    }

    private static Color Tortoiseshell(CatRegion region, float u, float v)
    {
        var dark = Color.FromHex("#2B2020");
        var brown = Color.FromHex("#6B3A22");
        var orange = Color.FromHex("#D9822F");
        var seed = (int)region * 13;
        var a = Noise.Fbm(u * 7f, v * 7f, seed + 4, 4, 7);
        var b = Noise.Fbm(u * 12f, v * 12f, seed + 9, 3, 12);
        var c = Color.Lerp(dark, brown, Noise.Smooth(0.4f, 0.6f, b));
        // Orange goes on last, over both dark and brown. Its narrow 0.56 to 0.66 ramp gives fairly
        // crisp patches, larger than the brown mottling because a uses a coarser scale than b.
        c = Color.Lerp(c, orange, Noise.Smooth(0.56f, 0.66f, a));
        return Fur(c, u, v, seed);
    }
}
