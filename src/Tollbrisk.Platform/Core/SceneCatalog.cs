namespace Tollbrisk.Platform.Core;

/// <summary>The scenes in build order; loads look them up by index or by name.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> _scenes = new();

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        _scenes.Add(new SceneDefinition(_scenes.Count, name, build));
        return this;
    }

    /// <summary>A scene reachable by name only, outside the build order (galleries, test rooms).</summary>
    public SceneCatalog AddExtra(string name, Action<Scene> build)
    {
        _scenes.Add(new SceneDefinition(-1 - _scenes.Count, name, build));
        return this;
    }

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;
    public int BuildCount => _scenes.Count(s => s.BuildIndex >= 0);

    public SceneDefinition? ByIndex(int index) => _scenes.FirstOrDefault(s => s.BuildIndex == index && index >= 0);
    public SceneDefinition? ByName(string name) => _scenes.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.Ordinal));
}
