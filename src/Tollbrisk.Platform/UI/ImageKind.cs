namespace Tollbrisk.Platform.UI;

public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a part of the rectangle is drawn, by <see cref="UiImage.FillAmount"/>.</summary>
    Filled,
}
