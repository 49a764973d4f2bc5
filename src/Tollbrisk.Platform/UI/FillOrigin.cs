namespace Tollbrisk.Platform.UI;

/// <summary>Where a fill starts: the edge for linear fills, the direction from the centre for radial ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
