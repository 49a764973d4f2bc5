using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI;

/// <summary>A texture as the interface draws it: optional nine-slice borders and its scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, SliceBorder border = default, float pixelsPerUnit = 1f)
    {
        Texture = texture;
        Border = border;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 1f : pixelsPerUnit;
    }

    public Texture Texture { get; }
    public SliceBorder Border { get; }
    /// <summary>Texture pixels per reference unit: 2 draws a 128-pixel corner 64 units wide.</summary>
    public float PixelsPerUnit { get; }
    public float Aspect => (float)Texture.Width / Texture.Height;

    public override string ToString() => Texture.Name;
}
