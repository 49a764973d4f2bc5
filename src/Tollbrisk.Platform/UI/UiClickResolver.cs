using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// Lets automation click an interface object by its path ("Canvas/Menu/Play") or its name: it answers
/// with the window point of the object's centre, after checking that a click there would reach it.
/// The router provides one to the engine when the first canvas appears.
/// </summary>
public sealed class UiClickResolver : IClickTargetResolver
{
    public bool TryResolve(Scene scene, string target, out Vector2 windowPoint, out string reason)
    {
        windowPoint = default;
        var found = scene.Find(target) ?? scene.FindByName(target);
        if (found is null)
        {
            reason = $"no object '{target}' in scene '{scene.Name}'";
            return false;
        }
        var rect = found.Get<RectNode>();
        if (rect is null)
        {
            reason = $"'{found.Path}' is not an interface object";
            return false;
        }
        if (!found.ActiveInHierarchy)
        {
            reason = $"'{found.Path}' is not active";
            return false;
        }
        var button = found.Get<UiButton>();
        if (button is not null && !button.Interactable)
        {
            reason = $"button '{found.Path}' is not interactable";
            return false;
        }
        var router = PointerRouter.For(scene);
        var point = rect.WorldRect.Center;
        var hit = router.Raycast(point);
        if (hit is null || !IsSelfOrBelow(hit.Object, found))
        {
            reason = hit is null ? $"nothing under '{found.Path}' takes the pointer" : $"'{found.Path}' is covered by '{hit.Object.Path}'";
            return false;
        }
        windowPoint = router.InterfaceToWindow(point);
        reason = "";
        return true;
    }

    private static bool IsSelfOrBelow(SceneObject node, SceneObject ancestor)
    {
        for (var o = node; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
