using System.Numerics;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// The visible part of a filled image as a polygon to draw as a triangle fan from its first point.
/// Shared by the painter and the tests, so what is drawn is what is tested.
/// </summary>
public static class FillGeometry
{
    /// <summary>Enough room for any fill: a centre, two sweep ends and four corners.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Writes the polygon of the filled region (interface pixels, counter-clockwise or as swept) into
    /// <paramref name="points"/> and returns how many points it has; 0 when nothing is filled.
    /// </summary>
    public static int Build(PixelRect rect, FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        if (method == FillMethod.Radial && amount < 1f) return Radial(rect, origin, clockwise, amount, points);

        var part = rect;
        if (amount < 1f)
        {
            part = method == FillMethod.Horizontal
                ? origin == FillOrigin.Right
                    ? rect with { X = rect.X + rect.Width * (1f - amount), Width = rect.Width * amount }
                    : rect with { Width = rect.Width * amount }
                : origin == FillOrigin.Top
                    ? rect with { Y = rect.Y + rect.Height * (1f - amount), Height = rect.Height * amount }
                    : rect with { Height = rect.Height * amount };
        }
        points[0] = part.Min;
        points[1] = new Vector2(part.MaxX, part.Y);
        points[2] = part.Max;
        points[3] = new Vector2(part.X, part.MaxY);
        return 4;
    }

    private static int Radial(PixelRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var centre = rect.Center;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        // Corners the sweep passes, in the order it meets them.
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        var c = MathF.Atan2(hh, hw);
        ReadOnlySpan<float> angles = [c, MathF.PI - c, MathF.PI + c, MathF.Tau - c];
        var found = 0;
        for (var k = 0; k < 4; k++)
        {
            var u = Wrap(sign > 0f ? angles[k] - start : start - angles[k]);
            if (u <= 1e-6f || u >= sweep) continue;
            var cp = BoundaryPoint(centre, hw, hh, angles[k]);
            var i = found++;
            while (i > 0 && cornerAt[i - 1] > u)
            {
                cornerAt[i] = cornerAt[i - 1];
                corner[i] = corner[i - 1];
                i--;
            }
            cornerAt[i] = u;
            corner[i] = cp;
        }

        var n = 0;
        points[n++] = centre;
        points[n++] = BoundaryPoint(centre, hw, hh, start);
        for (var k = 0; k < found; k++) points[n++] = corner[k];
        points[n++] = BoundaryPoint(centre, hw, hh, start + sign * sweep);
        return n;
    }

    private static Vector2 BoundaryPoint(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) < 1e-7f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-7f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }
}
