/*
 * Draws each interface shape through raylib at once, then hands the same arguments to DrawTape, so
 * a recording holds the calls in the order they were drawn. It keeps no state of its own. A draw
 * that goes straight to raylib still appears on screen but leaves no trace on the tape from here.
 */
using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering.Tape;
using RlColor = Raylib_cs.Color;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>raylib's 2D drawing calls the interface uses, each also noted on the draw tape when one is recording.</summary>
internal static unsafe class Draw2D
{
    public static void TexturePro(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RlColor tint)
    {
        // The origin is the pivot, measured from the destination's top left corner: destination
        // (100, 100, 40, 20) with origin (20, 10) covers x 80 to 120 and y 90 to 110 when
        // unrotated.
        Raylib.DrawTexturePro(texture, source, destination, origin, rotation, tint);
        DrawTape.TexturePro(texture, source, destination, origin, rotation, tint);
    }

    /// <param name="utf8">Null-terminated UTF-8.</param>
    public static void Text(Font font, byte* utf8, Vector2 position, float size, float spacing, RlColor color)
    {
        // The cast only reinterprets the pointer, so the bytes must stay in place until both calls
        // have returned.
        Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, color);
        DrawTape.Text(font, utf8, position, size, spacing, color);
    }

    public static void Rect(Rectangle rect, RlColor color)
    {
        Raylib.DrawRectangleRec(rect, color);
        DrawTape.Rect(rect, color);
    }

    public static void RectRounded(Rectangle rect, float roundness, int segments, RlColor color)
    {
        // The corner radius is roundness times half the shorter side: 0.5 on a 200 by 40 rectangle
        // gives 10 pixels.
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        DrawTape.RectRounded(rect, roundness, segments, color);
    }

    public static void RectRoundedLines(Rectangle rect, float roundness, int segments, float thickness, RlColor color)
    {
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);
        DrawTape.RectRoundedLines(rect, roundness, segments, thickness, color);
    }

    public static void RectLines(Rectangle rect, float thickness, RlColor color)
    {
        Raylib.DrawRectangleLinesEx(rect, thickness, color);
        DrawTape.RectLines(rect, thickness, color);
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        DrawTape.Line(from, to, thickness, color);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        // raylib keeps one scissor area, not a stack: a second call replaces the first, and one
        // ScissorEnd turns clipping off altogether.
        Raylib.BeginScissorMode(x, y, width, height);
        DrawTape.Scissor(x, y, width, height);
    }

    public static void ScissorEnd()
    {
        Raylib.EndScissorMode();
        DrawTape.ScissorEnd();
    }
}
