using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The keys-and-buttons panel: a key and a gamepad button for each <see cref="PlayerAction"/>. Pressing one
/// waits for the next key (or gamepad button) and binds it; Escape, or the panel's Back, stops waiting. Keys
/// that move the cat or the focus, and the gamepad's d-pad, Start and Back, stay with their jobs.
/// </summary>
public sealed class BindingRows : Behaviour
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly Key[] Reserved =
        [Key.None, Key.Escape, Key.Enter, Key.Tab, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.F9, Key.F10, Key.F11];
    private static readonly GamepadButton[] ReservedPad =
        [GamepadButton.Start, GamepadButton.Back, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];

    /// <summary>Per action (in <see cref="PlayerAction"/> order), the labels of its key and gamepad buttons.</summary>
    public UiText[] KeyLabels = [];
    public UiText[] PadLabels = [];
    /// <summary>Closes the panel.</summary>
    public Action? Close;

    private PlayerAction? _waitingFor;
    private bool _waitingForPad;
    private long _boundFrame = -1;

    public bool IsWaiting => _waitingFor.HasValue;

    /// <summary>A key or gamepad button of the panel: wait for the next press.</summary>
    public void Listen(PlayerAction action, bool pad)
    {
        // The press that bound a button may also "click" it through the focus: that press is not a new request.
        if (Time.FrameCount == _boundFrame) return;
        // South both presses the focused button and may be the very button the player wants bound.
        if (_waitingFor is { } waiting && _waitingForPad && Input.WasPressed(GamepadButton.South))
        {
            BindPad(waiting, GamepadButton.South);
            return;
        }
        _waitingFor = action;
        _waitingForPad = pad;
        Refresh();
    }

    /// <summary>Escape or East on the panel: stop waiting, or close.</summary>
    public void Back()
    {
        // East is the focus's "back" and a button the player may want bound.
        if (_waitingFor is { } waiting && _waitingForPad && Input.WasPressed(GamepadButton.East)) BindPad(waiting, GamepadButton.East);
        else if (_waitingFor.HasValue) StopWaiting();
        else Close?.Invoke();
    }

    public void ResetAll()
    {
        ActionBindings.Reset(Engine);
        StopWaiting();
    }

    protected override void OnEnabled() => StopWaiting();

    protected override void EveryFrame()
    {
        if (_waitingFor is not { } action) return;
        if (_waitingForPad)
        {
            for (var b = 0; b < RawInput.GamepadButtonCount; b++)
            {
                var button = (GamepadButton)b;
                if (!Input.WasPressed(button) || Array.IndexOf(ReservedPad, button) >= 0) continue;
                BindPad(action, button);
                return;
            }
            return;
        }
        for (var k = 1; k < RawInput.KeyCount; k++)
        {
            var key = (Key)k;
            if (!Input.WasPressed(key) || Array.IndexOf(Reserved, key) >= 0) continue;
            ActionBindings.BindKey(Engine, action, key);
            Bound();
            return;
        }
    }

    private void BindPad(PlayerAction action, GamepadButton button)
    {
        ActionBindings.BindPad(Engine, action, button);
        Bound();
    }

    private void Bound()
    {
        _boundFrame = Time.FrameCount;
        StopWaiting();
    }

    private void StopWaiting()
    {
        _waitingFor = null;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < Actions.Length && i < KeyLabels.Length && i < PadLabels.Length; i++)
        {
            var action = Actions[i];
            var waiting = _waitingFor == action;
            KeyLabels[i].Text = waiting && !_waitingForPad ? "Press a key..." : "Key: " + ActionBindings.NameOf(ActionBindings.KeyOf(Engine, action));
            PadLabels[i].Text = waiting && _waitingForPad ? "Press a button..." : "Gamepad: " + ActionBindings.NameOf(ActionBindings.PadOf(Engine, action));
        }
    }
}
