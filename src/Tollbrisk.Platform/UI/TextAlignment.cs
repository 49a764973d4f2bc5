namespace Tollbrisk.Platform.UI;

/// <summary>Where text sits in its rectangle, vertical then horizontal.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
