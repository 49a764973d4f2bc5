/*
 * Checks the polygons built for partly filled images, and the fill amount of an image itself. Fill
 * builds a polygon for one fixed box and returns its area and points; Inside tells whether a point
 * lies in it. Area shows how much is covered and the probe points show which part, since a fill
 * from the wrong side would have the right area. The radial tests on a square call the builder
 * directly, because known sweeps there give exact areas and corner positions.
 */
using System.Numerics;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Spans x 100 to 180 and y 200 to 240 with y growing upwards, so its centre is (140, 220).
    /// </summary>
    private static readonly PixelRect Box = new(100f, 200f, 80f, 40f);

    /// <summary>
    /// Builds into a stack buffer and copies out the points in use, since the buffer cannot outlive
    /// the call. The area comes from the shoelace sum over the edges.
    /// </summary>
    private static (float Area, Vector2[] Points) Fill(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(Box, method, origin, clockwise, amount, points);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            // The modulo joins the last point to the first and so closes the outline.
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sum's sign depends on the winding, which turns with the sweep direction, so the
        // absolute value is taken.
        return (MathF.Abs(area) * 0.5f, points[..n].ToArray());
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray going right from p, and an odd count means
    /// inside.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first condition also guards the division: an edge whose ends share a y never
            // passes it.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 110f, 220f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 170f, 220f, false)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 170f, 220f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 110f, 220f, false)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 140f, 205f, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 140f, 205f, false)]
    public void Linear_fills_cover_the_fraction_from_their_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, bool covered)
    {
        var (area, points) = Fill(method, origin, true, amount);
        // A quarter of the 80 by 40 box is 800. Area alone cannot tell left from right, so a probe
        // point follows.
        Assert.Equal(Box.Width * Box.Height * amount, area, 2);
        Assert.Equal(covered, Inside(points, new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void Radial_fill_sweeps_the_angle_fraction(float amount)
    {
        // On a square, sweeps to a corner or an edge middle cover that fraction of the area.
        var square = new PixelRect(0f, 0f, 100f, 100f);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(square, FillMethod.Radial, FillOrigin.Top, true, amount, points);
        var area = 0f;
        for (var i = 0; i < n; i++) area += points[i].X * points[(i + 1) % n].Y - points[(i + 1) % n].X * points[i].Y;
        // An eighth turn, for example, runs from the top middle to the top right corner and covers
        // a 50 by 50 half-square, 1250 of 10000.
        Assert.Equal(10000f * amount, MathF.Abs(area) * 0.5f, 1);
    }

    [Fact]
    public void Radial_fill_ends_where_the_swept_ray_meets_the_edge()
    {
        var square = new PixelRect(0f, 0f, 100f, 100f);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(square, FillMethod.Radial, FillOrigin.Top, true, 0.4f, points);
        // 144 degrees clockwise from straight up meets the bottom edge right of the centre.
        var expectedX = 50f + 50f * MathF.Tan(36f * MathF.PI / 180f);
        // The ray ends 36 degrees short of straight down, so it meets the bottom at 50 + 50 *
        // 0.727, about 86.3. That end is the last point of the polygon.
        Assert.Equal(expectedX, points[n - 1].X, 2);
        Assert.Equal(0f, points[n - 1].Y, 2);
        // Index 1 is where the sweep starts, the middle of the top edge.
        Assert.True(Vector2.Distance(new Vector2(50f, 100f), points[1]) < 1e-3f);
        // Then the corners it passed, in order.
        Assert.True(Vector2.Distance(new Vector2(100f, 100f), points[2]) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(100f, 0f), points[3]) < 1e-3f);
    }

    [Fact]
    public void Radial_fill_starts_at_the_top_and_turns_clockwise_or_back()
    {
        // The probes sit in three quadrants of the box, 10 in from a side and 5 from the top or
        // bottom.
        var topRight = new Vector2(170f, 235f);
        var bottomRight = new Vector2(170f, 205f);
        var topLeft = new Vector2(110f, 235f);

        // A quarter turn from the top covers exactly one quadrant: top right when clockwise, top
        // left when not.
        var (_, clockwise) = Fill(FillMethod.Radial, FillOrigin.Top, true, 0.25f);
        Assert.True(Inside(clockwise, topRight));
        Assert.False(Inside(clockwise, bottomRight));
        Assert.False(Inside(clockwise, topLeft));

        var (_, anticlockwise) = Fill(FillMethod.Radial, FillOrigin.Top, false, 0.25f);
        Assert.True(Inside(anticlockwise, topLeft));
        Assert.False(Inside(anticlockwise, topRight));

        // 270 degrees clockwise leaves just the top left quadrant open.
        var (_, threeQuarters) = Fill(FillMethod.Radial, FillOrigin.Top, true, 0.75f);
        Assert.True(Inside(threeQuarters, bottomRight));
        Assert.False(Inside(threeQuarters, topLeft));
    }

    [Fact]
    public void Empty_and_full_fills()
    {
        // Nothing to fill gives no points at all, not a polygon of zero area.
        Assert.Empty(Fill(FillMethod.Radial, FillOrigin.Top, true, 0f).Points);
        var (area, points) = Fill(FillMethod.Radial, FillOrigin.Top, true, 1f);
        // Four points with the full area mean that a complete sweep is the plain rectangle, with
        // no centre point.
        Assert.Equal(4, points.Length);
        Assert.Equal(Box.Width * Box.Height, area, 2);
        // An amount above one is clamped when set.
        var image = new UiImage { FillAmount = 3f };
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_fill_tween_runs_on_game_time_from_the_current_amount()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", new System.Numerics.Vector2(960f, 540f), new System.Numerics.Vector2(400f, 40f));
        bar.Kind = ImageKind.Filled;
        bar.FillAmount = 0.2f;
        bar.TweenFill(1f, 4f).SetEase(Tollbrisk.Platform.Tweening.Ease.Linear);
        ui.Host.Advance(2.0);
        // Half of the way from 0.2 to 1 is 0.6; the margin leaves room for a few frames either
        // way.
        Assert.InRange(bar.FillAmount, 0.55f, 0.65f);
        ui.Host.Advance(2.5);
        Assert.Equal(1f, bar.FillAmount);
    }
}

