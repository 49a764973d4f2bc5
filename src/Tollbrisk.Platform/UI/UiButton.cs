using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// A clickable control: a pointer down and up on it, Enter or the gamepad's South button while it has
/// focus, or automation runs its <see cref="Clicked"/> listeners. Its graphic (the image on the same object
/// unless set) takes the hovered, pressed and disabled tints.
/// </summary>
public sealed class UiButton : Behaviour, IPressReceiver, IReleaseReceiver, IClickReceiver, IHoverReceiver
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private Graphic? _target;

    /// <summary>Run on the main thread, after input, in the frame of the click.</summary>
    public ListenerList Clicked { get; } = new();
    public ButtonLooks Looks { get; set; } = ButtonLooks.Default;
    /// <summary>Whether clicks reach the game; the router reports it so the game can play its click sound.</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>The graphic tinted by state; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= Object.Get<Graphic>();
        set
        {
            _target = value;
            ApplyLook();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyLook();
        }
    }

    public bool IsHovered => _hovered;
    public bool IsPressed => _pressed;
    public bool HasFocus => PointerRouter.Find(Scene)?.Focused == this;
    public RectNode Rect => Object.Get<RectNode>() ?? Object.Add(new RectNode());

    /// <summary>Whether a click would be taken now: interactable and on an active object.</summary>
    public bool CanClick => _interactable && IsActiveAndEnabled;

    /// <summary>Clicks as the player would; false (and nothing runs) when not <see cref="CanClick"/>.</summary>
    public bool Click()
    {
        if (!CanClick) return false;
        foreach (var listener in Clicked.Snapshot()) Scene.InvokeGuarded(this, HookCall.Interface, listener);
        PointerRouter.For(Scene).ReportClick(this);
        return true;
    }

    void IPressReceiver.OnPress(PointerEvent e)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyLook();
    }

    void IReleaseReceiver.OnRelease(PointerEvent e)
    {
        _pressed = false;
        ApplyLook();
    }

    void IClickReceiver.OnClick(PointerEvent e) => Click();

    void IHoverReceiver.OnHoverEnter(PointerEvent e)
    {
        _hovered = true;
        ApplyLook();
    }

    void IHoverReceiver.OnHoverExit(PointerEvent e)
    {
        _hovered = false;
        ApplyLook();
    }

    internal void ApplyLook()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = !_interactable ? Looks.Disabled
            : _pressed && _hovered ? Looks.Pressed
            : _hovered || HasFocus ? Looks.Hovered
            : Looks.Normal;
    }

    protected internal override void OnFirstActive() => ApplyLook();

    protected internal override void OnDisabled()
    {
        _hovered = false;
        _pressed = false;
        ApplyLook();
    }

    /// <summary>Centre of the button in interface pixels (focus moves by these).</summary>
    internal Vector2 Centre => Rect.WorldRect.Center;
}
