using System.Numerics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class FocusNavigationTests
{
    // A 2x2 grid of buttons (window pixels): TL, TR on top, BL, BR below.
    private static (UiFixture Ui, Dictionary<string, UiButton> Buttons, List<string> Clicks) Grid()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, UiButton>();
        foreach (var (name, x, y) in new[] { ("TL", 600f, 300f), ("TR", 1300f, 300f), ("BL", 600f, 700f), ("BR", 1300f, 700f) })
        {
            var b = ui.Image(name, new Vector2(x, y), new Vector2(200f, 100f)).Object.Add(new UiButton());
            // The loop variables are new on each pass, so each listener keeps the name of its own
            // button.
            b.Clicked.AddListener(() => clicks.Add(name));
            buttons[name] = b;
        }
        ui.Host.Frame();
        return (ui, buttons, clicks);
    }

    [Fact]
    public void Arrows_move_focus_by_geometry_and_enter_clicks_the_focused_button()
    {
        var (ui, b, clicks) = Grid();
        Assert.Null(ui.Router.Focused);

        ui.Tap(Key.Down); // the first key only shows focus, on the first button in reading order
        Assert.Same(b["TL"], ui.Router.Focused);
        ui.Tap(Key.Right);
        Assert.Same(b["TR"], ui.Router.Focused);
        ui.Tap(Key.Down);
        Assert.Same(b["BR"], ui.Router.Focused);
        ui.Tap(Key.Down); // nothing further down: focus stays
        Assert.Same(b["BR"], ui.Router.Focused);
        ui.Tap(Key.Enter);
        // One entry also shows that the arrow keys before it clicked nothing.
        Assert.Equal(["BR"], clicks);
    }

    // The menu's shape: a wide button, a pair of half-width ones under it, a wide one under those. Down from
    // the top must reach the pair, not jump to the wide one whose centre lies straight below; beside a pair,
    // a button below them is not "to the right".
    [Fact]
    public void Down_from_a_wide_button_reaches_the_half_width_pair_under_it_and_right_stays_in_the_row()
    {
        var ui = new UiFixture();
        var b = new Dictionary<string, UiButton>();
        foreach (var (name, x, y, w) in new[] { ("Play", 400f, 300f, 560f), ("Levels", 256f, 450f, 272f), ("Skins", 544f, 450f, 272f), ("Settings", 400f, 600f, 560f) })
            b[name] = ui.Image(name, new Vector2(x, y), new Vector2(w, 100f)).Object.Add(new UiButton());
        ui.Host.Frame();
        ui.Router.Focus(b["Play"]);

        ui.Tap(Key.Down);
        Assert.Same(b["Levels"], ui.Router.Focused);
        ui.Tap(Key.Right);
        Assert.Same(b["Skins"], ui.Router.Focused);
        ui.Tap(Key.Down);
        Assert.Same(b["Settings"], ui.Router.Focused);
    }

    [Fact]
    public void Tab_cycles_in_reading_order_skipping_disabled_and_hidden_buttons_and_the_gamepad_clicks()
    {
        var (ui, b, clicks) = Grid();
        // Leaves TL and BR in play, so Tab must go from one to the other and wrap round.
        b["TR"].Interactable = false;
        b["BL"].Object.SetActive(false);

        ui.Tap(Key.Tab);
        Assert.Same(b["TL"], ui.Router.Focused);
        ui.Tap(Key.Tab);
        Assert.Same(b["BR"], ui.Router.Focused);
        ui.Tap(Key.Tab);
        Assert.Same(b["TL"], ui.Router.Focused);

        ui.Host.Input.SetGamepadConnected(true);
        // Press and release fall in separate frames so that both states are seen.
        ui.Host.Input.SetGamepadButton(GamepadButton.South, true);
        ui.Host.Frame();
        ui.Host.Input.SetGamepadButton(GamepadButton.South, false);
        ui.Host.Frame();
        Assert.Equal(["TL"], clicks);
    }

    [Fact]
    public void Focus_stays_on_the_topmost_canvas_with_buttons_and_drops_when_its_button_goes()
    {
        var (ui, b, _) = Grid();
        var dialog = ui.AddCanvas("Dialog", 10);
        var ok = ui.Image("Ok", new Vector2(960f, 540f), new Vector2(200f, 100f), dialog.Object).Object.Add(new UiButton());

        ui.Tap(Key.Tab);
        Assert.Same(ok, ui.Router.Focused);
        ui.Tap(Key.Left); // the grid's buttons are on a lower canvas: not reachable
        Assert.Same(ok, ui.Router.Focused);

        // The Ok button itself is untouched; switching off the canvas above it is enough to drop
        // the focus.
        dialog.Object.SetActive(false);
        ui.Host.Frame();
        Assert.Null(ui.Router.Focused);
        // The grid's canvas is now the topmost with buttons, and Tab begins again at its first
        // one.
        ui.Tap(Key.Tab);
        Assert.Same(b["TL"], ui.Router.Focused);
    }
}
