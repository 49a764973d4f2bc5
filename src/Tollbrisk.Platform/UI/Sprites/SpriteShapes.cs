using System.Numerics;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Platform.UI.Sprites;

/// <summary>
/// The interface's sprites, drawn in code on first use and shared after that: panels, discs, stars,
/// arrows, the hint hand and the joystick. White shapes are meant to be tinted. Games paint their own
/// icons with <see cref="Shape"/> and <see cref="SpriteRaster"/>, at <see cref="IconSize"/> to match.
/// </summary>
public static class SpriteShapes
{
    /// <summary>Icon texture size in pixels; they stay sharp up to this size on screen.</summary>
    public const int IconSize = 192;

    private static readonly Color Outline = new(0.16f, 0.15f, 0.2f);

    private static readonly Lazy<Sprite> PanelSprite = new(() => RoundedPanel("ui-panel", 0.06f, 0.3f));
    private static readonly Lazy<Sprite> RoundedBoxSprite = new(() => RoundedPanel("ui-rounded-box", 0f, 0f));
    private static readonly Lazy<Sprite> CircleSprite = new(() => Single("ui-circle", 256, p => Circle(p, Vector2.Zero, 0.98f), White, shadow: 0f));
    private static readonly Lazy<Sprite> RingSprite = new(() => Single("ui-ring", 256, p => Ring(p, Vector2.Zero, 0.88f, 0.1f), White, shadow: 0f));
    private static readonly Lazy<Sprite> StarLitSprite = new(StarLitFactory);
    private static readonly Lazy<Sprite> StarUnlitSprite = new(StarUnlitFactory);
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Single("ui-arrow", IconSize,
        p => Union(Box(p, new(-0.28f, 0f), new(0.36f, 0.14f), 0.06f), Polygon(p, [new(0.02f, 0.48f), new(0.72f, 0f), new(0.02f, -0.48f)]) - 0.04f), White));
    private static readonly Lazy<Sprite> HandSprite = new(HandFactory);
    private static readonly Lazy<Sprite> JoystickBaseSprite = new(JoystickBaseFactory);
    private static readonly Lazy<Sprite> JoystickKnobSprite = new(JoystickKnobFactory);

    /// <summary>A white rounded panel with a soft shadow, nine-sliced (corner radius 40 units).</summary>
    public static Sprite Panel => PanelSprite.Value;
    /// <summary>The same rounded shape without a shadow, for bars and inner fills.</summary>
    public static Sprite RoundedBox => RoundedBoxSprite.Value;
    public static Sprite Circle => CircleSprite.Value;
    public static Sprite Ring => RingSprite.Value;
    /// <summary>A golden star with a warm rim: a given rating.</summary>
    public static Sprite StarLit => StarLitSprite.Value;
    /// <summary>A dim star with a grey outline: a rating not given.</summary>
    public static Sprite StarUnlit => StarUnlitSprite.Value;
    /// <summary>An arrow pointing right (set <see cref="UiImage.RotationDegrees"/> to point elsewhere).</summary>
    public static Sprite Arrow => ArrowSprite.Value;
    /// <summary>A white hand with a dark outline, index finger up: the tutorial's hint.</summary>
    public static Sprite PointingHand => HandSprite.Value;
    public static Sprite JoystickBase => JoystickBaseSprite.Value;
    public static Sprite JoystickKnob => JoystickKnobSprite.Value;

    /// <summary>
    /// Draws every sprite now (about half a second of work in all): run on a worker thread, so the first
    /// screen that shows them does not wait. Asking for a sprite meanwhile waits for just that one.
    /// </summary>
    public static void PrepareAll()
    {
        _ = Panel; _ = RoundedBox; _ = Circle; _ = Ring; _ = StarLit; _ = StarUnlit;
        _ = Arrow; _ = PointingHand; _ = JoystickBase; _ = JoystickKnob;
    }

    private static Func<Vector2, Color> White => static _ => Color.White;

    private static Sprite Single(string name, int size, Func<Vector2, float> shape, Func<Vector2, Color> fill, float shadow = 0.045f) =>
        new(SpriteRaster.Draw(name, size, [new SpriteLayer(shape, fill)], shadow, shadow > 0f ? 0.3f : 0f));

    private static Sprite RoundedPanel(string name, float shadowDrop, float shadowAlpha)
    {
        // 128 pixels: corners of radius 40 px; the shape is inset so the shadow has room.
        const int size = 128;
        const float inset = 6f;
        const float radius = 40f;
        var half = 1f - inset * 2f / size;
        var r = radius * 2f / size;
        var texture = SpriteRaster.Draw(name, size, [new SpriteLayer(p => Box(p, Vector2.Zero, new(half, half), r), White)], shadowDrop, shadowAlpha);
        return new Sprite(texture, SliceBorder.Uniform(inset + radius + 4f));
    }

    private static Sprite StarLitFactory()
    {
        var star = StarPoints(5, 0.9f, 0.4f, new Vector2(0f, -0.04f));
        var top = new Color(1f, 0.9f, 0.35f);
        var bottom = new Color(1f, 0.62f, 0.08f);
        var rim = new Color(0.82f, 0.42f, 0.05f);
        var body = new SpriteLayer(p => Polygon(p, star) - 0.05f, p => Color.Lerp(bottom, top, (p.Y + 0.9f) / 1.8f), rim, 0.07f);
        var shine = StarPoints(5, 0.5f, 0.22f, new Vector2(-0.04f, 0.06f));
        var highlight = new SpriteLayer(p => Intersect(Polygon(p, shine) - 0.03f, -p.Y + 0.1f), _ => new Color(1f, 0.97f, 0.75f, 0.55f));
        return new Sprite(SpriteRaster.Draw("ui-star-lit", 256, [body, highlight], 0.05f, 0.3f));
    }

    private static Sprite StarUnlitFactory()
    {
        var star = StarPoints(5, 0.9f, 0.4f, new Vector2(0f, -0.04f));
        var body = new SpriteLayer(p => Polygon(p, star) - 0.05f, _ => new Color(0.3f, 0.31f, 0.36f, 0.55f), new Color(0.72f, 0.73f, 0.78f), 0.07f);
        return new Sprite(SpriteRaster.Draw("ui-star-unlit", 256, [body], 0.04f, 0.2f));
    }

    private static Sprite HandFactory()
    {
        var skin = new Color(1f, 0.98f, 0.95f);
        const float line = 0.05f;
        // Drawn back to front so every finger keeps its outline: folded fingers, palm, index finger, thumb, cuff.
        var knuckles = new SpriteLayer(p =>
            Union(Segment(p, new(0.04f, -0.12f), new(0.04f, 0.08f), 0.14f),
            Union(Segment(p, new(0.3f, -0.14f), new(0.3f, 0.04f), 0.135f), Segment(p, new(0.54f, -0.2f), new(0.54f, -0.04f), 0.12f))),
            _ => skin, Outline, line);
        var palm = new SpriteLayer(p => Box(p, new(0.17f, -0.36f), new(0.48f, 0.34f), 0.24f), _ => skin, Outline, line);
        var finger = new SpriteLayer(p => Segment(p, new(-0.2f, -0.2f), new(-0.2f, 0.66f), 0.15f), _ => skin, Outline, line);
        var thumb = new SpriteLayer(p => Segment(p, new(-0.2f, -0.5f), new(-0.56f, -0.16f), 0.14f), _ => skin, Outline, line);
        var cuff = new SpriteLayer(p => Box(p, new(0.17f, -0.8f), new(0.4f, 0.13f), 0.05f), _ => new Color(0.35f, 0.62f, 0.95f), Outline, line);
        return new Sprite(SpriteRaster.Draw("ui-pointing-hand", 256, [knuckles, palm, finger, thumb, cuff], 0.05f, 0.3f));
    }

    private static Sprite JoystickBaseFactory()
    {
        var disc = new SpriteLayer(p => Circle(p, Vector2.Zero, 0.96f),
            p => new Color(0.08f, 0.1f, 0.16f, 0.42f + 0.1f * p.Length()), new Color(1f, 1f, 1f, 0.7f), 0.045f);
        var inner = new SpriteLayer(p => Ring(p, Vector2.Zero, 0.56f, 0.012f), _ => new Color(1f, 1f, 1f, 0.25f));
        return new Sprite(SpriteRaster.Draw("ui-joystick-base", 256, [disc, inner], 0f, 0f));
    }

    private static Sprite JoystickKnobFactory()
    {
        var knob = new SpriteLayer(p => Circle(p, Vector2.Zero, 0.86f),
            p => Color.Lerp(new Color(1f, 1f, 1f), new Color(0.74f, 0.77f, 0.84f), Math.Clamp(Vector2.Distance(p, new(-0.25f, 0.3f)) / 1.3f, 0f, 1f)),
            new Color(0.5f, 0.53f, 0.62f), 0.05f);
        return new Sprite(SpriteRaster.Draw("ui-joystick-knob", 256, [knob], 0.07f, 0.35f));
    }
}
