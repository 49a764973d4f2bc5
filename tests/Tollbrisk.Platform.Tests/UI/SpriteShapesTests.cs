/*
 * Checks the built-in sprites by reading their pixels: clear corner, enough drawn area, soft
 * edges, no two alike, and a panel that can be stretched by nine-slicing. All() supplies the named
 * sprites both to the main test and to DumpIfAsked, which can write them out as PNG files for
 * viewing.
 */
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Sprites;

namespace Tollbrisk.Platform.Tests.UI;

public class SpriteShapesTests
{
    /// <summary>
    /// A shape missing from this list is neither checked nor dumped. The names appear in failure
    /// messages and become file names, so they must be distinct.
    /// </summary>
    private static IEnumerable<(string Name, Sprite Sprite)> All()
    {
        yield return ("Panel", SpriteShapes.Panel);
        yield return ("RoundedBox", SpriteShapes.RoundedBox);
        yield return ("Circle", SpriteShapes.Circle);
        yield return ("Ring", SpriteShapes.Ring);
        yield return ("StarLit", SpriteShapes.StarLit);
        yield return ("StarUnlit", SpriteShapes.StarUnlit);
        yield return ("Arrow", SpriteShapes.Arrow);
        yield return ("PointingHand", SpriteShapes.PointingHand);
        yield return ("JoystickBase", SpriteShapes.JoystickBase);
        yield return ("JoystickKnob", SpriteShapes.JoystickKnob);
    }

    [Fact]
    public void Every_sprite_has_a_clear_border_an_antialiased_edge_and_a_shape_of_its_own()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (name, sprite) in All())
        {
            var t = sprite.Texture;
            var opaque = 0;
            var partial = 0;
            // Pixels take four bytes with alpha last, so this visits alpha alone. Values from 6 to
            // 249 count as partial, and 5 or less as clear.
            for (var i = 3; i < t.Pixels.Length; i += 4)
            {
                if (t.Pixels[i] >= 250) opaque++;
                else if (t.Pixels[i] > 5) partial++;
            }
            Assert.True(t.GetPixel(0, 0).A < 0.02f, $"{name}: corner should be clear");
            Assert.True(opaque + partial > t.Width * t.Height / 20, $"{name}: too little drawn");
            Assert.True(partial > t.Width, $"{name}: edges are not antialiased");
            // Arrays compare by reference, so the pixel bytes are hashed into a string that can
            // serve as a dictionary key.
            var key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(t.Pixels));
            Assert.False(seen.TryGetValue(key, out var twin), $"{name} looks exactly like {twin}");
            seen[key] = name;
        }
        Assert.Same(SpriteShapes.Panel, SpriteShapes.Panel); // cached
        // Comes after the assertions, so a failing sprite means no dump.
        DumpIfAsked();
    }

    [Fact]
    public void The_panel_is_nine_sliced_with_borders_that_clear_its_rounded_corners()
    {
        var panel = SpriteShapes.Panel;
        Assert.False(panel.Border.IsEmpty);
        var t = panel.Texture;
        // The left border is used for both the column and the row check below.
        var border = (int)panel.Border.Left;
        // The middle strip is uniform, so stretching it does not smear the corners.
        var middle = t.GetPixel(t.Width / 2, t.Height / 2);
        Assert.Equal(middle, t.GetPixel(border + 1, t.Height / 2));
        Assert.Equal(middle, t.GetPixel(t.Width / 2, border + 1));
        Assert.True(t.GetPixel(8, 8).A < 0.5f); // the corner itself is rounded away
    }

    /// <summary>Set TOLLBRISK_SPRITE_DUMP to a folder to get every sprite as a PNG there.</summary>
    private static void DumpIfAsked()
    {
        var folder = Environment.GetEnvironmentVariable("TOLLBRISK_SPRITE_DUMP");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var items = All().ToList();
        const int cell = 200;
        const int columns = 8;
        // Rounds up: 10 sprites give (10 + 7) / 8 = 2 rows.
        var rows = (items.Count + columns - 1) / columns;
        var sheet = new Texture("sheet", columns * cell, rows * cell);
        sheet.Fill(new Color(0.36f, 0.55f, 0.8f));
        for (var i = 0; i < items.Count; i++)
        {
            var t = items[i].Sprite.Texture;
            PngWriter.Write(t, Path.Combine(folder, items[i].Name + ".png"));
            // A 192-pixel picture in a 200-pixel cell leaves a margin of 4 on each side.
            var ox = i % columns * cell + 4;
            var oy = i / columns * cell + 4;
            for (var y = 0; y < 192; y++)
                for (var x = 0; x < 192; x++)
                {
                    // Nearest-pixel scaling; multiplying before dividing keeps the fraction, and
                    // the index stays below the texture's size.
                    var s = t.GetPixel(x * t.Width / 192, y * t.Height / 192);
                    var d = sheet.GetPixel(ox + x, oy + y);
                    // Alpha serves as the blend weight, so the source colour goes in as opaque to
                    // keep its alpha from being blended in as well.
                    sheet.SetPixel(ox + x, oy + y, Color.Lerp(d, s with { A = 1f }, s.A));
                }
        }
        PngWriter.Write(sheet, Path.Combine(folder, "sheet.png"));
    }
}
