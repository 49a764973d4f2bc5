using System.Numerics;

namespace Tollbrisk.Platform.UI.Sprites;

/// <summary>Signed distances to simple shapes (negative inside), in whatever units the caller draws in (sprites use -1..1, y up; arcs sweep anticlockwise there).</summary>
public static class Shape
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A box of half size <paramref name="half"/> around <paramref name="c"/>, corners rounded by <paramref name="r"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float r = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(r, r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>A capsule: the segment a-b thickened by <paramref name="r"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-9f), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Connected segments through the points, thickened by <paramref name="r"/>.</summary>
    public static float Polyline(Vector2 p, ReadOnlySpan<Vector2> points, float r)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1], r));
        return d;
    }

    /// <summary>An ellipse (close enough to exact for small eccentricities).</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii) =>
        ((p - c) / radii).Length() is var k ? (k - 1f) * MathF.Min(radii.X, radii.Y) : 0f;

    /// <summary>A closed polygon of any shape, its points in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring arc of radius <paramref name="r"/> and half thickness <paramref name="w"/>, from an angle sweeping anticlockwise, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float w, float startDegrees, float sweepDegrees)
    {
        var q = p - c;
        var start = startDegrees * MathF.PI / 180f;
        var sweep = sweepDegrees * MathF.PI / 180f;
        var a = MathF.Atan2(q.Y, q.X) - start;
        a %= MathF.Tau;
        if (a < 0f) a += MathF.Tau;
        if (a <= sweep) return MathF.Abs(q.Length() - r) - w;
        var end = start + sweep;
        var e0 = new Vector2(MathF.Cos(start), MathF.Sin(start)) * r;
        var e1 = new Vector2(MathF.Cos(end), MathF.Sin(end)) * r;
        return MathF.Min(Vector2.Distance(q, e0), Vector2.Distance(q, e1)) - w;
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float w) => MathF.Abs(Vector2.Distance(p, c) - r) - w;

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Points of a star, the first at the top, alternating outer and inner radius.</summary>
    public static Vector2[] StarPoints(int tips, float outer, float inner, Vector2 centre)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI * 0.5f + i * MathF.PI / tips;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }
}
