namespace Tollbrisk.Platform.Core;

/// <summary>
/// Holds the current scene and replaces it on request. A load asked for during a frame happens at the
/// end of that frame; survivors (see <see cref="SceneObject.KeepAcrossLoads"/>) move into the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private SceneDefinition? _pending;
    private Scene? _current;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        _engine = engine;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    public Scene Current => _current ?? throw new InvalidOperationException("No scene is loaded yet.");
    public bool HasScene => _current is not null;
    public int LoadCount { get; private set; }

    /// <summary>Raised when a load starts, before the current scene is let go.</summary>
    public event Action<SceneDefinition>? Loading;

    /// <summary>Raised after a new scene is built and its created hooks ran.</summary>
    public event Action<Scene>? Loaded;

    public void Load(int buildIndex) => Request(Catalog.ByIndex(buildIndex)
        ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}."));

    public void Load(string name) => Request(Catalog.ByName(name)
        ?? throw new ArgumentException($"No scene is named '{name}'.", nameof(name)));

    public bool IsLoadPending => _pending is not null;

    /// <summary>Replaces the current scene at once; hosts use it to start, tests to set up.</summary>
    public Scene LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPendingLoad();
        return Current;
    }

    public Scene LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
        return Current;
    }

    private void Request(SceneDefinition definition)
    {
        _pending = definition;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var definition = _pending;
        _pending = null;
        Loading?.Invoke(definition);

        var survivors = _current?.Unload() ?? new List<SceneObject>();
        _engine.Scheduler.DropUnowned();
        _engine.Routines.DropFinished();

        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        _current = scene;
        foreach (var survivor in survivors) scene.Adopt(survivor);
        _engine.Log.Info($"Loading scene {definition.BuildIndex} '{definition.Name}'");
        scene.BeginDeferral();
        try { definition.Build(scene); }
        catch (Exception exception) { _engine.Log.Error($"Building scene '{definition.Name}' failed: {exception}"); }
        finally { scene.EndDeferral(); }
        LoadCount++;
        Loaded?.Invoke(scene);
    }
}
