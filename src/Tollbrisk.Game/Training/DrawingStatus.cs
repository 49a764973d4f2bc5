using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Training;

/// <summary>Says under a drawing station whether the shape is still to trace or done.</summary>
public sealed class DrawingStatus : Behaviour
{
    public DrawShapes? Drawing;
    public UiText? Label;
    public string Tracing = "Hold the button to trace the star";
    public string Done = "Traced! Step off and on to draw again";

    private int _shown = -1;

    protected override void EveryFrame()
    {
        if (Drawing is null || Label is null) return;
        var state = Drawing.drawComplete ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        Label.Text = state == 1 ? Done : Tracing;
    }
}
