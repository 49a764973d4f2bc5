using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Core;

/// <summary>Drawing calls available during the immediate-mode GUI pass; coordinates in window pixels.</summary>
public interface IImmediateGui
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void DrawTexture(Texture texture, Vector2 position, Vector2 size, Color tint);
    void DrawRectangle(Vector2 position, Vector2 size, Color color);
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    /// <summary>Width and height in pixels that <see cref="DrawText"/> would cover (a rough guess where the host cannot measure).</summary>
    Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
