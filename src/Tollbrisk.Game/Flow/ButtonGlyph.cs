using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The small badge on an action button naming its key, or its gamepad button once the gamepad is in use;
/// hidden on a touch screen. The text changes only when the device or the binding does.
/// </summary>
public sealed class ButtonGlyph : Behaviour
{
    public PlayerAction Action;
    public UiText? Label;
    /// <summary>The badge behind the label; hidden while there is nothing to show.</summary>
    public SceneObject? Badge;

    protected override void EveryFrame()
    {
        if (Label is null) return;
        var glyph = ActionBindings.Glyph(Engine, Action);
        if (!ReferenceEquals(Label.Text, glyph)) Label.Text = glyph;
        var show = glyph.Length > 0;
        if (Badge is not null && Badge.ActiveSelf != show) Badge.SetActive(show);
    }
}
