using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// A panel that holds keyboard and gamepad focus while it is open: opening it focuses <see cref="First"/>
/// (or its first button in reading order), Tab, arrows and the d-pad stay among its own buttons, and Escape
/// or the gamepad's East runs <see cref="Back"/>. The open panel on the highest canvas, and of those the one
/// opened last, holds the focus; when it closes the focus goes back to where it was in the panel below.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The main button, focused when the panel opens.</summary>
    public UiButton? First { get; set; }
    /// <summary>One step back (close the dialog); null when Escape and East do nothing here.</summary>
    public Action? Back { get; set; }

    internal Canvas? Canvas { get; private set; }
    internal long OpenedAt { get; private set; }
    /// <summary>Where the focus was when a panel above covered this one.</summary>
    internal UiButton? Remembered { get; set; }

    protected internal override void OnEnabled()
    {
        Canvas ??= Object.GetInParent<Canvas>();
        OpenedAt = PointerRouter.For(Scene).OpenScope(this);
    }

    protected internal override void OnDisabled()
    {
        Remembered = null;
        PointerRouter.Find(Scene)?.CloseScope(this);
    }
}
