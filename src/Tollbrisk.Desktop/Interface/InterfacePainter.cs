using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;
using PColor = Tollbrisk.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Tollbrisk.Desktop.Interface;

/// <summary>
/// Draws every active canvas of a scene over the 3D view, bottom canvas first, parents before children.
/// Call <see cref="Paint"/> between BeginDrawing and EndDrawing, after the scene is drawn. Interface pixels
/// (y up) become window pixels (y down) here and nowhere else.
/// </summary>
public sealed class InterfacePainter : IScreenPainter
{
    private static readonly RColor FocusRing = new(255, 214, 64, 255);

    /// <summary>
    /// Borrowed from DesktopGraphics, which disposes both; this class only reads them.
    /// </summary>
    private readonly GpuTextures _textures;
    private readonly DesktopFonts _fonts;
    /// <summary>
    /// Refreshed at the start of each Paint, so a resized window is picked up on the next frame.
    /// </summary>
    private float _screenHeight;

    /// <summary>Draws with the host's shared texture cache and fonts (the window must be open).</summary>
    public InterfacePainter(DesktopGraphics graphics)
    {
        _textures = graphics.Textures;
        _fonts = graphics.Fonts;
        Measurer = new FontTextMeasurer(_fonts);
    }

    /// <summary>Text measurement with the painter's fonts; give it to the engine as its <see cref="ITextMeasurer"/>.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Draws the scene's interface; does nothing if the scene has no canvas.</summary>
    public void Paint(Scene scene)
    {
        var router = PointerRouter.Find(scene);
        if (router is null) return;
        _screenHeight = scene.Engine.Screen.Height;
        var canvases = router.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) DrawNode(canvas.Object);
        }
        // Drawn after the last canvas so no canvas can cover the ring.
        var focused = router.Focused;
        if (focused is not null) DrawFocus(focused.Rect.WorldRect);
    }

    private void DrawNode(SceneObject node)
    {
        // An inactive node ends the walk here, so its whole subtree stays undrawn.
        if (!node.ActiveInHierarchy) return;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            // Behaviours draw in list order, later over earlier, and the children below come after
            // them, so they land on top. Other behaviour types draw nothing.
            if (b is UiImage image) DrawImage(image);
            else if (b is UiText text) DrawText(text);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i].Object);
    }

    // ---- images ------------------------------------------------------------------------------

    private void DrawImage(UiImage image)
    {
        var color = image.DrawColor;
        // An alpha of 0.002 is about half a step out of 255, so nothing visible is lost by leaving
        // early.
        if (color.A <= 0.002f) return;
        var tint = ToRaylib(color);
        var sprite = image.Sprite;
        // Without a sprite this is the 1x1 white texture, which turns the image into a plain
        // rectangle of the tint colour.
        var gpu = _textures.Get(sprite?.Texture);

        if (image.Kind == ImageKind.Filled)
        {
            // The sliced fill clips with a scissor rectangle, which cannot cut a wedge, so a
            // radial fill stretches the whole sprite even when it has borders.
            if (sprite is not null && !sprite.Border.IsEmpty && image.FillMethod != FillMethod.Radial) DrawSlicedFill(image, sprite, gpu, tint);
            else DrawFilled(image, gpu, image.DrawRect, tint);
            return;
        }
        // A sliced image without borders falls through to the plain stretched draw.
        if (image.Kind == ImageKind.Sliced && sprite is not null && !sprite.Border.IsEmpty)
        {
            DrawSliced(image, sprite, gpu, image.Rect.WorldRect, tint);
            return;
        }
        var r = image.DrawRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var source = new Rectangle(0f, 0f, gpu.Width, gpu.Height);
        var dest = ToWindow(r);
        if (image.RotationDegrees != 0f)
        {
            // Raylib turns about the origin point, clockwise in window space.
            var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
            // Raylib puts the origin point at the rectangle's X and Y, so with the origin at half
            // size the position must move to the centre for the image to turn in place.
            dest = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
            Raylib.DrawTexturePro(gpu, source, dest, half, -image.RotationDegrees, tint);
            return;
        }
        Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, tint);
    }

    private void DrawSliced(UiImage image, Sprite sprite, Texture2D gpu, PixelRect r, RColor tint)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var b = sprite.Border;
        var scale = image.Rect.WorldScale;
        // Turns border sizes in texture pixels into interface units: a 16 pixel border with
        // SliceScale 1, PixelsPerUnit 2 and a world scale of 1.5 is drawn 12 pixels wide.
        var k = image.SliceScale / sprite.PixelsPerUnit;
        float left = b.Left * k * scale.X, right = b.Right * k * scale.X;
        float bottom = b.Bottom * k * scale.Y, top = b.Top * k * scale.Y;
        // Borders wider than the rectangle shrink together, so small buttons stay rounded, not torn.
        var fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        var fitY = top + bottom > r.Height ? r.Height / (top + bottom) : 1f;
        // Two 30 pixel borders on a 40 pixel width get factor 40 / 60 and become 20 each; the
        // middle column is then empty and skipped below.
        left *= fitX; right *= fitX; top *= fitY; bottom *= fitY;

        var w = r.Width;
        var h = r.Height;
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var dest = ToWindow(r);
        // Columns and rows in window space (top row first) and in texture space.
        Span<float> dx = [dest.X, dest.X + left, dest.X + w - right, dest.X + w];
        Span<float> dy = [dest.Y, dest.Y + top, dest.Y + h - bottom, dest.Y + h];
        // Source cuts use the unscaled borders, since they address texture pixels; only the
        // destination cuts shrink or scale.
        Span<float> sx = [0f, b.Left, tw - b.Right, tw];
        Span<float> sy = [0f, b.Top, th - b.Bottom, th];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                if (dw <= 0.01f || dh <= 0.01f) continue;
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(gpu, src, new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A linear fill of a rounded sprite: the whole sliced sprite, revealed up to the fill amount.</summary>
    private void DrawSlicedFill(UiImage image, Sprite sprite, Texture2D gpu, RColor tint)
    {
        var r = image.Rect.WorldRect;
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(r, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
        // A linear fill is a rectangle, so fewer than four points means nothing to show. Points 0
        // and 2 serve as its minimum and maximum corners, which relies on the order Build writes
        // them in.
        if (n < 4) return;
        var clip = ToWindow(PixelRect.FromMinMax(points[0], points[2]));
        // The scissor takes whole pixels, so the edges round outwards: X 10.4 with width 20.3
        // covers 10 to 31, a width of 21.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = (int)MathF.Ceiling(clip.X + clip.Width) - x;
        var h = (int)MathF.Ceiling(clip.Y + clip.Height) - y;
        if (w <= 0 || h <= 0) return;
        Raylib.BeginScissorMode(x, y, w, h);
        // Drawn at the full rectangle, not the clipped one, so the corners keep their shape as the
        // amount changes.
        DrawSliced(image, sprite, gpu, r, tint);
        Raylib.EndScissorMode();
    }

    private void DrawFilled(UiImage image, Texture2D gpu, PixelRect r, RColor tint)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(r, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
        if (n < 3) return;
        // Culling applies when a batch is drawn, not when vertices are queued. Flushing here keeps
        // earlier draws out of the change, and the flush after End draws this shape before culling
        // returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin resets the texture when the draw mode changes, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // A fan around point 0: five points give triangles 0-1-2, 0-2-3 and 0-3-4.
        for (var i = 1; i < n - 1; i++)
        {
            Vertex(points[0], r);
            Vertex(points[i], r);
            Vertex(points[i + 1], r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Vertex(Vector2 p, PixelRect r)
    {
        // Coordinates are relative to the whole rectangle, so a partial fill reveals the sprite
        // instead of squeezing it. V is flipped because texture rows start at the top: a point on
        // the upper edge gets 0. It must precede Vertex2f, which captures the current coordinate.
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, _screenHeight - p.Y);
    }

    // ---- text --------------------------------------------------------------------------------

    private void DrawText(UiText text)
    {
        var color = text.DrawColor;
        var chars = text.Chars;
        if (color.A <= 0.002f || chars.IsEmpty) return;
        var lines = text.Lines;
        var rect = text.Rect.WorldRect;
        var scale = text.Rect.WorldScale;
        var size = text.UsedFontSize * scale.Y;
        if (size < 1f) return;
        var font = _fonts.Interface(text.Bold, size);
        var top = _screenHeight - rect.MaxY;
        // Glyphs fill one em; centre that em in the line's 1.2 em.
        var lead = (text.Measurer.LineSpacing - 1f) * 0.5f * size;
        var fill = ToRaylib(color);
        var outline = text.OutlineWidth * scale.Y;
        var outlineColor = ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A));
        var shadow = text.ShadowOffset * scale;
        var shadowColor = ToRaylib(text.ShadowColor.WithAlpha(text.ShadowColor.A * color.A));

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var at = new Vector2(rect.X + line.X * scale.X, top + line.Y * scale.Y + lead);
            var utf8 = _fonts.Utf8(chars.Slice(line.Start, line.Length));
            if (shadow != Vector2.Zero) DrawUtf8(font, utf8, at + shadow, size, shadowColor);
            if (outline > 0.1f)
            {
                // Offsets around a circle make a round, even outline: sixteen, or 24 for a thick one (a title in a
                // big window), whose square corners sixteen would facet. Each copy is a full draw of the line.
                var copies = outline > 8f ? 24 : 16;
                for (var k = 0; k < copies; k++)
                {
                    var angle = k * (MathF.Tau / copies);
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline;
                    DrawUtf8(font, utf8, at + offset, size, outlineColor);
                }
            }
            DrawUtf8(font, utf8, at, size, fill);
        }
    }

    private static unsafe void DrawUtf8(Font font, byte[] utf8, Vector2 at, float size, RColor color)
    {
        // Raylib reads up to the zero byte, so the array must be terminated. Spacing 0 matches
        // DesktopFonts.MeasureInterface; changing one alone would make drawn and measured widths
        // differ.
        fixed (byte* text = utf8) Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0f, color);
    }

    // ---- focus -------------------------------------------------------------------------------

    private void DrawFocus(PixelRect r)
    {
        var window = ToWindow(r);
        var grow = 6f;
        // A 100 by 40 element gets a 112 by 52 ring, and the dark line behind it measures 116 by
        // 56.
        var ring = new Rectangle(window.X - grow, window.Y - grow, window.Width + 2f * grow, window.Height + 2f * grow);
        var shadow = new Rectangle(ring.X - 2f, ring.Y - 2f, ring.Width + 4f, ring.Height + 4f);
        Raylib.DrawRectangleRoundedLinesEx(shadow, 0.35f, 12, 3f, new RColor(0, 0, 0, 120));
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.35f, 12, 4f, FocusRing);
    }

    /// <summary>
    /// With a height of 720, a rectangle spanning Y 100 to 150 starts at window Y 570, since the
    /// window measures from its top edge.
    /// </summary>
    private Rectangle ToWindow(PixelRect r) => new(r.X, _screenHeight - r.MaxY, r.Width, r.Height);

    private static RColor ToRaylib(PColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
