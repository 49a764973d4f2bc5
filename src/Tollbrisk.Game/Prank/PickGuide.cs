using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// Shows the player what to do with the items. The item under the crosshair that the Pick button would take
/// glows. In the tutorial level, until it is won, the thing to go for is marked in the world by a bobbing arrow
/// (the nearest item while the cat carries nothing, the item glowing too; Vurero while it carries something), the
/// arrow over the Pick button is drawn only once that button is out, and a line under the tutorial's own names
/// the thing, where it is and the key or button to press.
/// </summary>
public sealed class PickGuide : Behaviour
{
    /// <summary>The marker floats this far above an item, and above Vurero's feet.</summary>
    public const float ItemMarkerHeight = 0.24f;
    public const float VureroMarkerHeight = 2.05f;

    public PlayerDetection? Detection;
    public SceneObject? Marker;
    public SceneObject? PickButton;
    /// <summary>The tutorial's arrow over the Pick button.</summary>
    public RectNode? PickArrow;
    public UiText? GuideText;

    private ItemHighlight? _aimed;
    private ItemHighlight? _marked;
    private int _lineKey = -1;
    private string _lineItem = "";

    protected override void EveryFrame()
    {
        var aimedItem = Detection is { isdetect: true } d && PickButton is { ActiveSelf: true } ? d.ItemPiked?.Object.Get<Item>() : null;
        var manager = SceneSingletons.Manager(Scene);
        // The tutorial level guides until it is won, past a missed throw too.
        var guided = manager is { Level.Goal: LevelGoal.TutorialHit } && PickButton?.Parent is { ActiveInHierarchy: true }
            && manager.Success_Particles is not { ActiveSelf: true } && manager.Success_Panel is not { ActiveSelf: true };
        var pickStep = guided && Detection is { ispikItem: false };
        var throwStep = guided && Detection is { ispikItem: true };
        var target = pickStep ? Nearest() : null;
        Highlight(HighlightOf(aimedItem), HighlightOf(target));

        var vurero = manager?.Vurero;
        Vector3? markAt = target is not null ? target.Transform.Position + Vector3.UnitY * ItemMarkerHeight
            : throwStep && vurero is not null ? vurero.Transform.Position + Vector3.UnitY * VureroMarkerHeight
            : null;
        if (Marker is not null)
        {
            if (Marker.ActiveSelf != markAt.HasValue) Marker.SetActive(markAt.HasValue);
            if (markAt is { } at) Marker.Transform.Position = at + Vector3.UnitY * Bob();
        }
        if (PickArrow is not null) PickArrow.Opacity = PickButton is { ActiveInHierarchy: true } ? 1f : 0f;

        if (GuideText is null) return;
        var show = pickStep || throwStep;
        if (GuideText.Object.ActiveSelf != show) GuideText.Object.SetActive(show);
        if (!show) return;
        var step = pickStep ? aimedItem is not null ? 1 : 0 : Detection!.AimsAtVurero ? 3 : 4 + (int)Where(vurero);
        var name = (aimedItem ?? target)?.DisplayName ?? "";
        WriteLine(step, name);
    }

    /// <summary>The guide line: written again only when its step, item or the player's device changes.</summary>
    private void WriteLine(int step, string item)
    {
        var device = Input.LastDevice;
        var key = (step * 8 + (int)device) * 2 + (GameSettings.MouseLookCaptured(Engine) ? 1 : 0);
        if (key == _lineKey && ReferenceEquals(item, _lineItem)) return;
        _lineKey = key;
        _lineItem = item;
        var pick = Press(PlayerAction.Pick, device, "Pick");
        var thing = item.Length > 0 ? "the " + item.ToLowerInvariant() : "the glowing item";
        GuideText!.Text = step switch
        {
            0 => $"Walk to {thing} under the arrow ({Walk(device)}) and put the crosshair on it ({Look(device)})",
            1 => $"{pick} to pick up {thing}",
            3 => $"Vurero is in range: {Press(PlayerAction.Throw, device, "Throw")} to throw!",
            _ => $"{Direction((Side)(step - 4))}: turn ({Look(device)}) and walk until the crosshair on her goes green",
        };
    }

    private enum Side { Ahead, Left, Right, Behind }

    /// <summary>Where Vurero stands from the camera's point of view, on the floor plan.</summary>
    private Side Where(SceneObject? vurero)
    {
        if (vurero is null || Scene.MainCamera is not { } camera) return Side.Ahead;
        var to = vurero.Transform.Position - camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var flatTo = Vector2.Normalize(new Vector2(to.X, to.Z) + new Vector2(1e-6f, 0f));
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(1e-6f, 0f));
        var cos = Vector2.Dot(flatTo, flatForward);
        if (cos > 0.82f) return Side.Ahead;
        if (cos < -0.7f) return Side.Behind;
        // On the floor plan (x, z), looking along -z, a point at +x (the right) gives a positive cross.
        var cross = flatForward.X * flatTo.Y - flatForward.Y * flatTo.X;
        return cross > 0f ? Side.Right : Side.Left;
    }

    private static string Direction(Side side) => side switch
    {
        Side.Ahead => "Vurero is under the arrow ahead",
        Side.Left => "Vurero is to your left",
        Side.Right => "Vurero is to your right",
        _ => "Vurero is behind you",
    };

    private string Press(PlayerAction action, InputDevice device, string button) => device switch
    {
        InputDevice.Gamepad => $"Press {ActionBindings.Glyph(Engine, action)}",
        InputDevice.Touch => $"Tap {button}",
        _ => $"Press {ActionBindings.NameOf(ActionBindings.KeyOf(Engine, action))} or click {button}",
    };

    private static string Walk(InputDevice device) => device switch
    {
        InputDevice.Gamepad => "left stick",
        InputDevice.Touch => "the stick at the left",
        _ => "W A S D",
    };

    private string Look(InputDevice device) => device switch
    {
        InputDevice.Gamepad => "right stick",
        InputDevice.Touch => "drag on the right",
        _ when GameSettings.MouseLookCaptured(Engine) => "move the mouse",
        _ => "right mouse button held",
    };

    private float Bob()
    {
        var phase = (float)(Time.RealTime * 1.4 % 1.0);
        var s = MathF.Sin(phase * MathF.PI);
        return 0.08f * s * s;
    }

    /// <summary>The nearest item still waiting to be picked in the current level.</summary>
    private Item? Nearest()
    {
        if (Detection is null) return null;
        var from = Detection.Transform.Position;
        Item? best = null;
        var bestDistance = float.MaxValue;
        var items = Detection.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Object.IsDestroyed || !item.IsActiveAndEnabled || item.attack || item.Object.Tag != PrankTags.Item) continue;
            if (Detection.ItemPikPos is { } hold && item.Transform.Parent == hold) continue;
            var distance = Vector3.DistanceSquared(item.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item;
            }
        }
        return best;
    }

    private void Highlight(ItemHighlight? aimed, ItemHighlight? marked)
    {
        if (_aimed is not null && _aimed != aimed && _aimed != marked && !_aimed.Object.IsDestroyed) _aimed.On = false;
        if (_marked is not null && _marked != aimed && _marked != marked && !_marked.Object.IsDestroyed) _marked.On = false;
        if (aimed is not null) aimed.On = true;
        if (marked is not null) marked.On = true;
        _aimed = aimed;
        _marked = marked;
    }

    private static ItemHighlight? HighlightOf(Item? item) =>
        item is null ? null : item.Object.Get<ItemHighlight>() ?? item.Object.Add(new ItemHighlight());
}
