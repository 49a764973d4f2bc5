/*
 * Draws four weapon icons as code, so no image assets are loaded for them. Each field wraps its
 * sprite in a Lazy: the first read of Value paints it through FlowArt.Icon, and later reads return
 * that same sprite. The painter is a function of a point p that measures a few simple shapes and
 * merges them with Union and Subtract. Shape positions are fractions of the icon, with y growing
 * downwards.
 */
using Tollbrisk.Platform.UI;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>The weapon buttons' icons, side views pointing right, painted from signed distances like the rest of the interface's.</summary>
internal static class WeaponIcons
{
    public static readonly Lazy<Sprite> Pistol = new(() => FlowArt.Icon("Pistol", p =>
    {
        var slide = Box(p, new(0.52f, 0.38f), new(0.34f, 0.09f), 0.03f);
        var grip = Segment(p, new(0.3f, 0.44f), new(0.22f, 0.74f), 0.085f);
        var guard = Ring(p, new(0.42f, 0.52f), 0.08f, 0.022f);
        return Subtract(Union(Union(slide, grip), guard), Box(p, new(0.52f, 0.33f), new(0.22f, 0.012f)));
    }));

    public static readonly Lazy<Sprite> Rifle = new(() => FlowArt.Icon("Rifle", p =>
    {
        var body = Box(p, new(0.46f, 0.42f), new(0.24f, 0.07f), 0.02f);
        var barrel = Box(p, new(0.8f, 0.4f), new(0.14f, 0.025f));
        var stock = Segment(p, new(0.24f, 0.44f), new(0.06f, 0.54f), 0.07f);
        var magazine = Segment(p, new(0.5f, 0.48f), new(0.56f, 0.7f), 0.05f);
        var grip = Segment(p, new(0.36f, 0.48f), new(0.32f, 0.64f), 0.04f);
        var sight = Box(p, new(0.5f, 0.31f), new(0.08f, 0.025f));
        return Union(Union(Union(body, barrel), Union(stock, magazine)), Union(grip, sight));
    }));

    public static readonly Lazy<Sprite> Bat = new(() => FlowArt.Icon("Bat", p =>
    {
        // A bat lying corner to corner, thick end up, with three claw scratches beside it.
        var t = Math.Clamp(((p.X - 0.18f) * 0.64f - (p.Y - 0.82f) * 0.64f) / 0.82f, 0f, 1f);
        // The radius grows with t, which measures how far p lies along the bat. At the handle
        // (0.18, 0.82) t is 0 and the radius 0.03; at the tip (0.72, 0.28) t is 0.69 / 0.82 = 0.84
        // and the radius about 0.093.
        var bat = Segment(p, new(0.18f, 0.82f), new(0.72f, 0.28f), 0.03f + 0.075f * t);
        var knob = Circle(p, new(0.16f, 0.84f), 0.06f);
        var scratches = Union(Segment(p, new(0.62f, 0.62f), new(0.86f, 0.5f), 0.025f),
            Union(Segment(p, new(0.66f, 0.74f), new(0.9f, 0.62f), 0.025f), Segment(p, new(0.7f, 0.86f), new(0.92f, 0.75f), 0.025f)));
        return Union(Union(bat, knob), scratches);
    }));

    public static readonly Lazy<Sprite> Grenade = new(() => FlowArt.Icon("Grenade", p =>
    {
        var body = Circle(p, new(0.48f, 0.6f), 0.26f);
        var grooves = Union(Box(p, new(0.48f, 0.6f), new(0.3f, 0.02f)), Box(p, new(0.48f, 0.6f), new(0.02f, 0.3f)));
        var cap = Box(p, new(0.48f, 0.3f), new(0.1f, 0.07f), 0.02f);
        var lever = Segment(p, new(0.56f, 0.26f), new(0.76f, 0.44f), 0.035f);
        var ring = Ring(p, new(0.32f, 0.2f), 0.07f, 0.022f);
        // The grooves are cut from the body before the other parts join, so the cap, lever and
        // ring stay whole.
        return Union(Union(Subtract(body, grooves), cap), Union(lever, ring));
    }));
}
