using System.Globalization;
using System.Numerics;

namespace Tollbrisk.Game.Tests.Training;

public sealed class DialTests
{
    // Two and a half turns each way with a large step: the value runs into its bound and stays there, and
    // the text, written every 0.05 s, never shows a number past it.
    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void Turning_PastEitherEnd_IsClamped_AndTheTextStaysInRange(bool anticlockwise, int bound)
    {
        var stage = new WidgetStage();
        var (dial, knob, text) = stage.Dial(step: 17);
        if (anticlockwise) dial.value = 40;
        var shown = new List<int>();
        void Record()
        {
            Assert.InRange(dial.value, 0, 100);
            if (text.Text.StartsWith("VALUE : ", StringComparison.Ordinal))
                shown.Add(int.Parse(text.Text["VALUE : ".Length..], CultureInfo.InvariantCulture));
        }
        stage.Drag(knob, anticlockwise ? 900f : -900f, eachFrame: Record);

        Assert.Equal(bound, dial.value);
        Assert.NotEmpty(shown);
        Assert.All(shown, v => Assert.InRange(v, 0, 100));
        Assert.Contains(bound, shown);
    }

    [Fact]
    public void AtZero_AClockwiseDragLeavesTheKnobWhereItWas_ButAnAnticlockwiseOneTurnsIt()
    {
        var stage = new WidgetStage();
        var (dial, knob, _) = stage.Dial(step: 1);
        dial.value = 0;
        var before = knob.ScreenPosition;

        stage.Drag(knob, -30f);
        Assert.True(Vector2.Distance(before, knob.ScreenPosition) < 1f, $"the knob moved from {before} to {knob.ScreenPosition}");
        Assert.Equal(0, dial.value);

        stage.Drag(knob, 40f);
        Assert.True(knob.ScreenPosition.X < before.X - 30f, $"the knob did not turn anticlockwise: {knob.ScreenPosition}");
        Assert.True(dial.value > 0);
    }

    // A knob dragged onto the exact centre has no direction to the ring; it keeps its place and the dial
    // still turns afterwards (it used to become NaN and stay dead).
    [Fact]
    public void AKnobDraggedOntoTheExactCentre_KeepsItsPlace_AndTheDialStillWorks()
    {
        var stage = new WidgetStage();
        var (dial, knob, _) = stage.Dial(step: 1);
        stage.Point(WidgetStage.Centre + new Vector2(0f, 40f));
        stage.Hold(true);
        stage.Host.Frame();
        stage.Point(WidgetStage.Centre);
        stage.Host.Frames(3);
        Assert.False(float.IsNaN(knob.ScreenPosition.X) || float.IsNaN(knob.ScreenPosition.Y), "the knob went to NaN");
        Assert.Equal(WidgetStage.Centre, knob.ScreenPosition);
        // Out from the centre towards the right: the knob follows onto the ring and the value steps down.
        for (var x = 20f; x <= 200f; x += 20f)
        {
            stage.Point(WidgetStage.Centre + new Vector2(x, -x * 0.2f));
            stage.Host.Frame();
        }
        stage.Hold(false);
        stage.Host.Frame();
        stage.Drag(knob, -60f);
        Assert.InRange(Vector2.Distance(knob.ScreenPosition, WidgetStage.Centre), WidgetStage.Radius - 1f, WidgetStage.Radius + 1f);
        Assert.True(dial.value < 100, "the dial did not turn after the knob was at the centre");
    }

    // Hidden and shown again, the dial's value steps start again (they used to stop for good).
    [Fact]
    public void HiddenAndShownAgain_TheDialStillChangesItsValue()
    {
        var stage = new WidgetStage();
        var (dial, knob, text) = stage.Dial(step: 2);
        dial.Object.SetActive(false);
        stage.Host.Frames(5);
        dial.Object.SetActive(true);
        stage.Host.Frame();

        stage.Drag(knob, -80f);
        Assert.True(dial.value < 100, "no value step ran after the dial was shown again");
        Assert.Equal("VALUE : " + dial.value.ToString(CultureInfo.InvariantCulture), text.Text);
    }
}
