namespace Tollbrisk.Platform.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area always fits: the smaller of the width and height ratios.</summary>
    Expand,
    /// <summary>The reference area always fills the window: the larger ratio (edges may fall off screen).</summary>
    Shrink,
    /// <summary>A logarithmic blend of the width ratio (match 0) and the height ratio (match 1).</summary>
    MatchWidthOrHeight,
    /// <summary>One reference unit is one pixel.</summary>
    ConstantPixelSize,
}
