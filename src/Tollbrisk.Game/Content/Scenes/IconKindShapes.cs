/*
 * Describes each interface icon as a signed distance function: given a point, it returns a value
 * below zero inside the shape and above zero outside. For picks the function for a kind, and the
 * caller evaluates it point by point. Shapes are combined with Union and Subtract, and taking a
 * constant off a distance grows the shape by that much and rounds its corners. Coordinates are
 * centred on the sprite with y pointing up. The outlines are static so that they are not rebuilt
 * for every point.
 */
using System.Numerics;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The distance function of each icon, drawn inside about 0.8 of the sprite so the shadow fits.</summary>
internal static class IconKindShapes
{
    private static readonly Vector2[] PlayTriangle = [new(-0.42f, 0.58f), new(-0.42f, -0.58f), new(0.6f, 0f)];
    private static readonly Vector2[] NextTriangle = [new(-0.58f, 0.52f), new(-0.58f, -0.52f), new(0.28f, 0f)];
    private static readonly Vector2[] StarOutline = StarPoints(5, 0.86f, 0.38f, new Vector2(0f, -0.04f));
    private static readonly Vector2[] Roof = [new(-0.8f, 0.02f), new(0f, 0.74f), new(0.8f, 0.02f)];
    private static readonly Vector2[] Speaker = [new(-0.62f, 0.2f), new(-0.36f, 0.2f), new(-0.06f, 0.5f), new(-0.06f, -0.5f), new(-0.36f, -0.2f), new(-0.62f, -0.2f)];
    /// <summary>
    /// Listed in order round the edge from the top left, with the lower tip at (0, -0.82); the left
    /// and right halves mirror each other, so move points in pairs.
    /// </summary>
    private static readonly Vector2[] ShieldOutline =
        [new(-0.62f, 0.6f), new(0f, 0.8f), new(0.62f, 0.6f), new(0.6f, 0.02f), new(0.44f, -0.42f), new(0f, -0.82f), new(-0.44f, -0.42f), new(-0.6f, 0.02f)];
    private static readonly Vector2[] ChevronHigh = [new(-0.48f, 0.06f), new(0f, 0.5f), new(0.48f, 0.06f)];
    /// <summary>
    /// The upper chevron moved down by 0.44, which puts its tip (0.06) level with the upper one's
    /// ends.
    /// </summary>
    private static readonly Vector2[] ChevronLow = [new(-0.48f, -0.38f), new(0f, 0.06f), new(0.48f, -0.38f)];
    /// <summary>
    /// An open line, not a closed shape: it is cut out of the mail box as a groove to draw the
    /// flap.
    /// </summary>
    private static readonly Vector2[] EnvelopeV = [new(-0.66f, 0.44f), new(0f, -0.04f), new(0.66f, 0.44f)];
    private static readonly Vector2[] ZigRight = [new(0.52f, 0.36f), new(0.66f, 0.18f), new(0.52f, 0f), new(0.66f, -0.18f), new(0.52f, -0.36f)];
    /// <summary>
    /// ZigRight with x negated; change both together to keep the phone's shake marks symmetric.
    /// </summary>
    private static readonly Vector2[] ZigLeft = [new(-0.52f, 0.36f), new(-0.66f, 0.18f), new(-0.52f, 0f), new(-0.66f, -0.18f), new(-0.52f, -0.36f)];

    /// <summary>
    /// Every value of IconKind has its own arm, so the plain circle at the end is reached only by a
    /// value outside the enum or one added without an arm here.
    /// </summary>
    public static Func<Vector2, float> For(IconKind kind) => kind switch
    {
        IconKind.Play => p => Polygon(p, PlayTriangle) - 0.08f,
        IconKind.Pause => p => Union(Box(p, new(-0.26f, 0f), new(0.14f, 0.58f), 0.07f), Box(p, new(0.26f, 0f), new(0.14f, 0.58f), 0.07f)),
        IconKind.Close => p => Union(Segment(p, new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.14f), Segment(p, new(-0.5f, 0.5f), new(0.5f, -0.5f), 0.14f)),
        IconKind.Next => p => Union(Polygon(p, NextTriangle) - 0.07f, Box(p, new(0.52f, 0f), new(0.11f, 0.58f), 0.06f)),
        IconKind.Star => p => Polygon(p, StarOutline) - 0.04f,
        IconKind.Home => Home,
        IconKind.Settings => Gear,
        IconKind.Share => Share,
        IconKind.Mail => p => Subtract(Box(p, new(0f, 0f), new(0.78f, 0.54f), 0.1f), Polyline(p, EnvelopeV, 0.055f)),
        IconKind.Retry => Retry,
        IconKind.SoundOn => p => Union(Polygon(p, Speaker) - 0.04f,
            Union(Arc(p, new(0.0f, 0f), 0.32f, 0.065f, -48f, 96f), Arc(p, new(0.0f, 0f), 0.6f, 0.065f, -50f, 100f))),
        IconKind.SoundOff => p => Union(Polygon(p, Speaker) - 0.04f,
            Union(Segment(p, new(0.2f, 0.24f), new(0.68f, -0.24f), 0.07f), Segment(p, new(0.2f, -0.24f), new(0.68f, 0.24f), 0.07f))),
        IconKind.Vibration => p => Union(Subtract(Box(p, Vector2.Zero, new(0.3f, 0.56f), 0.09f), Box(p, new(0f, 0.04f), new(0.2f, 0.4f), 0.03f)),
            Union(Polyline(p, ZigRight, 0.045f), Polyline(p, ZigLeft, 0.045f))),
        IconKind.Pick => Paw,
        IconKind.Throw => Throw,
        IconKind.Jump => p => Union(Polyline(p, ChevronHigh, 0.11f), Polyline(p, ChevronLow, 0.11f)),
        IconKind.Wifi => p => Union(Circle(p, new(0f, -0.5f), 0.12f),
            Union(Arc(p, new(0f, -0.5f), 0.36f, 0.075f, 45f, 90f), Union(Arc(p, new(0f, -0.5f), 0.64f, 0.075f, 45f, 90f), Arc(p, new(0f, -0.5f), 0.92f, 0.075f, 48f, 84f)))),
        IconKind.Lock => Lock,
        IconKind.Shield => p =>
        {
            var d = Polygon(p, ShieldOutline) - 0.05f;
            // Cuts a groove that follows the outline. The cut is centred where d is -0.15 and
            // reaches 0.04 to each side, from -0.19 to -0.11, which leaves a rim 0.11 wide and a
            // smaller solid shield inside it.
            return Subtract(d, MathF.Abs(d + 0.15f) - 0.04f);
        },
        _ => p => Circle(p, Vector2.Zero, 0.6f),
    };

    private static float Home(Vector2 p)
    {
        var body = Box(p, new(0f, -0.3f), new(0.52f, 0.4f), 0.06f);
        var house = Union(Polygon(p, Roof) - 0.06f, body);
        var chimney = Box(p, new(0.44f, 0.5f), new(0.08f, 0.18f), 0.02f);
        // The door is cut last, so no other part can fill it again. It reaches down to -0.72, just
        // past the body's lower edge at -0.7, and so opens at the bottom.
        return Subtract(Union(house, chimney), Box(p, new(0f, -0.5f), new(0.14f, 0.22f), 0.05f));
    }

    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        var sector = MathF.Tau / teeth;
        var angle = MathF.Atan2(p.Y, p.X);
        // Folds the angle into one sector of 45 degrees centred on zero, so a single box draws all
        // eight teeth. The second remainder is needed because % keeps the sign of a negative
        // angle: -100 gives -77.5, then -32.5, then 12.5 and finally -10 degrees.
        var folded = ((angle + sector * 0.5f) % sector + sector) % sector - sector * 0.5f;
        // Keeps the distance from the centre and changes only the direction, so the tooth is not
        // distorted.
        var q = new Vector2(MathF.Cos(folded), MathF.Sin(folded)) * p.Length();
        // The tooth spans 0.48 to 0.8 from the centre and so overlaps the disc of radius 0.56,
        // leaving no gap at its root.
        var tooth = Box(q, new(0.64f, 0f), new(0.16f, 0.13f), 0.04f);
        return Subtract(Union(Circle(p, Vector2.Zero, 0.56f), tooth), Circle(p, Vector2.Zero, 0.22f));
    }

    private static float Share(Vector2 p)
    {
        Vector2 a = new(0.46f, 0.5f), b = new(-0.46f, 0f), c = new(0.46f, -0.5f);
        var dots = Union(Circle(p, a, 0.2f), Union(Circle(p, b, 0.2f), Circle(p, c, 0.2f)));
        // Both bars start at the left dot; they are thinner than the dots (0.07 against 0.2),
        // which hide their ends.
        return Union(dots, Union(Segment(p, b, a, 0.07f), Segment(p, b, c, 0.07f)));
    }

    private static float Retry(Vector2 p)
    {
        const float r = 0.52f;
        var ring = Arc(p, Vector2.Zero, r, 0.12f, 80f, 290f);
        // The ring starts at 80 degrees and sweeps 290, so it ends at 370, which is 10 degrees.
        // This angle must follow any change to those two numbers, or the arrowhead leaves the
        // ring's end.
        var end = 10f * MathF.PI / 180f;
        var at = new Vector2(MathF.Cos(end), MathF.Sin(end)) * r;
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The base runs 0.3 to each side of the ring's end and the tip lies 0.32 further along the
        // counter-clockwise tangent, pointing into the gap.
        ReadOnlySpan<Vector2> head = [at + outward * 0.3f, at + along * 0.32f, at - outward * 0.3f];
        return Union(ring, Polygon(p, head) - 0.03f);
    }

    private static float Paw(Vector2 p)
    {
        var pad = Ellipse(p, new(0f, -0.3f), new(0.4f, 0.32f));
        // Two mirrored pairs: the outer toes sit lower (y 0.1) than the inner ones (y 0.42), which
        // makes the arch over the pad.
        var toes = Union(Union(Ellipse(p, new(-0.58f, 0.1f), new(0.15f, 0.19f)), Ellipse(p, new(-0.22f, 0.42f), new(0.16f, 0.21f))),
            Union(Ellipse(p, new(0.22f, 0.42f), new(0.16f, 0.21f)), Ellipse(p, new(0.58f, 0.1f), new(0.15f, 0.19f))));
        return Union(pad, toes);
    }

    private static float Throw(Vector2 p)
    {
        var ball = Circle(p, new(0.36f, 0.22f), 0.3f);
        // The speed lines stop short of the ball: the middle one ends at x -0.04 with its round
        // cap, while the ball starts at 0.06.
        var lines = Union(Segment(p, new(-0.72f, 0.42f), new(-0.08f, 0.42f), 0.06f),
            Union(Segment(p, new(-0.56f, 0.16f), new(-0.1f, 0.16f), 0.06f), Segment(p, new(-0.4f, -0.1f), new(-0.04f, -0.1f), 0.06f)));
        return Union(ball, lines);
    }

    private static float Lock(Vector2 p)
    {
        var body = Box(p, new(0f, -0.28f), new(0.52f, 0.4f), 0.1f);
        // The half ring's legs run down to y -0.02, below the body's top edge at 0.12, so shackle
        // and body join without a seam.
        var shackle = Union(Arc(p, new(0f, 0.16f), 0.3f, 0.08f, 0f, 180f),
            Union(Segment(p, new(-0.3f, 0.16f), new(-0.3f, -0.02f), 0.08f), Segment(p, new(0.3f, 0.16f), new(0.3f, -0.02f), 0.08f)));
        var keyhole = Union(Circle(p, new(0f, -0.2f), 0.1f), Box(p, new(0f, -0.36f), new(0.045f, 0.14f), 0.02f));
        // The keyhole is taken from the body alone, before the shackle is added.
        return Union(Subtract(body, keyhole), shackle);
    }
}
