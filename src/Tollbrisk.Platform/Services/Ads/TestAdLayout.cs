namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// Where the simulated network's ads sit in the window, shared by the drawing and the pointer. Sizes are in
/// points, the network's unit: a point is 1/540 of the window's height (at least one pixel), so a banner is
/// about as tall on a desktop window as on a phone held sideways.
/// </summary>
public static class TestAdLayout
{
    public const float BannerWidthPoints = 320f;
    public const float BannerHeightPoints = 50f;
    public const float MRecWidthPoints = 300f;
    public const float MRecHeightPoints = 250f;
    private const float CloseSizePoints = 44f;
    private const float EdgePoints = 14f;

    public static float Point(int screenHeight) => MathF.Max(1f, screenHeight / 540f);

    /// <param name="widthPoints">The banner's width as set; 0 or less keeps the standard width.</param>
    public static AdRect View(AdFormat format, AdViewPosition position, float widthPoints, int screenWidth, int screenHeight)
    {
        var pt = Point(screenHeight);
        var (w, h) = format == AdFormat.MRec
            ? (MRecWidthPoints, MRecHeightPoints)
            : (widthPoints > 0f ? widthPoints : BannerWidthPoints, BannerHeightPoints);
        var width = MathF.Min(w * pt, screenWidth);
        var height = MathF.Min(h * pt, screenHeight);
        var x = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.CenterLeft or AdViewPosition.BottomLeft => 0f,
            AdViewPosition.TopRight or AdViewPosition.CenterRight or AdViewPosition.BottomRight => screenWidth - width,
            _ => (screenWidth - width) * 0.5f,
        };
        var y = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.TopCenter or AdViewPosition.TopRight => 0f,
            AdViewPosition.BottomLeft or AdViewPosition.BottomCenter or AdViewPosition.BottomRight => screenHeight - height,
            _ => (screenHeight - height) * 0.5f,
        };
        return new AdRect(MathF.Round(x), MathF.Round(y), MathF.Round(width), MathF.Round(height));
    }

    public static AdRect CloseButton(int screenWidth, int screenHeight)
    {
        var pt = Point(screenHeight);
        var size = CloseSizePoints * pt;
        return new AdRect(screenWidth - size - EdgePoints * pt, EdgePoints * pt, size, size);
    }

    public static AdRect LearnMoreButton(int screenWidth, int screenHeight)
    {
        var pt = Point(screenHeight);
        var width = MathF.Min(220f * pt, screenWidth * 0.8f);
        var height = 52f * pt;
        return new AdRect((screenWidth - width) * 0.5f, screenHeight - height - 60f * pt, width, height);
    }

    public static TestAdButton ButtonAt(System.Numerics.Vector2 point, int screenWidth, int screenHeight)
    {
        if (CloseButton(screenWidth, screenHeight).Contains(point)) return TestAdButton.Close;
        if (LearnMoreButton(screenWidth, screenHeight).Contains(point)) return TestAdButton.LearnMore;
        return TestAdButton.None;
    }
}
