using Raylib_cs;

namespace Tollbrisk.Desktop.Interface;

/// <summary>The interface fonts (DejaVu Sans regular and bold), rasterised large and filtered for smooth scaling.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyph raster size for large text: drawn smaller, mipmapped filtering keeps it smooth.</summary>
    public const int BaseSize = 96;
    /// <summary>Raster size for small text, which would otherwise sample mip levels where glyphs bleed together.</summary>
    public const int SmallSize = 32;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    private FontSet(Font regular, Font bold, Font smallRegular, Font smallBold, bool loaded)
    {
        Regular = regular;
        Bold = bold;
        SmallRegular = smallRegular;
        SmallBold = smallBold;
        FromFiles = loaded;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public Font SmallRegular { get; }
    public Font SmallBold { get; }
    public bool FromFiles { get; }

    /// <summary>The large font, used for measuring.</summary>
    public Font Pick(bool bold) => bold ? Bold : Regular;

    /// <summary>The font that draws best at this size in window pixels.</summary>
    public Font Pick(bool bold, float pixelSize) => pixelSize <= SmallSize * 1.25f ? (bold ? SmallBold : SmallRegular) : Pick(bold);

    /// <summary>Loads the fonts; falls back to raylib's built-in font when DejaVu is not installed.</summary>
    public static FontSet Load()
    {
        var codepoints = Codepoints();
        var regularPath = FindFile("DejaVuSans.ttf");
        var boldPath = FindFile("DejaVuSans-Bold.ttf") ?? regularPath;
        if (regularPath is null)
        {
            var fallback = Raylib.GetFontDefault();
            return new FontSet(fallback, fallback, fallback, fallback, false);
        }
        return new FontSet(
            LoadOne(regularPath, BaseSize, codepoints), LoadOne(boldPath!, BaseSize, codepoints),
            LoadOne(regularPath, SmallSize, codepoints), LoadOne(boldPath!, SmallSize, codepoints), true);
    }

    private static Font LoadOne(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static string? FindFile(string name)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // Punctuation and symbols the game's texts use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!FromFiles) return;
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(SmallRegular);
        Raylib.UnloadFont(SmallBold);
    }
}
