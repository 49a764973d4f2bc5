/*
 * Forwards immediate-mode GUI calls to raylib, converting colours on the way and taking textures
 * and fonts from the shared graphics object; it keeps no drawing state of its own.
 */
using System.Numerics;
using Raylib_cs;
using Tollbrisk.Platform.Core;
using Color = Tollbrisk.Platform.Rendering.Color;
using Texture = Tollbrisk.Platform.Rendering.Texture;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>The immediate-mode drawing calls over raylib, in window pixels from the top left.</summary>
internal sealed class RaylibImmediateGui(DesktopGraphics graphics) : IImmediateGui
{
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    public void DrawTexture(Texture texture, Vector2 position, Vector2 size, Color tint)
    {
        var gpu = graphics.Textures.Get(texture);
        // The source rectangle spans the whole texture, so the image stretches to fit: 64x64 drawn
        // at size (128, 32) doubles across and halves down.
        Draw2D.TexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(position, size), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Color color) =>
        Draw2D.Rect(new Rectangle(position, size), color.ToRaylib());

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        graphics.Fonts.Draw(text, position, fontSize, color.ToRaylib());

    /// <summary>
    /// Measures with the same Fonts object DrawText uses, so layout matches only when both get the
    /// same fontSize.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => graphics.Fonts.Measure(text, fontSize);
}
