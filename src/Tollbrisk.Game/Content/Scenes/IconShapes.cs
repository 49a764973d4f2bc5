/*
 * Gives the distance from a point to simple shapes, negative inside, so that icons can be composed
 * from them. Union and Cut combine two such distances into one; Arc falls back on Ring within its
 * angles.
 */
using System.Numerics;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Signed distances (negative inside) of the simple shapes the interface icons are made of, in icon units (0..1).</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The band is twice half wide: with r 0.3 and half 0.05, a point 0.32 from the centre gives
    /// -0.03.
    /// </summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float half) => MathF.Abs(Vector2.Distance(p, c) - r) - half;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0f)
    {
        // Shrinking by round here and subtracting it below rounds the corners without enlarging
        // the box.
        var d = Vector2.Abs(p - c) - half + new Vector2(round);
        var outside = Vector2.Max(d, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float half)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping to 0..1 gives round ends. a and b must differ, as their squared distance is the
        // divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - half;
    }



    /// <summary>Part of a ring between two angles (radians, 0 to the right, growing clockwise on screen).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float half, float from, float to)
    {
        var v = p - c;
        var angle = MathF.Atan2(v.Y, v.X);
        // Outside the angles the nearer end point counts, which gives round caps.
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


    private static bool InRange(float angle, float from, float to)
    {
        // Wrapping lets an arc cross angle 0. A full turn wraps to 0, so use Ring for that.
        var span = Wrap(to - from);
        return Wrap(angle - from) <= span;
    }

    private static float Wrap(float a)
    {
        // The remainder keeps the sign of a, so a negative one gains a turn.
        var t = a % (2f * MathF.PI);
        return t < 0 ? t + 2f * MathF.PI : t;
    }
}
