/*
 * Checks that steady interface work (hovering, dragging, laying out text) allocates nothing per
 * frame. The test builds thirty labelled buttons and a draggable knob, presses the knob, then
 * drives frames through the UiFixtureFrames extension, first as a warm-up and then inside
 * SteadyAllocation.Quietest. Both loops must take the same path, or first-call costs would land in
 * the measured part.
 */
using System.Numerics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Events;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Tests.UI;

public class InterfaceAllocationTests
{
    private sealed class Knob : Behaviour, IDragReceiver
    {
        public Vector2 Total;
        public void OnDrag(PointerEvent e) => Total += e.Delta;
    }

    [Fact]
    public void Hovering_dragging_and_laying_out_steady_text_allocate_nothing()
    {
        var ui = new UiFixture();
        var centre = new Vector2(960f, 540f);
        for (var i = 0; i < 30; i++)
        {
            var image = ui.Image("Button" + i, new Vector2(100f + i * 50f, 300f), new Vector2(40f, 40f));
            image.Object.Add(new UiButton());
            ui.Scene.CreateObject("Label", image.Object).Add(new UiText { Text = "Label " + i });
        }
        var knob = ui.Image("Knob", centre, new Vector2(100f, 100f)).Object.Add(new Knob());
        var texts = new List<UiText>();
        ui.Scene.FindAll(texts);
        ui.Down(centre);
        // Warm up every path (first calls and tier-up may allocate while the runtime settles).
        for (var i = 0; i < 200; i++) ui.Frames(1, centre + new Vector2(i % 40, 0f), texts);

        var quietest = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The offset runs from 0 to 39 and wraps, so the pointer moves in each measured
                // frame and the drag path runs every time.
                ui.Frames(1, centre + new Vector2(i % 40, 0f), texts);
                _ = ui.Router.IsPointerOverInterface;
            }
        });

        // The deltas add up to the last offset from the press, 99 % 40 = 19 to the right. A loop
        // ending on offset 0 would cancel to zero and fail here.
        Assert.NotEqual(Vector2.Zero, knob.Total);
        Assert.Equal(0, quietest);
    }
}

internal static class UiFixtureFrames
{
    /// <summary>Runs frames with the mouse held at a point, reading every text's lines as a painter would.</summary>
    public static void Frames(this UiFixture ui, int count, Vector2 window, List<UiText> texts)
    {
        for (var i = 0; i < count; i++)
        {
            ui.Host.Input.MoveMouse(window);
            ui.Host.Input.SetMouseButton(MouseButton.Left, true);
            ui.Host.Frame();
            foreach (var t in texts) _ = t.Lines.Count;
        }
    }
}
