using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI;

/// <summary>Something drawn in an interface rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    private RectNode? _rect;

    /// <summary>The colour set by content or game code (its alpha included).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>A multiplier owned by a button's looks, kept apart so game code can still set <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Whether pointer events may stop on this graphic.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>The rectangle on the same object (one is added if missing).</summary>
    public RectNode Rect => _rect ??= Object.Get<RectNode>() ?? Object.Add(new RectNode());

    /// <summary>Makes sure the rectangle exists before anything walks the object's behaviours.</summary>
    protected internal override void OnCreated() => _ = Rect;

    /// <summary>Colour times tint times the opacity of the rectangles above, ready to draw.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * Rect.EffectiveOpacity);
        }
    }
}
