using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// One loaded scene: its root objects, the behaviours on them in the order they were added, and the
/// scene systems (physics, navigation, tweens, interface...) that the frame loop steps with it.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _everyFrame = new();
    private readonly List<Behaviour> _everyPhysicsStep = new();
    private readonly List<Behaviour> _afterEveryFrame = new();
    private readonly List<Behaviour> _immediateGui = new();
    private List<Behaviour> _pendingFirstActive = new();
    private List<Behaviour> _firstActiveBatch = new();
    private readonly List<Behaviour> _deferred = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Behaviour> _behaviourDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();
    private readonly List<(SceneObject Target, double Due, int Life)> _delayedDespawns = new();
    private readonly Dictionary<Template, TemplatePool> _pools = new();
    private readonly List<ISceneSystem> _systems = new();
    private int _deferDepth;
    private bool _hasRemovals;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public IReadOnlyList<ISceneSystem> Systems => _systems;
    public SceneEnvironment Environment { get; } = new();
    /// <summary>The enabled renderers, lights, billboard and label sources, cameras and rooms, kept up as they come and go.</summary>
    public SceneRegistries Registries { get; } = new();

    /// <summary>True while a pool switches an instance off: its physics bodies are parked rather than taken down.</summary>
    internal bool IsParking { get; set; }

    /// <summary>While true, added behaviours wait; their lifecycle starts when the outermost build ends.</summary>
    public bool IsDeferringLifecycle => _deferDepth > 0;

    /// <summary>The enabled camera marked main (the first enabled camera if none is marked), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            // The oldest main camera, else the oldest camera, whatever order the registry holds them in.
            Camera? main = null, first = null;
            foreach (var camera in Registries.Cameras)
            {
                if (first is null || camera.AttachOrder < first.AttachOrder) first = camera;
                if (camera.IsMain && (main is null || camera.AttachOrder < main.AttachOrder)) main = camera;
            }
            return main ?? first;
        }
    }

    /// <summary>The enabled cameras on active objects.</summary>
    public IReadOnlyList<Camera> Cameras => Registries.Cameras;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        // A new object is not in _roots until added here. With a parent, SetParent also refreshes
        // the active state, so a child of an inactive parent becomes inactive; its local pose
        // stays at the default, which puts it at the parent's origin.
        if (parent is null) _roots.Add(created);
        else created.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return created;
    }

    /// <summary>Builds a subtree with lifecycles held back, so that the created hooks see the whole subtree.</summary>
    public T Build<T>(Func<T> build)
    {
        _deferDepth++;
        try { return build(); }
        finally { EndDeferral(); }
    }

    public void BeginDeferral() => _deferDepth++;

    public void EndDeferral()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("EndDeferral without BeginDeferral.");
        if (--_deferDepth > 0) return;
        // The list is copied and cleared first because a lifecycle hook may open a build of its
        // own, which would add to _deferred and end in a nested call here.
        var pending = _deferred.ToArray();
        _deferred.Clear();
        foreach (var behaviour in pending) behaviour.StartLifecycleIfActive();
    }

    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        // Matches in the order added, so when two systems fit T the earlier one is returned.
        foreach (var system in _systems)
            if (system is T match) return match;
        return null;
    }

    /// <summary>The first behaviour of type T on an active object (or any object when includeInactive).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in _behaviours)
            if (b is T match && !b.IsRemoved && (includeInactive || b.Object.ActiveInHierarchy)) return match;
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Appends without clearing, so a caller reusing a list must empty it first.
        foreach (var b in _behaviours)
            if (b is T match && !b.IsRemoved && (includeInactive || b.Object.ActiveInHierarchy)) results.Add(match);
    }

    /// <summary>Finds an object by its path from a root ("Canvas/Menu/Play"), active or not.</summary>
    public SceneObject? Find(string path)
    {
        // For "Canvas/Menu/Play" the slash is at 6, so the root must be named "Canvas" and its
        // transform searches for "Menu/Play". If that fails, later roots with the same name are
        // tried.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.Object;
        }
        return null;
    }

    /// <summary>Finds the first object with this name anywhere in the scene, depth first.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            var found = root.Transform.FindDeep(name);
            if (found is not null) return found.Object;
        }
        return null;
    }

    /// <summary>Every live object, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneTransform>();
        // Pushed in reverse so they pop in order: roots A and B, with C and D under A, come out as
        // A, C, D, B. A destroyed object is skipped with its whole subtree.
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.Object.IsDestroyed) continue;
            yield return t.Object;
            // Runs when the caller asks for the next object, so children added to or removed from
            // the object just returned are taken into account.
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public void Destroy(SceneObject target, float delaySeconds)
    {
        if (target.IsDestroyed || target.DestroyQueued) return;
        if (delaySeconds > 0f)
        {
            // DestroyQueued stays false here, so an immediate Destroy can still overtake the
            // delay. At scaled time 10 a delay of 2 is due at 12.
            _delayedDestroys.Add((target, Engine.Clock.ScaledTime + delaySeconds));
            return;
        }
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>This scene's pool of a template, made on first use.</summary>
    public TemplatePool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new TemplatePool(this, template);
        return pool;
    }

    internal void DespawnLater(SceneObject target, float delaySeconds) =>
        _delayedDespawns.Add((target, Engine.Clock.ScaledTime + delaySeconds, target.Life));

    internal void DestroyBehaviour(Behaviour behaviour)
    {
        if (!_behaviourDestroyQueue.Contains(behaviour)) _behaviourDestroyQueue.Add(behaviour);
    }

    internal void Register(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        // The flags are tested one by one, so a behaviour with two of these hooks goes into two
        // lists.
        if ((behaviour.Hooks & HookKind.EveryFrame) != 0) _everyFrame.Add(behaviour);
        if ((behaviour.Hooks & HookKind.EveryPhysicsStep) != 0) _everyPhysicsStep.Add(behaviour);
        if ((behaviour.Hooks & HookKind.AfterEveryFrame) != 0) _afterEveryFrame.Add(behaviour);
        if ((behaviour.Hooks & HookKind.ImmediateGui) != 0) _immediateGui.Add(behaviour);
        // Comes last, so the behaviour is already in its lists when its first hooks run.
        if (IsDeferringLifecycle) _deferred.Add(behaviour);
        else behaviour.StartLifecycleIfActive();
    }

    internal void QueueFirstActive(Behaviour behaviour)
    {
        behaviour.FirstActivePending = true;
        _pendingFirstActive.Add(behaviour);
    }

    internal void OnHierarchyChanged(SceneObject changed)
    {
        // SetParent calls this after changing the parent, so Parent is the new one. The Contains
        // check keeps a root listed once, and Remove does nothing for an object that was not a
        // root.
        if (changed.Parent is null)
        {
            if (!_roots.Contains(changed)) _roots.Add(changed);
        }
        else _roots.Remove(changed);
    }

    /// <summary>Calls one hook, logging any exception with the object and behaviour and swallowing it.</summary>
    internal void Invoke(Behaviour behaviour, HookCall hook)
    {
        try
        {
            switch (hook)
            {
                case HookCall.Created: behaviour.OnCreated(); break;
                case HookCall.FirstActive: behaviour.OnFirstActive(); break;
                case HookCall.Enabled: behaviour.OnEnabled(); break;
                case HookCall.Disabled: behaviour.OnDisabled(); break;
                case HookCall.EveryFrame: behaviour.EveryFrame(); break;
                case HookCall.EveryPhysicsStep: behaviour.EveryPhysicsStep(); break;
                case HookCall.AfterEveryFrame: behaviour.AfterEveryFrame(); break;
                case HookCall.Destroyed: behaviour.OnDestroyed(); break;
                case HookCall.Quitting: behaviour.OnQuitting(); break;
                case HookCall.Spawned: behaviour.OnSpawned(); break;
                case HookCall.Despawned: behaviour.OnDespawned(); break;
            }
        }
        catch (Exception exception)
        {
            Engine.Log.Fault(behaviour, hook, exception);
        }
    }

    /// <summary>Calls one hook on every active, enabled behaviour of a subtree, parents first.</summary>
    internal void InvokeOnSubtree(SceneObject o, HookCall hook)
    {
        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i].IsActiveAndEnabled) Invoke(behaviours[i], hook);
        for (var i = 0; i < o.Transform.ChildCount; i++) InvokeOnSubtree(o.Transform.GetChild(i).Object, hook);
    }

    /// <summary>Runs any code on behalf of a behaviour with the same fault isolation as a hook.</summary>
    public void InvokeGuarded(Behaviour behaviour, HookCall hook, Action action)
    {
        // The hook value only labels the log entry; it does not choose what runs.
        try { action(); }
        catch (Exception exception) { Engine.Log.Fault(behaviour, hook, exception); }
    }

    /// <summary>
    /// Passing the argument separately lets callers use a delegate that captures nothing, which
    /// avoids allocating a closure for each call.
    /// </summary>
    public void InvokeGuarded<TArg>(Behaviour behaviour, HookCall hook, Action<Behaviour, TArg> action, TArg argument)
    {
        try { action(behaviour, argument); }
        catch (Exception exception) { Engine.Log.Fault(behaviour, hook, exception); }
    }
}
