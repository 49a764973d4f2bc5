using System.Numerics;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Signed distances (negative inside) of the simple shapes the interface icons are made of, in icon units (0..1).</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float half) => MathF.Abs(Vector2.Distance(p, c) - r) - half;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0f)
    {
        var d = Vector2.Abs(p - c) - half + new Vector2(round);
        var outside = Vector2.Max(d, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float half)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - half;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Distance to the edges, signed by which side of all three the point is on.
        var d = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(a - c, p - c);
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }

    /// <summary>A five-pointed star by its outer and inner radius, one point straight up (v grows down).</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner)
    {
        var best = float.MaxValue;
        var inside = false;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            best = MathF.Min(best, Segment(p, points[j], points[i], 0f));
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>Part of a ring between two angles (radians, 0 to the right, growing clockwise on screen).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float half, float from, float to)
    {
        var v = p - c;
        var angle = MathF.Atan2(v.Y, v.X);
        if (!InRange(angle, from, to))
        {
            var a = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
            var b = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - half;
        }
        return Ring(p, c, r, half);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InRange(float angle, float from, float to)
    {
        var span = Wrap(to - from);
        return Wrap(angle - from) <= span;
    }

    private static float Wrap(float a)
    {
        var t = a % (2f * MathF.PI);
        return t < 0 ? t + 2f * MathF.PI : t;
    }
}
