/*
 * Puts a loaded full-screen ad in front of the game and turns the player's input into closing or
 * clicking it. Show takes the ad out of _ready, sets Showing and switches the input capture on;
 * RunFrame then passes Showing to HandleInput until CloseShowing undoes both. Display results go
 * through the pending queue, while close and click callbacks are raised directly.
 */
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Services.Ads;

// Full-screen ads: showing one, and the player's way out of it.
public sealed partial class SimulatedAdNetwork
{
    public void Show(AdFormat format, string adUnit)
    {
        var key = (format, adUnit);
        _ready.TryGetValue(key, out var info);
        // A failure callback needs an AdInfo too, so a unit with nothing ready gets one with no
        // network name and zero revenue.
        info ??= new AdInfo(adUnit, FormatLabel(format), "", 0, _hasConsent);
        // The order matters: a forced failure is counted down only when nothing is showing and the
        // ad is ready, so other refusals don't use one up.
        AdErrorCode? failure = Showing is not null ? AdErrorCode.FullscreenAdAlreadyShowing
            : !_ready.ContainsKey(key) ? AdErrorCode.FullscreenAdNotReady
            : _failShowsLeft > 0 ? AdErrorCode.DisplayFailed
            : null;
        if (failure is { } code)
        {
            // A failed display uses the ad up, as a real one would have been spent.
            if (code == AdErrorCode.DisplayFailed)
            {
                _failShowsLeft--;
                _ready.Remove(key);
            }
            Enqueue(new Pending(Now, PendingKind.DisplayFailed) { Format = format, AdUnit = adUnit, Info = info, Code = code });
            return;
        }
        _ready.Remove(key);
        var title = format switch { AdFormat.Rewarded => "Rewarded", AdFormat.AppOpen => "App open", _ => "Interstitial" };
        Showing = new FullScreenAdState(format, info, title, Caption(info));
        // Forgets a press left over from an earlier ad, so its release can't act on this one.
        _pressedOn = TestAdButton.None;
        _capture.IsActive = true;
        Enqueue(new Pending(Now, PendingKind.Displayed) { Format = format, AdUnit = adUnit, Info = info });
    }

    /// <summary>Closes the full-screen ad as its Close button does.</summary>
    public void CloseShowing()
    {
        var shown = Showing;
        if (shown is null) return;
        // Cleared before the callbacks, so a handler can show another ad, or call this again
        // without a second reward.
        Showing = null;
        _capture.IsActive = false;
        var callbacks = Callbacks(shown.Format);
        // The reward comes before hidden, and closing is all that earns it, however short the
        // showing.
        if (shown.Format == AdFormat.Rewarded) callbacks.RaiseRewardReceived(shown.Info);
        callbacks.RaiseHidden(shown.Info);
    }

    /// <summary>A click on the ad: counted, reported, and its link (if the settings give one) handed to the link opener.</summary>
    public void ClickShowing()
    {
        var shown = Showing;
        if (shown is null) return;
        shown.WasClicked = true;
        Click(shown.Format, shown.Info);
    }

    /// <summary>A click on a banner or medium rectangle that is on screen.</summary>
    public void ClickView(string adUnit)
    {
        if (FindView(adUnit) is { IsOnScreen: true } view) Click(view.Format, view.Info!);
    }

    private void Click(AdFormat format, AdInfo info)
    {
        Clicks++;
        Callbacks(format).RaiseClicked(info);
        if (!string.IsNullOrEmpty(_settings.ClickLink)) _links?.Open(_settings.ClickLink);
    }

    private void HandleInput(FullScreenAdState shown)
    {
        var input = _capture.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East) || input.WasPressed(GamepadButton.Start))
        {
            CloseShowing();
            return;
        }
        // With two buttons every direction is the same toggle. It runs before the Enter check, so
        // Tab and Enter in one frame press the new focus.
        if (input.WasPressed(Key.Tab) || input.WasPressed(Key.Left) || input.WasPressed(Key.Right) || input.WasPressed(Key.Up)
            || input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DpadLeft) || input.WasPressed(GamepadButton.DpadRight)
            || input.WasPressed(GamepadButton.DpadUp) || input.WasPressed(GamepadButton.DpadDown))
            shown.Focus = shown.Focus == TestAdButton.Close ? TestAdButton.LearnMore : TestAdButton.Close;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.South))
        {
            Press(shown.Focus);
            return;
        }

        var screen = _engine.Screen;
        if (input.WasMousePressed(MouseButton.Left))
            _pressedOn = TestAdLayout.ButtonAt(input.MousePosition, screen.Width, screen.Height);
        // A click needs press and release on the same button. At 1920 by 1080 a point is 2 pixels,
        // so Close spans x 1804 to 1892 and y 28 to 116; pressing at (1850, 60) and releasing at
        // (960, 540) does nothing.
        if (input.WasMouseReleased(MouseButton.Left))
        {
            var on = TestAdLayout.ButtonAt(input.MousePosition, screen.Width, screen.Height);
            var pressed = _pressedOn;
            _pressedOn = TestAdButton.None;
            if (on == pressed) Press(on);
        }
    }

    private void Press(TestAdButton button)
    {
        if (button == TestAdButton.Close) CloseShowing();
        else if (button == TestAdButton.LearnMore) ClickShowing();
    }
}
