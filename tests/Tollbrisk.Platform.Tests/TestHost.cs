using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.Tests;

/// <summary>A headless host over one or more scenes built by the test, loaded at scene 0, 0.02 s a frame.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(params Action<Scene>[] scenes)
    {
        var catalog = new SceneCatalog();
        for (var i = 0; i < scenes.Length; i++) catalog.Add($"scene{i}", scenes[i]);
        var host = new HeadlessHost(catalog) { FrameSeconds = 0.02f };
        host.Load(0);
        return host;
    }

    /// <summary>A host with one scene holding one object carrying the behaviour.</summary>
    public static HeadlessHost With<T>(T behaviour, string name = "subject") where T : Behaviour =>
        Create(scene => scene.CreateObject(name).Add(behaviour));
}
