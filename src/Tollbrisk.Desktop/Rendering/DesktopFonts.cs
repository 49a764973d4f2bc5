using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// DejaVu Sans (regular and bold) rasterised once at a large size with bilinear filtering, so text stays
/// crisp when drawn smaller; raylib's built-in font stands in when the files are missing.
/// </summary>
public sealed unsafe class DesktopFonts : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int BaseSize = 72;
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    // raylib wants null-terminated UTF-8: every draw encodes into this one buffer, grown only for a longer text.
    private byte[] _utf8 = new byte[256];

    public DesktopFonts()
    {
        (Regular, _ownsRegular) = Load(RegularPath);
        (Bold, _ownsBold) = Load(BoldPath);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Letter spacing for a size, in pixels.</summary>
    public static float Spacing(float size) => size * 0.01f;

    public void Draw(string text, Vector2 position, float size, RlColor color, bool bold = false)
    {
        fixed (byte* utf8 = Utf8(text)) Raylib.DrawTextEx(bold ? Bold : Regular, (sbyte*)utf8, position, size, Spacing(size), color);
    }

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        fixed (byte* utf8 = Utf8(text)) return Raylib.MeasureTextEx(bold ? Bold : Regular, (sbyte*)utf8, size, Spacing(size));
    }

    /// <summary>The text as null-terminated UTF-8 in the shared buffer, valid until the next call.</summary>
    private byte[] Utf8(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    /// <summary>Text with a ring of outline copies behind it (world labels, captions over busy scenes).</summary>
    public void DrawOutlined(string text, Vector2 position, float size, RlColor fill, RlColor outline, bool bold = true)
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
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }

    private static (Font Font, bool Owned) Load(string path)
    {
        if (!File.Exists(path)) return (Raylib.GetFontDefault(), false);
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++) codepoints.Add(c);
        for (var c = 160; c <= 383; c++) codepoints.Add(c);
        codepoints.Add(0x2022); // bullet
        codepoints.Add(0x2026); // ellipsis
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
        if (!Raylib.IsFontValid(font)) return (Raylib.GetFontDefault(), false);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
    }
}
