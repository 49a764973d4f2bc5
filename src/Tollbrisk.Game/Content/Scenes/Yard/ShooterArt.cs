/*
 * Paints four icons by combining strokes, circles and boxes through Union and Subtract at a point
 * p, in a unit square whose y grows downwards. FlowArt.Icon turns each shape into a sprite, and
 * the Lazy around it delays that until Value is first read, then shares the result.
 * ShooterHudBuilder puts them on the buttons and the status panel.
 */
using Tollbrisk.Platform.UI;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>The fight controls' icons, painted from signed distances like the rest of the interface's.</summary>
internal static class ShooterArt
{
    public static readonly Lazy<Sprite> Dash = new(() => FlowArt.Icon("Dash", p =>
        Union(Union(Segment(p, new(0.14f, 0.32f), new(0.46f, 0.32f), 0.045f), Segment(p, new(0.08f, 0.5f), new(0.5f, 0.5f), 0.045f)),
            Union(Segment(p, new(0.14f, 0.68f), new(0.46f, 0.68f), 0.045f),
                Union(Segment(p, new(0.58f, 0.24f), new(0.86f, 0.5f), 0.07f), Segment(p, new(0.86f, 0.5f), new(0.58f, 0.76f), 0.07f))))));

    public static readonly Lazy<Sprite> Flame = new(() => FlowArt.Icon("Flame", p =>
    {
        var body = Circle(p, new(0.5f, 0.64f), 0.22f);
        var tip = Union(Segment(p, new(0.5f, 0.14f), new(0.36f, 0.55f), 0.09f), Segment(p, new(0.5f, 0.14f), new(0.64f, 0.55f), 0.09f));
        // The hole spans y 0.61 to 0.79, inside the body's 0.42 to 0.86, so the outline stays
        // closed.
        return Subtract(Union(body, tip), Circle(p, new(0.5f, 0.7f), 0.09f));
    }));

    public static readonly Lazy<Sprite> Parachute = new(() => FlowArt.Icon("Parachute", p =>
    {
        // The box's top edge lies on the circle's centre, y 0.46, which leaves only the upper
        // dome.
        var canopy = Subtract(Circle(p, new(0.5f, 0.46f), 0.36f), Box(p, new(0.5f, 0.7f), new(0.5f, 0.24f)));
        var lines = Union(Segment(p, new(0.16f, 0.46f), new(0.5f, 0.8f), 0.03f), Segment(p, new(0.84f, 0.46f), new(0.5f, 0.8f), 0.03f));
        return Union(Union(canopy, lines), Circle(p, new(0.5f, 0.84f), 0.07f));
    }));

    /// <summary>Two jump chevrons over a dot in the air: the extra jump.</summary>
    public static readonly Lazy<Sprite> AirJump = new(() => FlowArt.Icon("AirJump", p =>
    {
        var high = Union(Segment(p, new(0.22f, 0.36f), new(0.5f, 0.14f), 0.07f), Segment(p, new(0.5f, 0.14f), new(0.78f, 0.36f), 0.07f));
        var low = Union(Segment(p, new(0.22f, 0.6f), new(0.5f, 0.38f), 0.07f), Segment(p, new(0.5f, 0.38f), new(0.78f, 0.6f), 0.07f));
        // The ring's centre is 0.22 below the lower chevron's ends, so it reads as separate.
        return Union(Union(high, low), Ring(p, new(0.5f, 0.82f), 0.08f, 0.03f));
    }));
}
