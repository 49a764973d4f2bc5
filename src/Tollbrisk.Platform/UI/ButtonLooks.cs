using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI;

/// <summary>Tints a button puts on its graphic in each state (multiplied with the graphic's colour).</summary>
public readonly record struct ButtonLooks(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static readonly ButtonLooks Default = new(
        Color.White,
        new Color(1.18f, 1.18f, 1.18f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.62f, 0.62f, 0.62f, 0.55f));
}
