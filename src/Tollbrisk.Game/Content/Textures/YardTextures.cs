/*
 * Paints the surfaces of a yard from formulas over u and v: a lawn texture, built anew on each
 * call, and one shared atlas of named swatches, painted at first use and then kept. Simple
 * swatches are given in place, while boards, roof tiles, bricks, crates and rockery have their own
 * painters below. Those with rows or boards split a scaled coordinate into a whole index, which
 * seeds the tone of one piece, and a remainder, which places its joints and shading.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Textures;

/// <summary>The yard's painted surfaces: one atlas for everything built in it, and the tiling lawn and paving.</summary>
internal static class YardTextures
{
    /// <summary>
    /// Painting waits for the first read and happens once; later reads share the same atlas.
    /// </summary>
    private static readonly Lazy<TextureAtlas> SharedAtlas = new(PaintAtlas);

    public static TextureAtlas Atlas => SharedAtlas.Value;

    /// <summary>Mown lawn with faint stripes; one texture covers 4 x 4 m.</summary>
    public static Texture Lawn() => new Texture("Yard.Lawn", 128, 128).Paint((u, v) =>
    {
        // Two stripes per texture, each 2 m wide, the second 7% darker. The even count keeps them
        // alternating across repeats.
        var stripe = (int)(u * 2f) % 2 == 0 ? 1f : 0.93f;
        // The factor 128 matches the texture's size, so the hash changes from texel to texel and
        // gives a fine speckle over the broader noise.
        return Color.FromHex("#74AC52") * (stripe * (0.84f + 0.2f * Noise.Fbm(u * 8f, v * 8f, 81, 4, 8) + 0.06f * Noise.Hash((int)(u * 128), (int)(v * 128), 82)));
    });

    /// <summary>
    /// Some names, such as Plinth, Door and Hedge, also exist in the house atlas with their own
    /// region there. A rectangle looked up here is only right with this atlas's texture.
    /// </summary>
    private static TextureAtlas PaintAtlas() => new AtlasBuilder(64, 8)
        .Add("Fence", (u, v) => Boards(u, v, Color.FromHex("#B98E62"), 5f))
        .Add("FencePost", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#8A6542")))
        .Add("Deck", (u, v) => Boards(u, v, Color.FromHex("#A9774A"), 6f))
        .Add("DeckDark", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#6E4A2E")))
        .Add("ShedBoards", (u, v) => Boards(u, v, Color.FromHex("#5E8C8A"), 7f))
        .Add("ShedTrim", Color.FromHex("#F1EEE4"))
        .Add("RoofFelt", (u, v) => Color.FromHex("#4A4C52") * (0.85f + 0.2f * Noise.Hash((int)(u * 64), (int)(v * 64), 83)))
        .Add("RoofTiles", RoofTiles)
        .Add("Brick", Brick)
        .Add("Coping", (u, v) => Color.FromHex("#C9C1B2") * (0.92f + 0.1f * Noise.Fbm(u * 6, v * 6, 84, 3, 6)))
        .Add("Render", (u, v) => Color.FromHex("#EFE2C8") * (0.95f + 0.06f * Noise.Fbm(u * 12, v * 12, 85, 3, 12)))
        .Add("Plinth", Color.FromHex("#9A8F84"))
        .Add("WindowFrame", Color.FromHex("#FBFBF8"))
        .Add("Door", (u, v) => PropTextures.Wood(u, v, Color.FromHex("#7B4B33")) * ((u > 0.15f && u < 0.85f && ((v > 0.08f && v < 0.45f) || (v > 0.55f && v < 0.92f))) ? 0.86f : 1f))
        .Add("Gutter", Color.FromHex("#E8E8E4"))
        .Add("Crate", Crate)
        .Add("Bark", (u, v) => Color.FromHex("#6B4A33") * (0.75f + 0.35f * Noise.Value(u * 10f, v * 40f, 86, 10)))
        .Add("Leaves", (u, v) => Color.FromHex("#4E9444") * (0.72f + 0.4f * Noise.Fbm(u * 6, v * 6, 87, 3, 6)))
        .Add("LeavesDark", (u, v) => Color.FromHex("#3C7A3A") * (0.75f + 0.35f * Noise.Fbm(u * 6, v * 6, 88, 3, 6)))
        .Add("Hedge", (u, v) => Color.FromHex("#3F7A3A") * (0.8f + 0.3f * Noise.Fbm(u * 10, v * 10, 89, 3, 10)))
        .Add("Soil", (u, v) => Color.FromHex("#5A3D2A") * (0.8f + 0.3f * Noise.Value(u * 24, v * 24, 90, 24)))
        .Add("Stone", (u, v) => Color.FromHex("#A49C90") * (0.8f + 0.3f * Noise.Fbm(u * 5, v * 5, 91, 3, 5)))
        .Add("Rockery", Rockery)
        .Add("Paving", (u, v) => Color.FromHex("#C2BAAC") * (0.9f + 0.12f * Noise.Fbm(u * 4, v * 4, 92, 3, 4)))
        .Add("BenchWood", (u, v) => Boards(u, v, Color.FromHex("#C39A62"), 4f))
        .Add("Iron", Color.FromHex("#2E2F33"))
        .Add("WaterButt", (u, v) => Color.FromHex("#3F6B45") * (0.9f + 0.12f * MathF.Abs(MathF.Sin(v * 18f))))
        .Add("Terracotta", (u, v) => Color.FromHex("#C4683E") * (0.9f + 0.12f * Noise.Fbm(u * 8, v * 8, 93, 3, 8)))
        .Add("Parasol", (u, v) => (int)(u * 8f) % 2 == 0 ? Color.FromHex("#E4577A") : Color.FromHex("#FFF6E8"))
        .Add("FlowerRed", Color.FromHex("#E2455A"))
        .Add("FlowerYellow", Color.FromHex("#F6C945"))
        .Add("FlowerViolet", Color.FromHex("#9A6BD6"))
        .Add("FlowerWhite", Color.FromHex("#F6F2EA"))
        .Add("FlowerPink", Color.FromHex("#F49AC0"))
        .Add("Lamp", Color.FromHex("#FFF1C9"))
        .Add("TankRed", (u, v) => Color.FromHex("#D8443A") * (0.8f + 0.3f * MathF.Sin(u * MathF.PI)))
        .Add("Brass", (u, v) => Color.FromHex("#C9A040") * (0.85f + 0.25f * MathF.Sin(u * MathF.PI)))
        .Add("Strap", Color.FromHex("#3B3532"))
        .Add("Canopy", (u, v) => (int)(u * 6f) % 2 == 0 ? Color.FromHex("#FFC857") : Color.FromHex("#3CA6D8"))
        .Build("Yard.Atlas");

    /// <summary>Vertical boards with dark gaps between them and a little grain.</summary>
    private static Color Boards(float u, float v, Color colour, float count)
    {
        // The callers pass whole counts, from 4 to 7, so the last board ends at the swatch's edge.
        // With 5 boards, u = 0.5 gives 2.5: board 2, halfway across.
        var board = (int)(u * count);
        var across = u * count % 1f;
        var tone = 0.86f + 0.16f * Noise.Hash(board, 3, 94);
        // Adding the board index shifts the wave's phase, so the grain breaks at each gap instead
        // of running on across the boards.
        var grain = 0.95f + 0.05f * MathF.Sin(v * 30f + Noise.Value(across * 3f, v * 12f, 95) * 4f + board);
        return colour * (tone * grain * (across < 0.06f ? 0.62f : 1f));
    }

    private static Color RoofTiles(float u, float v)
    {
        var row = (int)(v * 10f);
        // Odd rows move by half a tile so that joints don't stack. At u = 0.56 an even row gives
        // 5.6, tile 5, and an odd row 6.1, tile 6.
        var x = u * 10f + (row % 2 == 0 ? 0f : 0.5f);
        // Climbs from 0 to 1 within each row and drops back at the next; that jump in brightness
        // draws the edge where rows overlap.
        var shade = v * 10f % 1f;
        return Color.FromHex("#A9543C") * ((0.8f + 0.25f * shade) * (0.9f + 0.15f * Noise.Hash((int)x, row, 100)) * (x % 1f < 0.05f ? 0.7f : 1f));
    }

    private static Color Brick(float u, float v)
    {
        var row = (int)(v * 8f);
        var x = u * 4f + (row % 2 == 0 ? 0f : 0.5f);
        // The limits differ because a brick is twice as wide as it is high: 0.12 of an eighth and
        // 0.06 of a quarter both come to 0.015 of the swatch, so the joints are equally thick.
        var mortar = v * 8f % 1f < 0.12f || x % 1f < 0.06f;
        if (mortar) return Color.FromHex("#D8CFC0");
        return Color.FromHex("#B5573F") * (0.85f + 0.22f * Noise.Hash((int)x, row, 96));
    }

    private static Color Crate(float u, float v)
    {
        // The last test adds a diagonal brace from corner (0, 0) to corner (1, 1).
        var edge = u < 0.1f || u > 0.9f || v < 0.1f || v > 0.9f || MathF.Abs(u - v) < 0.06f;
        var wood = PropTextures.Wood(u, v, Color.FromHex("#C79A5E"));
        // The slat lines, four to the swatch, are drawn only off the frame and brace, so those
        // look like solid timber laid on top.
        return edge ? wood * 0.78f : wood * (v * 4f % 1f < 0.05f ? 0.7f : 1f);
    }

    private static Color Rockery(float u, float v)
    {
        // Rounded stones bedded in soil and moss.
        var cell = Noise.Value(u * 5f, v * 5f, 97, 5);
        // The narrow range from 0.42 to 0.5 sets how soft a stone's rim is; moving both limits up
        // leaves less stone and more moss.
        var stone = Noise.Smooth(0.42f, 0.5f, cell);
        var moss = Color.FromHex("#5E8A45") * (0.8f + 0.3f * Noise.Fbm(u * 9, v * 9, 98, 2, 9));
        var rock = Color.FromHex("#A8A194") * (0.8f + 0.25f * Noise.Fbm(u * 12, v * 12, 99, 3, 12));
        return Color.Lerp(moss, rock, stone);
    }
}
