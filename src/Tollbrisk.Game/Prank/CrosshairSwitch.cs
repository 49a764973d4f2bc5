using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// Shows the centre crosshair while the player can look around, and lights it up while the aiming ray
/// rests on an item (the pick button shows) or while an item is carried and ready to throw; over Vurero within
/// throwing range it turns green, grows most and shows a ring, so the change reads without colour too.
/// </summary>
public sealed class CrosshairSwitch : Behaviour
{
    public SceneObject? Crosshair;
    public SceneObject? LookRoot;
    public PlayerDetection? Detection;
    public Color Idle = new(1f, 0.96f, 0.91f, 0.8f);
    public Color OnItem = new(1f, 0.78f, 0.34f, 1f);
    public Color Carrying = new(0.9f, 0.34f, 0.48f, 1f);
    public Color OnVurero = new(0.42f, 0.95f, 0.55f, 1f);
    /// <summary>The ring around the crosshair shown while Vurero is under it.</summary>
    public SceneObject? TargetRing;

    protected override void EveryFrame()
    {
        if (Crosshair is null) return;
        var show = LookRoot is { ActiveInHierarchy: true };
        if (Crosshair.ActiveSelf != show) Crosshair.SetActive(show);
        if (!show || Crosshair.Get<UiImage>() is not { } image || Crosshair.Get<RectNode>() is not { } rect) return;
        var onItem = Detection is { isdetect: true, ItemPikBtn.ActiveSelf: true };
        var carrying = Detection is { ispikItem: true };
        var onVurero = Detection is { AimsAtVurero: true };
        image.Color = onVurero ? OnVurero : carrying ? Carrying : onItem ? OnItem : Idle;
        var scale = onVurero ? 1.6f : onItem || carrying ? 1.35f : 1f;
        rect.Scale = new System.Numerics.Vector2(scale, scale);
        if (TargetRing is not null && TargetRing.ActiveSelf != onVurero) TargetRing.SetActive(onVurero);
    }
}
