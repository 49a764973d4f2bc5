/*
 * Drives a shape drawing in a headless stage with the mouse button and reads back its point index,
 * fill and marker position. Each test builds its own WidgetStage. AdvanceUntil waits on the
 * drawing's state, so the checks need no exact frame count.
 */
using System.Numerics;

namespace Tollbrisk.Game.Tests.Training;

public sealed class DrawingTests
{
    [Fact]
    public void HoldingTheButton_TakesTheMarkerToTheLastPoint_AndCompletesTheDrawing()
    {
        var stage = new WidgetStage();
        var drawing = stage.Drawing(speed: 0.3f);
        stage.Hold(true);
        Assert.True(stage.Host.AdvanceUntil(() => drawing.drawComplete, 10), $"still heading for point {drawing.currPoint} of 4");
        var last = drawing.linkedPoints[^1].Position;
        Assert.True(Vector2.Distance(drawing.Marker!.Position, last) < 0.5f, $"the marker ended at {drawing.Marker.Position}, not at {last}");
        Assert.False(drawing.draw);
        Assert.True(drawing.ShapeDraw!.FillAmount > 0f);
    }

    [Fact]
    public void ReleasingMidShape_StopsFillAndMarker_AndPressingAgainGoesOnFromThere()
    {
        var stage = new WidgetStage();
        var drawing = stage.Drawing(speed: 0.3f);
        stage.Hold(true);
        Assert.True(stage.Host.AdvanceUntil(() => drawing.currPoint == 2, 10));
        stage.Hold(false);
        // The drawing gets a frame to see the release. The snapshot after it is the baseline, and
        // exact equality 30 frames later shows that nothing crept on.
        stage.Host.Frame();
        var (point, fill, marker) = (drawing.currPoint, drawing.ShapeDraw!.FillAmount, drawing.Marker!.Position);

        stage.Host.Frames(30);
        Assert.Equal((point, fill, marker), (drawing.currPoint, drawing.ShapeDraw.FillAmount, drawing.Marker.Position));

        stage.Hold(true);
        Assert.True(stage.Host.AdvanceUntil(() => drawing.drawComplete, 10));
        Assert.True(drawing.ShapeDraw.FillAmount > fill);
    }
}
