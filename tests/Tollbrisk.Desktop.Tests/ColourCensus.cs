/*
 * Measures a screenshot in numbers, either the share of pixels passing a test or the count of
 * different colours.
 */
namespace Tollbrisk.Desktop.Tests;

/// <summary>Fractions of a screenshot's pixels that pass colour tests, over the whole image or a band of rows.</summary>
internal static class ColourCensus
{
    public static double Fraction(PngImage image, Func<float, float, float, bool> test, double fromRow = 0, double toRow = 1)
    {
        // Truncated row bounds, the end exclusive: 0.5 to 1 of 360 rows covers 180 to 359. An
        // empty band yields 0.
        int y0 = (int)(image.Height * fromRow), y1 = (int)(image.Height * toRow);
        long hits = 0, total = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                total++;
                if (test(r / 255f, g / 255f, b / 255f)) hits++;
            }
        return total == 0 ? 0 : (double)hits / total;
    }

    public static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one integer key, skipping alpha.
        for (var i = 0; i < image.Rgba.Length; i += 4) seen.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        return seen.Count;
    }
}
