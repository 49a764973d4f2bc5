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
