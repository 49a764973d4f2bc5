namespace Tollbrisk.Platform.UI;

/// <summary>A coloured rectangle, optionally textured by a sprite, sliced or partly filled.</summary>
public sealed class UiImage : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }
    public ImageKind Kind { get; set; } = ImageKind.Simple;
    /// <summary>Draws the sprite at its own aspect, centred in the rectangle.</summary>
    public bool KeepAspect { get; set; }
    /// <summary>Turns a simple image about its centre, in degrees anticlockwise; drawing only (hits use the rectangle).</summary>
    public float RotationDegrees { get; set; }
    /// <summary>Scales nine-slice borders on top of the sprite's own scale.</summary>
    public float SliceScale { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fraction of the rectangle drawn for <see cref="ImageKind.Filled"/>, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the sprite is drawn: the rectangle, or the centred part at the sprite's aspect.</summary>
    public PixelRect DrawRect
    {
        get
        {
            var rect = Rect.WorldRect;
            if (!KeepAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
            var aspect = Sprite.Aspect;
            if (rect.Width / rect.Height > aspect)
            {
                var w = rect.Height * aspect;
                return new PixelRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
            }
            var h = rect.Width / aspect;
            return new PixelRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
    }
}
