using Raylib_cs;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas in memory, mipmaps included when asked for: the work
/// of loading a font that needs no window, so it can run on a worker thread while the window opens.
/// <see cref="Upload"/> then makes the font (on the window's thread); what it does not take is freed.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib's padding round each glyph of a font it loads from a file.
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly bool _mipmaps;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(int size, int count, bool mipmaps, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _mipmaps = mipmaps;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Rasterises the font file at <paramref name="size"/> pixels; null when the file cannot be read as a font.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints, bool mipmaps)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Drawing and measuring read the atlas and the glyphs' metrics, never a glyph's own picture: those go
        // (a few megabytes across the six rasters), where a font loaded from a file would keep a copy of each.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (mipmaps) atlas = WithMipmaps(atlas);
        return new FontRaster(size, codepoints.Length, mipmaps, glyphs, recs, atlas);
    }

    /// <summary>The font on the GPU, filtered for its use; call once, on the window's thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        Raylib.SetTextureFilter(font.Texture, _mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return font;
    }

    private static Image WithMipmaps(Image atlas)
    {
        var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var bytes = MipChain.Bytes(atlas.Width, atlas.Height, channels);
        var chain = (byte*)Raylib.MemAlloc((uint)bytes);
        var levels = new Span<byte>(chain, bytes);
        new Span<byte>(atlas.Data, atlas.Width * atlas.Height * channels).CopyTo(levels);
        MipChain.Fill(levels, atlas.Width, atlas.Height, channels);
        Raylib.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = MipChain.Levels(atlas.Width, atlas.Height);
        return atlas;
    }
}
