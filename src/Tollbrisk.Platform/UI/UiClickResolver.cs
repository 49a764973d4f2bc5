using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.UI;

/// <summary>Lets automation press a button by its object's path ("Canvas/Menu/Play") or its name.</summary>
public sealed class UiClickResolver : IClickTargetResolver
{
    public bool TryClick(Engine engine, string nameOrPath, out string error)
    {
        var scene = engine.Scene;
        var target = scene.Find(nameOrPath) ?? scene.FindByName(nameOrPath);
        if (target is null)
        {
            error = $"no object '{nameOrPath}' in scene '{scene.Name}'";
            return false;
        }
        var button = target.Get<UiButton>();
        if (button is null)
        {
            error = $"'{target.Path}' has no button";
            return false;
        }
        if (!button.IsActiveAndEnabled)
        {
            error = $"button '{target.Path}' is not active";
            return false;
        }
        if (!button.Interactable)
        {
            error = $"button '{target.Path}' is not interactable";
            return false;
        }
        button.Click();
        error = "";
        return true;
    }
}
