using System.Numerics;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]        // reference size
    [InlineData(1280, 720, 0.6666667f)] // 16:9 smaller
    [InlineData(1920, 1200, 1f)]        // 16:10: extra height
    [InlineData(1024, 768, 0.5333334f)] // 4:3: width limits, extra height
    [InlineData(3440, 1440, 1.3333334f)] // ultrawide: height limits, extra width
    public void Expand_scaling_keeps_the_whole_reference_area_on_screen(int width, int height, float expected)
    {
        var scale = Canvas.ComputeScale(CanvasScaleMode.Expand, Canvas.DefaultReferenceResolution, new Vector2(width, height), 0.5f);
        Assert.Equal(expected, scale, 4);
        Assert.True(1920f * scale <= width + 0.01f && 1080f * scale <= height + 0.01f);
    }

    // A floor of 0.4 with a smallest canvas of 1400x1080 units: the scale stops falling with the window, unless the
    // window is too small even for the smallest canvas.
    [Theory]
    [InlineData(1280, 720, 0.6666667f)] // above the floor: unchanged
    [InlineData(560, 700, 0.4f)]        // narrow: held at the floor, the canvas 1400 units wide and taller than 1080
    [InlineData(1280, 400, 0.3703704f)] // too short for 1080 units at 0.4: as much as the height allows
    [InlineData(320, 240, 0.2222222f)]  // tiny: as large as the smallest canvas allows (1440x1080 units)
    public void A_scale_floor_holds_while_the_smallest_canvas_fits(int width, int height, float expected)
    {
        var window = new Vector2(width, height);
        var scale = Canvas.WithFloor(Canvas.ComputeScale(CanvasScaleMode.Expand, Canvas.DefaultReferenceResolution, window, 0.5f), 0.4f, new Vector2(1400f, 1080f), window);
        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void A_narrow_placement_holds_while_the_canvas_is_narrow_and_the_wide_one_returns_with_the_width()
    {
        var ui = new UiFixture(560, 700);
        ui.Canvas.MinScale = 0.4f;
        ui.Canvas.SmallestSize = new Vector2(1400f, 1080f);
        var node = ui.Scene.CreateObject("Quit", ui.Canvas.Object).Add(new RectNode());
        node.Place(new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(240f, 84f));
        ui.Canvas.Object.Add(new NarrowPlacement { BelowWidth = 1700f }).Add(node, new Vector2(1f, 0f), new Vector2(-60f, 150f), new Vector2(200f, 84f));
        ui.Host.Frame();
        Assert.Equal(new PixelRect(560f - 24f - 80f, 60f, 80f, 33.6f), Rounded(node.WorldRect));

        ui.Host.Engine.Screen.Resize(1920, 1080);
        ui.Host.Frame();
        Assert.Equal(new PixelRect(1920f - 60f - 240f, 50f, 240f, 84f), Rounded(node.WorldRect));
    }

    private static PixelRect Rounded(PixelRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Theory]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 2f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f)] // geometric mean of 0.5 and 2
    [InlineData(CanvasScaleMode.Shrink, 0f, 2f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 0f, 1f)]
    public void Other_scale_modes(CanvasScaleMode mode, float match, float expected)
    {
        var scale = Canvas.ComputeScale(mode, new Vector2(1000f, 500f), new Vector2(500f, 1000f), match);
        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void Anchored_layout_follows_the_window_and_a_stretched_child_fills_its_parent_minus_the_inset()
    {
        var ui = new UiFixture(1280, 720); // scale 2/3
        var corner = ui.Scene.CreateObject("Corner", ui.Canvas.Object).Add(new RectNode());
        corner.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(300f, 150f)); // top right
        var fill = ui.Scene.CreateObject("Fill", corner.Object).Add(new RectNode()).Stretch(15f);

        var r = corner.WorldRect;
        Assert.Equal(1280f - 20f, r.MaxX, 3);
        Assert.Equal(720f - 20f, r.MaxY, 3);
        Assert.Equal(200f, r.Width, 3);
        Assert.Equal(new Vector2(270f, 120f), fill.Size);
        Assert.Equal(r.X + 10f, fill.WorldRect.X, 3);

        corner.Scale = new Vector2(0.5f, 1f); // scales about the pivot (the top-right corner)
        Assert.Equal(1280f - 20f, corner.WorldRect.MaxX, 3);
        Assert.Equal(100f, corner.WorldRect.Width, 3);
        Assert.Equal(270f * (2f / 3f) * 0.5f, fill.WorldRect.Width, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 100f, 100f)]      // pivot bottom left: the centre is half the size up and right
    [InlineData(0f, 0f, 50f, -50f, 200f, 200f)]   // its top-right corner (window y grows down)
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f)]      // pivot in the centre
    [InlineData(1f, 1f, 0f, 0f, -100f, -100f)]
    [InlineData(1f, 0f, -50f, -50f, -200f, 200f)] // pivot bottom right: the top-left corner
    public void Screen_points_convert_to_local_points_from_the_pivot(float px, float py, float dx, float dy, float lx, float ly)
    {
        var ui = new UiFixture(960, 540); // scale 0.5, so local units are twice the pixels
        var rect = ui.Scene.CreateObject("Circle", ui.Canvas.Object).Add(new RectNode());
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var centreOnScreen = rect.WorldRect.Center;
        rect.Pivot = new Vector2(px, py);
        rect.ScreenPosition += centreOnScreen - rect.WorldRect.Center; // same place on screen, other pivot

        // Offsets are in window pixels (y down), as the pointer reports them.
        Assert.True(rect.InterfaceToLocal(centreOnScreen + new Vector2(dx, -dy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_under_a_scaled_parent()
    {
        var ui = new UiFixture(1280, 720);
        var parent = ui.Scene.CreateObject("Dial", ui.Canvas.Object).Add(new RectNode());
        parent.Place(new Vector2(0.25f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 300f));
        parent.Scale = new Vector2(2f, 2f);
        var knob = ui.Scene.CreateObject("Knob", parent.Object).Add(new RectNode());

        knob.ScreenPosition = new Vector2(500f, 123f);
        Assert.Equal(500f, knob.ScreenPosition.X, 3);
        Assert.Equal(123f, knob.ScreenPosition.Y, 3);
    }
}
