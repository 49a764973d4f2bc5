/*
 * Paints the surfaces of a house from formulas, with no image files involved: a function of u and
 * v returns the colour at each point. The floor and lawn methods build a fresh texture on each
 * call, so a caller should hold on to the result. The swatches for walls, furniture and pictures
 * go into one shared atlas, painted when it is first asked for and then reused. Patterns come from
 * scaling u or v, taking the whole part as a cell index and the remainder as the position inside
 * that cell. Noise is keyed by fixed seeds, so changing a seed changes the look.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>The house's painted surfaces: the atlas for walls and furniture, and the tiling floor textures.</summary>
internal static class HouseTextures
{
    /// <summary>
    /// Lazy runs PaintAtlas at the first read of Value and keeps the result. An exception thrown
    /// while painting is kept as well, and thrown again at later reads.
    /// </summary>
    private static readonly Lazy<TextureAtlas> SharedAtlas = new(PaintAtlas);

    /// <summary>
    /// The first read pays for painting the whole atlas, so it belongs in loading rather than in
    /// the middle of play.
    /// </summary>
    public static TextureAtlas Atlas => SharedAtlas.Value;

    /// <summary>Oak planks; one texture covers 2 x 2 m.</summary>
    public static Texture WoodFloor() => new Texture("Floor.Wood", 256, 256).Paint((u, v) =>
    {
        // Twelve planks share the 2 m width, about 17 cm each. At u = 0.3, u * 12 is 3.6: plank 3,
        // 0.6 of the way across it.
        var plank = (int)(u * 12f);
        var across = u * 12f % 1f;
        // Each plank slides along v by its own hashed amount, so the end joints of neighbours
        // don't line up. The factor 1.6 below then makes a board 1 / 1.6 = 0.625 of the texture
        // long, or 1.25 m.
        var along = v + Noise.Hash(plank, 0, 51) * 0.7f;
        var board = (int)(along * 1.6f);
        var seam = along * 1.6f % 1f;
        var tone = 0.84f + 0.18f * Noise.Hash(plank, board, 52);
        var grain = 0.95f + 0.05f * MathF.Sin(across * 11f + Noise.Value(across * 3f, v * 40f, 53) * 3f + plank);
        // The two limits differ because they are fractions of different lengths: 0.035 of a 17 cm
        // plank is about 6 mm, and 0.006 of a 1.25 m board about 7.5 mm.
        var gap = across < 0.035f || seam < 0.006f ? 0.62f : 1f;
        return Color.FromHex("#A97A4E") * (tone * grain * gap);
    });

    /// <summary>Cream and terracotta checkered kitchen tiles, 30 cm each; one texture covers 1.2 x 1.2 m.</summary>
    public static Texture KitchenTiles() => new Texture("Floor.KitchenTiles", 256, 256).Paint((u, v) =>
    {
        var tx = u * 4f;
        var ty = v * 4f;
        // Only the low edge of each tile is grout, since the next tile's low edge closes the other
        // side. 0.03 of 30 cm gives a 9 mm joint.
        var grout = (tx % 1f) < 0.03f || (ty % 1f) < 0.03f;
        if (grout) return Color.FromHex("#9C948A");
        // Tiles whose indices add up to an even number are terracotta: u = 0.3, v = 0.6 gives 1 +
        // 2 = 3, so cream. Four tiles a side is an even count, which keeps the checker alternating
        // where the texture repeats.
        var dark = ((int)tx + (int)ty) % 2 == 0;
        var c = dark ? Color.FromHex("#C0694A") : Color.FromHex("#F0E6D2");
        return c * (0.94f + 0.08f * Noise.Fbm(u * 16f, v * 16f, 54, 3, 16));
    });

    /// <summary>Soft bedroom carpet; one texture covers 1 x 1 m.</summary>
    public static Texture Carpet() => new Texture("Floor.Carpet", 128, 128).Paint((u, v) =>
        Color.FromHex("#B9A38C") * (0.88f + 0.16f * Noise.Fbm(u * 32f, v * 32f, 55, 3, 32) + 0.04f * Noise.Hash((int)(u * 128), (int)(v * 128), 56)));

    /// <summary>Small pale blue bathroom tiles, 10 cm each; one texture covers 0.6 x 0.6 m.</summary>
    public static Texture BathTiles() => new Texture("Floor.BathTiles", 128, 128).Paint((u, v) =>
    {
        var tx = u * 6f;
        var ty = v * 6f;
        if ((tx % 1f) < 0.06f || (ty % 1f) < 0.06f) return Color.FromHex("#E9EEF0");
        // Hashing the whole tile indices, not u and v, gives a tile one even shade that differs
        // from its neighbours.
        return Color.FromHex("#8EC3D6") * (0.92f + 0.12f * Noise.Hash((int)tx, (int)ty, 57));
    });

    /// <summary>Garden lawn; one texture covers 4 x 4 m.</summary>
    public static Texture Grass() => new Texture("Ground.Grass", 128, 128).Paint((u, v) =>
        Color.FromHex("#6FA34F") * (0.82f + 0.22f * Noise.Fbm(u * 8f, v * 8f, 71, 4, 8) + 0.06f * Noise.Hash((int)(u * 128), (int)(v * 128), 72)));

    /// <summary>
    /// The names are the keys that TextureAtlas looks up, and an unknown one throws
    /// KeyNotFoundException, so rename a swatch together with its users. A swatch is either one
    /// flat colour or a painter over its own u and v. WallLiving, for example, has eight stripes,
    /// each a fifth of its period wide and 4% darker.
    /// </summary>
    private static TextureAtlas PaintAtlas() => new AtlasBuilder(64, 8)
        .Add("WallLiving", (u, v) => Color.FromHex("#EBDDB6") * (MathF.Abs((u * 8f) % 1f - 0.5f) < 0.1f ? 0.96f : 1f))
        .Add("WallKitchen", Color.FromHex("#CFE2CF"))
        .Add("WallHall", Color.FromHex("#E6CBAA"))
        .Add("WallBedroom", (u, v) => Color.FromHex("#BFCDE3") * (0.97f + 0.05f * Noise.Value(u * 16, v * 16, 58, 16)))
        .Add("WallBath", Color.FromHex("#EAF2F4"))
        .Add("WallTop", Color.FromHex("#D9D1C5"))
        .Add("Ceiling", (u, v) => Color.FromHex("#F4EFE6") * (0.97f + 0.04f * Noise.Value(u * 12, v * 12, 65, 12)))
        .Add("Skirting", Color.FromHex("#F6F3EC"))
        .Add("DoorFrame", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#A87A4E")))
        .Add("Door", DoorPanel)
        .Add("WoodLight", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#C99A64")))
        .Add("WoodMid", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#8A5A36")))
        .Add("WoodDark", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#5C3A24")))
        .Add("SofaFabric", (u, v) => Weave(u, v, Color.FromHex("#3F7F86")))
        .Add("ArmchairFabric", (u, v) => Weave(u, v, Color.FromHex("#D3A23E")))
        .Add("Cushion", (u, v) => Weave(u, v, Color.FromHex("#E07A5F")))
        .Add("RugLiving", RugLiving)
        .Add("RugBedroom", (u, v) => Color.FromHex("#8FA7C9") * (0.85f + 0.2f * Noise.Fbm(u * 20, v * 20, 59, 3, 20)) * (Border(u, v, 0.08f) ? 0.8f : 1f))
        .Add("Runner", (u, v) => MathF.Abs(u - 0.5f) > 0.38f ? Color.FromHex("#7A2E2E") : ((int)(v * 24f) % 3 == 0 ? Color.FromHex("#D9A441") : Color.FromHex("#A63C3C")))
        .Add("BathMat", (u, v) => Color.FromHex("#F2F2F2") * (0.88f + 0.12f * Noise.Value(u * 30, v * 30, 60, 30)))
        .Add("TvScreen", (u, v) => Color.Lerp(Color.FromHex("#1B2430"), Color.FromHex("#3A4A5C"), MathF.Max(0f, 1f - MathF.Abs(u - v - 0.1f) * 4f) * 0.6f))
        .Add("Black", Color.FromHex("#1E1E22"))
        .Add("Metal", Color.FromHex("#9EA4AB"))
        .Add("Chrome", (u, v) => Color.FromHex("#D8DDE2") * (0.85f + 0.2f * v))
        .Add("Countertop", (u, v) => Color.FromHex("#E4E0D8") * (0.9f + 0.12f * Noise.Fbm(u * 10, v * 10, 61, 4, 10)))
        .Add("Cabinet", CabinetDoor)
        .Add("StoveTop", Color.FromHex("#26262B"))
        .Add("Fridge", (u, v) => Color.FromHex("#F2F4F5") * (MathF.Abs(v - 0.3f) < 0.01f ? 0.7f : 1f))
        .Add("Porcelain", Color.FromHex("#FAFAF8"))
        .Add("Quilt", Quilt)
        .Add("Sheet", Color.FromHex("#F5F2EA"))
        .Add("PillowCase", Color.FromHex("#EFE8F5"))
        .Add("Terracotta", (u, v) => Color.FromHex("#C4683E") * (0.9f + 0.12f * Noise.Fbm(u * 8, v * 8, 62, 3, 8)))
        .Add("Leaf", (u, v) => Color.FromHex("#4C9147") * (0.8f + 0.3f * Noise.Fbm(u * 6, v * 6, 63, 2, 6)))
        .Add("LampShade", Color.FromHex("#F5E6C0"))
        .Add("Brass", Color.FromHex("#C9A040"))
        .Add("BookSpines", BookSpines)
        .Add("Mirror", (u, v) => Color.Lerp(Color.FromHex("#C9DDE8"), Color.FromHex("#F2F8FB"), MathF.Max(0f, 1f - MathF.Abs(u + v - 0.9f) * 5f)))
        .Add("PictureMeadow", Meadow)
        .Add("PictureSea", Sea)
        .Add("PictureFlowers", (u, v) => Color.Lerp(Color.FromHex("#F3E3C3"), Color.FromHex("#E36A8C"), Noise.Smooth(0.55f, 0.6f, Noise.Fbm(u * 5, v * 5, 64, 3))))
        .Add("CoatRed", (u, v) => Weave(u, v, Color.FromHex("#A8342F")))
        .Add("CoatBeige", (u, v) => Weave(u, v, Color.FromHex("#C8B08A")))
        .Add("ShoeBrown", Color.FromHex("#6B4128"))
        .Add("ShoeBlue", Color.FromHex("#3D5C8C"))
        .Add("WindowFrame", Color.FromHex("#FBFBF8"))
        .Add("Soil", Color.FromHex("#4A3222"))
        .Add("Towel", (u, v) => Color.FromHex("#E9A0A8") * (MathF.Abs(v - 0.8f) < 0.05f ? 0.8f : 1f))
        .Add("Water", Color.FromHex("#BFE3EE"))
        .Add("Exterior", (u, v) => Color.FromHex("#E9DDC6") * (0.95f + 0.06f * Noise.Fbm(u * 12, v * 12, 73, 3, 12)))
        .Add("Plinth", Color.FromHex("#9A8F84"))
        .Add("Paving", (u, v) => Color.FromHex("#B9B2A6") * (((int)(u * 4f) + (int)(v * 2f)) % 2 == 0 ? 0.95f : 1.04f))
        .Add("Hedge", (u, v) => Color.FromHex("#3F7A3A") * (0.8f + 0.3f * Noise.Fbm(u * 10, v * 10, 74, 3, 10)))
        .Build("House.Atlas");

    /// <summary>
    /// True within the given width of any edge. Callers that nest borders must test the narrower
    /// width first, or the wider one would swallow it.
    /// </summary>
    private static bool Border(float u, float v, float width) => u < width || v < width || u > 1f - width || v > 1f - width;

    private static Color Weave(float u, float v, Color c)
    {
        // The absolute sines make 48 ridges each way. Their product is 0 wherever either thread
        // dips, so the factor runs from 0.93 in the dips to 1 where two ridges cross.
        var w = 0.93f + 0.07f * MathF.Abs(MathF.Sin(u * MathF.Tau * 24f)) * MathF.Abs(MathF.Sin(v * MathF.Tau * 24f));
        return c * (w * (0.95f + 0.08f * Noise.Fbm(u * 8, v * 8, 65, 2, 8)));
    }

    private static Color DoorPanel(float u, float v)
    {
        // Two sunken panels, one above the other, with a rail from v = 0.45 to 0.55 between them.
        // The point (0.5, 0.5) lies on that rail and keeps the full wood tone.
        var inset = (u > 0.15f && u < 0.85f) && ((v > 0.08f && v < 0.45f) || (v > 0.55f && v < 0.92f));
        return PropTextures.Wood(u, v, Color.FromHex("#9C6B43")) * (inset ? 0.88f : 1f);
    }

    private static Color CabinetDoor(float u, float v)
    {
        // The last test adds a strip from u = 0.48 to 0.52, which splits the swatch into a pair of
        // doors.
        var frame = u < 0.08f || u > 0.92f || v < 0.08f || v > 0.92f || MathF.Abs(u - 0.5f) < 0.02f;
        var c = Color.FromHex("#8FAF95");
        return frame ? c * 0.85f : c;
    }

    private static Color RugLiving(float u, float v)
    {
        if (Border(u, v, 0.06f)) return Color.FromHex("#7A2630");
        // Reached only beyond the outer 0.06, so the cream shows as a band 0.04 wide.
        if (Border(u, v, 0.1f)) return Color.FromHex("#E9D6AE");
        var x = (u - 0.5f) * 2f;
        var y = (v - 0.5f) * 2f;
        // Distance counted along both axes, so equal values form a diamond: 0 at the centre, 1 at
        // the middle of each side, 2 in the corners. At u = 0.7, v = 0.55 it is 0.4 + 0.1 = 0.5,
        // which falls in the cream ring between 0.49 and 0.61.
        var diamond = MathF.Abs(x) + MathF.Abs(y);
        if (diamond < 0.35f) return Color.FromHex("#2F4E7A");
        if (MathF.Abs(diamond - 0.55f) < 0.06f) return Color.FromHex("#E9D6AE");
        return Color.FromHex("#A63A3F") * (0.9f + 0.1f * Noise.Value(u * 40, v * 40, 66, 40));
    }

    private static Color Quilt(float u, float v)
    {
        var cx = (int)(u * 5f);
        var cy = (int)(v * 5f);
        var seam = (u * 5f % 1f) < 0.05f || (v * 5f % 1f) < 0.05f;
        // Hashed from the patch's column and row, so all of one patch in the 5 x 5 grid gets the
        // same cloth.
        var pick = Noise.Hash(cx, cy, 67);
        var c = pick < 0.33f ? Color.FromHex("#E7B7C3") : pick < 0.66f ? Color.FromHex("#F3E6C9") : Color.FromHex("#A9C4D9");
        return seam ? c * 0.85f : c;
    }

    private static Color BookSpines(float u, float v)
    {
        var book = (int)(u * 14f);
        var pick = Noise.Hash(book, 1, 68);
        var c = pick < 0.2f ? Color.FromHex("#A33B3B") : pick < 0.4f ? Color.FromHex("#3D6B8F") : pick < 0.6f ? Color.FromHex("#4E7D4C") : pick < 0.8f ? Color.FromHex("#D2A84A") : Color.FromHex("#5B3F6B");
        // The second argument and the seed differ from those of the colour pick, so a book's
        // height does not follow from its colour.
        var top = 0.1f + Noise.Hash(book, 2, 69) * 0.25f;
        // The order matters: the space above a book comes first, so neither the dark joint nor the
        // title band can run above its top. The joint then wins over the band, which keeps
        // neighbouring bands apart.
        if (v < top) return Color.FromHex("#6E4A2E");
        if ((u * 14f % 1f) < 0.08f) return c * 0.6f;
        return MathF.Abs(v - 0.75f) < 0.03f ? Color.FromHex("#E6D49A") : c;
    }

    private static Color Meadow(float u, float v)
    {
        if (Border(u, v, 0.08f)) return Color.FromHex("#B08A4A");
        // The skyline waves between 0.52 and 0.68. It stays well above 0, so the division by it
        // below is sound, and v / hill goes from 0 at the top edge to 1 at the skyline.
        var hill = 0.6f + 0.08f * MathF.Sin(u * 7f);
        if (v < hill) return Color.Lerp(Color.FromHex("#A8D4F0"), Color.FromHex("#E8F4FA"), v / hill);
        return Color.FromHex("#6FA54F") * (0.9f + 0.15f * Noise.Value(u * 20, v * 20, 70, 20));
    }

    private static Color Sea(float u, float v)
    {
        if (Border(u, v, 0.08f)) return Color.FromHex("#3C3C44");
        // Doubling v makes the blend reach its second colour exactly at the horizon, v = 0.5.
        if (v < 0.5f) return Color.Lerp(Color.FromHex("#F4C58A"), Color.FromHex("#F7E4C4"), v * 2f);
        // Adding u to the phase tilts the wave bands; brightness swings between 0.85 and 1.05.
        return Color.FromHex("#3B78A8") * (0.85f + 0.2f * MathF.Abs(MathF.Sin(v * 40f + u * 6f)));
    }
}
