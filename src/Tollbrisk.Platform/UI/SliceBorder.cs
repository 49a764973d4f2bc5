namespace Tollbrisk.Platform.UI;

/// <summary>Nine-slice borders of a sprite, in texture pixels from each edge.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static SliceBorder Uniform(float pixels) => new(pixels, pixels, pixels, pixels);
    public bool IsEmpty => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
