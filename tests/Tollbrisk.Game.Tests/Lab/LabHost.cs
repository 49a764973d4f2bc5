using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Game.Tests.Lab;

internal static class LabHost
{
    /// <summary>A headless host with the lab loaded.</summary>
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(new SceneCatalog().AddExtra(PhysicsLabScene.Name, PhysicsLabScene.Build));
        host.Load(PhysicsLabScene.Name);
        return host;
    }
}
