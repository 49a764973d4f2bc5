using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// DejaVu Sans (regular and bold), with raylib's built-in font standing in when the files are missing.
/// Scene text (labels, the immediate-mode pass) uses one bilinear raster; the interface uses mipmapped
/// rasters, a large one and a small one, so canvas text stays smooth at any scale.
/// </summary>
public sealed unsafe class DesktopFonts : IDisposable
{
    private const int SceneSize = 72;
    /// <summary>Raster size for large interface text: drawn smaller, mipmapped filtering keeps it smooth.</summary>
    private const int InterfaceSize = 96;
    /// <summary>Raster size for small interface text, which would otherwise sample mip levels where glyphs bleed together.</summary>
    private const int InterfaceSmallSize = 32;
    /// <summary>
    /// Raster size for very large interface text (the title in a big window), which the large raster would draw
    /// blown up, soft and stepped. Made on first use, so a small window never pays for it.
    /// </summary>
    private const int InterfaceHugeSize = 200;

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    private readonly List<Font> _owned = new();
    private readonly Font _interfaceRegular, _interfaceBold, _smallRegular, _smallBold;
    private readonly string? _regularPath, _boldPath;
    private readonly int[] _codepoints;
    private Font? _hugeRegular, _hugeBold;
    // raylib wants null-terminated UTF-8: every draw encodes into this one buffer, grown only for a longer text.
    private byte[] _utf8 = new byte[256];

    private static Task<FontRaster?[]>? _rasters;

    /// <summary>
    /// Starts rasterising the fonts on a worker thread, before the window is open; the fonts made next wait
    /// for that work instead of doing it again.
    /// </summary>
    public static void PrepareAhead() => _rasters ??= Task.Run(Rasterise);

    public DesktopFonts()
    {
        var rasters = (_rasters ?? Task.FromResult(Rasterise())).GetAwaiter().GetResult();
        _rasters = null;
        Regular = Load(rasters[0]);
        Bold = Load(rasters[1]);
        _interfaceRegular = Load(rasters[2]);
        _interfaceBold = Load(rasters[3]);
        _smallRegular = Load(rasters[4]);
        _smallBold = Load(rasters[5]);
        _codepoints = Codepoints();
        _regularPath = FindFile("DejaVuSans.ttf");
        _boldPath = FindFile("DejaVuSans-Bold.ttf") ?? _regularPath;
    }

    // In the order the constructor takes them.
    private static FontRaster?[] Rasterise()
    {
        var codepoints = Codepoints();
        var regularPath = FindFile("DejaVuSans.ttf");
        var boldPath = FindFile("DejaVuSans-Bold.ttf") ?? regularPath;
        FontRaster? Raster(string? path, int size, bool mipmaps) => path is null ? null : FontRaster.Rasterise(path, size, codepoints, mipmaps);
        return
        [
            Raster(regularPath, SceneSize, mipmaps: false),
            Raster(boldPath, SceneSize, mipmaps: false),
            Raster(regularPath, InterfaceSize, mipmaps: true),
            Raster(boldPath, InterfaceSize, mipmaps: true),
            Raster(regularPath, InterfaceSmallSize, mipmaps: true),
            Raster(boldPath, InterfaceSmallSize, mipmaps: true),
        ];
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Letter spacing for scene text at a size, in pixels.</summary>
    public static float Spacing(float size) => size * 0.01f;

    /// <summary>The interface font that draws best at this size in window pixels.</summary>
    public Font Interface(bool bold, float pixelSize)
    {
        if (pixelSize <= InterfaceSmallSize * 1.25f) return bold ? _smallBold : _smallRegular;
        if (pixelSize <= InterfaceSize * 1.5f) return bold ? _interfaceBold : _interfaceRegular;
        return bold
            ? _hugeBold ??= LoadHuge(_boldPath)
            : _hugeRegular ??= LoadHuge(_regularPath);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, RlColor color, bool bold = false)
    {
        fixed (byte* utf8 = Utf8(text)) Raylib.DrawTextEx(bold ? Bold : Regular, (sbyte*)utf8, position, size, Spacing(size), color);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        fixed (byte* utf8 = Utf8(text)) return Raylib.MeasureTextEx(bold ? Bold : Regular, (sbyte*)utf8, size, Spacing(size));
    }

    /// <summary>Width of interface text on one line, in pixels at <paramref name="size"/> (measured with the large raster).</summary>
    public float MeasureInterface(ReadOnlySpan<char> text, float size, bool bold)
    {
        fixed (byte* utf8 = Utf8(text)) return Raylib.MeasureTextEx(bold ? _interfaceBold : _interfaceRegular, (sbyte*)utf8, size, 0f).X;
    }

    /// <summary>The text as null-terminated UTF-8 in the shared buffer, valid until the next call.</summary>
    public byte[] Utf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    /// <summary>Text with a ring of outline copies behind it (world labels, captions over busy scenes).</summary>
    public void DrawOutlined(ReadOnlySpan<char> text, Vector2 position, float size, RlColor fill, RlColor outline, bool bold = true)
    {
        var r = MathF.Max(1f, size * 0.06f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Draw(text, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, size, outline, bold);
        }
        Draw(text, position, size, fill, bold);
    }

    public void Dispose()
    {
        foreach (var font in _owned) Raylib.UnloadFont(font);
        _owned.Clear();
    }

    private Font Load(FontRaster? raster)
    {
        if (raster is null) return Raylib.GetFontDefault();
        var font = raster.Upload();
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return Raylib.GetFontDefault();
        }
        _owned.Add(font);
        return font;
    }

    private Font LoadHuge(string? path) =>
        Load(path is null ? null : FontRaster.Rasterise(path, InterfaceHugeSize, _codepoints, mipmaps: true));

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
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        // Punctuation and symbols the game's texts use. The set is kept small on purpose: more glyphs
        // repack the mipmapped atlases, and that shifts how the smallest interface text filters.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713]);
        return list.ToArray();
    }
}
