/*
 * Drives simulated mouse input through the interface and checks who receives it: the topmost
 * graphic that takes rays, or its nearest ancestor with a receiver. Tests build images on a
 * UiFixture, press, move and release at window points, then compare the order of entries that
 * EventRecorder components write, often to one shared list so that a stray event to the wrong
 * target also shows. The later tests cover what sits on top of this routing: button clicks and
 * tints, listener failures, and the resolver that turns an object's name or path into a point to
 * click.
 */
using System.Numerics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    [Fact]
    public void Events_go_to_the_topmost_target_and_skip_graphics_that_do_not_take_rays()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        // Siblings added later lie on top, so creation order matters here. All three recorders
        // share one log, and the exact comparison therefore also proves that the covered images
        // heard nothing.
        ui.Image("Below", Centre, new Vector2(400f, 400f)).Object.Add(new EventRecorder { Entries = log });
        ui.Image("Above", Centre, new Vector2(200f, 200f)).Object.Add(new EventRecorder { Entries = log });
        // A decoration drawn over both must not swallow the press.
        ui.Image("Overlay", Centre, new Vector2(600f, 600f), raycast: false).Object.Add(new EventRecorder { Entries = log });

        ui.Down(Centre);
        ui.Up(Centre);
        Assert.Equal(["Above:press", "Above:release", "Above:click"], log);

        log.Clear();
        ui.Down(Centre + new Vector2(150f, 0f)); // outside "Above", inside "Below"
        ui.Up(Centre + new Vector2(150f, 0f));
        Assert.Equal(["Below:press", "Below:release", "Below:click"], log);
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_later_one_and_events_reach_the_nearest_receiving_ancestor()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var panel = ui.Image("Panel", Centre, new Vector2(300f, 300f));
        panel.Object.Add(new EventRecorder { Entries = log });
        ui.Image("Icon", Centre, new Vector2(50f, 50f), panel.Object); // a child without receivers
        // Created last but sorted at -3, below the main canvas, so Panel winning shows that sort
        // order outranks creation order.
        var under = ui.AddCanvas("Under", -3);
        ui.Image("Low", Centre, new Vector2(300f, 300f), under.Object).Object.Add(new EventRecorder { Entries = log });

        ui.Down(Centre);
        ui.Up(Centre);
        Assert.Equal(["Panel:press", "Panel:release", "Panel:click"], log);

        log.Clear();
        // Raising the order on a live canvas must count from the next click, with no rebuilding of
        // the scene.
        under.SortOrder = 10;
        ui.Host.Click(Centre);
        Assert.Equal(["Low:press", "Low:release", "Low:click"], log);

        Assert.True(ui.Router.IsPointerOverInterface);
        ui.MoveTo(new Vector2(10f, 10f));
        Assert.False(ui.Router.IsPointerOverInterface);
    }

    [Fact]
    public void Drag_reports_deltas_in_interface_pixels_and_follows_the_pointer_off_the_target()
    {
        var ui = new UiFixture();
        var recorder = ui.Image("Stick", Centre, new Vector2(100f, 100f)).Object.Add(new EventRecorder());

        ui.Down(Centre);
        ui.MoveTo(Centre + new Vector2(10f, -20f));  // right and up on screen
        ui.MoveTo(Centre + new Vector2(300f, -20f)); // far outside the stick
        // The stick reaches only 50 pixels from its centre, yet it keeps the drag until release
        // because it took the press.
        ui.MoveTo(Centre + new Vector2(300f, -20f)); // no movement: no drag
        ui.Up(Centre + new Vector2(300f, -20f));

        // Each delta is measured from the previous position, not from the press: x goes 10, then
        // 300 - 10 = 290. Window y grows down and interface y grows up, so -20 becomes 20.
        Assert.Equal([new Vector2(10f, 20f), new Vector2(290f, 0f)], recorder.DragDeltas);
        // The release happens off the stick, so there is no click, and the drag ends only after
        // the release.
        Assert.Equal(["Stick:press", "Stick:drag", "Stick:drag", "Stick:release", "Stick:dragend"], recorder.Entries);
    }

    [Fact]
    public void Click_needs_the_release_on_the_pressed_target()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var a = new Vector2(500f, 500f);
        var b = new Vector2(1200f, 500f);
        ui.Image("A", a, new Vector2(100f, 100f)).Object.Add(new EventRecorder { Entries = log });
        ui.Image("B", b, new Vector2(100f, 100f)).Object.Add(new EventRecorder { Entries = log });

        ui.Down(a);
        ui.Up(b);
        // A still gets the release although the pointer is over B by then, and B hears nothing
        // because it was never pressed.
        Assert.Equal(["A:press", "A:release"], log);

        log.Clear();
        ui.Down(b);
        ui.MoveTo(b + new Vector2(400f, 0f));
        // Only the target under the pointer at release decides the click; leaving B in between
        // does not cancel it. The move also logs drag entries, hence the looser check below.
        ui.Up(b + new Vector2(10f, 0f)); // back on B before letting go
        Assert.Contains("B:click", log);
    }

    [Fact]
    public void Buttons_click_once_per_press_and_ignore_the_pointer_while_disabled()
    {
        var ui = new UiFixture();
        var image = ui.Image("Play", Centre, new Vector2(200f, 80f));
        var button = image.Object.Add(new UiButton());
        var clicks = 0;
        var sounds = 0;
        button.Clicked.AddListener(() => clicks++);
        // The router raises its own event for a button click, beside the button's listeners; both
        // must fire once for one click.
        ui.Router.ButtonClicked += _ => sounds++;

        ui.Host.Click(Centre);
        Assert.Equal((1, 1), (clicks, sounds));

        button.Interactable = false;
        ui.Host.Click(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonLooks.Default.Disabled, image.Tint);

        button.Interactable = true;
        ui.Down(Centre);
        // Read while the button is still held, since this tint belongs to the press.
        Assert.Equal(ButtonLooks.Default.Pressed, image.Tint);
        ui.Up(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var ui = new UiFixture();
        var button = ui.Image("Play", Centre, new Vector2(200f, 80f)).Object.Add(new UiButton());
        var ran = false;
        // The throwing listener is added first, so the second one running proves that the
        // exception did not stop the rest.
        button.Clicked.AddListener(() => throw new InvalidOperationException("boom"));
        button.Clicked.AddListener(() => ran = true);

        ui.Host.Click(Centre);
        Assert.True(ran);
        Assert.Contains(ui.Host.Engine.Log.History, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void Automation_finds_buttons_by_path_or_name_and_explains_refusals()
    {
        var ui = new UiFixture();
        var button = ui.Image("Retry", Centre, new Vector2(200f, 80f)).Object.Add(new UiButton());
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var resolver = ui.Host.Engine.Require<IClickTargetResolver>();

        Assert.True(resolver.TryResolve(ui.Scene, "Canvas/Retry", out var point, out _));
        // The point is in window pixels and can go straight into Click.
        Assert.Equal(Centre, point);
        ui.Host.Click(point);
        Assert.Equal(1, clicks);
        Assert.True(resolver.TryResolve(ui.Scene, "Retry", out _, out _));

        Assert.False(resolver.TryResolve(ui.Scene, "Missing", out _, out var missing));
        Assert.Contains("Missing", missing);
        // A plain image with no receiver still blocks the button, and the refusal names it by its
        // full path.
        var cover = ui.Image("Cover", Centre, new Vector2(400f, 400f));
        Assert.False(resolver.TryResolve(ui.Scene, "Retry", out _, out var covered));
        Assert.Contains("Canvas/Cover", covered);
        // The cover has to go first, so that the disabled button is the only reason left to
        // refuse.
        cover.Object.SetActive(false);
        button.Interactable = false;
        Assert.False(resolver.TryResolve(ui.Scene, "Retry", out _, out var disabled));
        Assert.Contains("not interactable", disabled);
        // The button is still disabled here, so getting "not active" shows that this reason is
        // reported ahead of "not interactable".
        button.Object.SetActive(false);
        Assert.False(resolver.TryResolve(ui.Scene, "Retry", out _, out var hidden));
        Assert.Contains("not active", hidden);
    }
}
