using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Game.Tests.Lab;

internal static class LabHost
{
    /// <summary>A headless host on the game's own catalog with the lab loaded by name.</summary>
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(GameCatalog.Create());
        host.Load(PhysicsLabScene.Name);
        if (host.Scene.Name != PhysicsLabScene.Name) throw new InvalidOperationException($"Loaded '{host.Scene.Name}' instead of the lab.");
        return host;
    }
}
