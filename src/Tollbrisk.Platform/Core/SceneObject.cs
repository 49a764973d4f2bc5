using System.Buffers;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and a list of behaviours.
/// Create one through <see cref="Scene.CreateObject"/>; it belongs to that scene until destroyed.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new SceneTransform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public SceneTransform Transform { get; }
    public Scene Scene { get; internal set; }
    public Engine Engine => Scene.Engine;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active, and the object is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    internal bool SurvivesLoads { get; set; }
    /// <summary>The pool this object was spawned from, or null.</summary>
    internal TemplatePool? Pool { get; set; }
    /// <summary>The object came from a template's pool (and <see cref="Despawn"/> returns it there).</summary>
    public bool IsPooled => Pool is not null;
    /// <summary>True while a pooled object waits in its pool.</summary>
    public bool InPool { get; internal set; }
    /// <summary>How many times a pooled object has been spawned (its current life); delayed despawns belong to one life.</summary>
    internal int Life { get; set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Slash-separated names from the root, e.g. "Canvas/Menu/Play".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a behaviour built with its settings; its lifecycle starts as the scene allows.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Object is not null) throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to '{behaviour.Object.Name}'.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        Scene.Register(behaviour);
        return behaviour;
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    /// <summary>The first behaviour of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T match && !b.IsRemoved) return match;
        return null;
    }

    public bool TryGet<T>(out T behaviour) where T : class
    {
        behaviour = Get<T>()!;
        return behaviour is not null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        foreach (var b in _behaviours)
            if (b is T match && !b.IsRemoved) results.Add(match);
    }

    /// <summary>The first T on this object or its descendants (depth first).</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(results);
        foreach (var child in Transform.Children) child.Object.GetAllInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(float delaySeconds = 0f) => Scene.Destroy(this, delaySeconds);

    /// <summary>
    /// Ends this object's life: a pooled object goes back to its pool now (or after a delay in game seconds),
    /// anything else is destroyed as by <see cref="Destroy"/>.
    /// </summary>
    public void Despawn(float delaySeconds = 0f)
    {
        if (Pool is null) Destroy(delaySeconds);
        else if (delaySeconds > 0f) Scene.DespawnLater(this, delaySeconds);
        else Pool.Return(this);
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null) throw new InvalidOperationException($"Only root objects survive loads; '{Path}' has a parent.");
        SurvivesLoads = true;
    }

    public override string ToString() => Path;

    internal void OnParentChanged()
    {
        Scene.OnHierarchyChanged(this);
        RefreshActiveInHierarchy();
    }

    internal void RemoveBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Hooks may add behaviours or move children while this runs, so each pass walks a snapshot; the
        // snapshots are pooled arrays, as panels and effects are shown and hidden during play.
        if (now)
        {
            NotifyBehaviours(active: true);
            RefreshChildren();
        }
        else
        {
            // Children first, as a subtree goes dark from the leaves up.
            RefreshChildren();
            NotifyBehaviours(active: false);
        }
    }

    private void NotifyBehaviours(bool active)
    {
        var count = _behaviours.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Behaviour>.Shared.Rent(count);
        _behaviours.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (active) snapshot[i].HierarchyBecameActive();
                else snapshot[i].HierarchyBecameInactive();
            }
        }
        finally { ArrayPool<Behaviour>.Shared.Return(snapshot, clearArray: true); }
    }

    private void RefreshChildren()
    {
        var children = Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<SceneTransform>.Shared.Rent(count);
        for (var i = 0; i < count; i++) snapshot[i] = children[i];
        try
        {
            for (var i = 0; i < count; i++) snapshot[i].Object.RefreshActiveInHierarchy();
        }
        finally { ArrayPool<SceneTransform>.Shared.Return(snapshot, clearArray: true); }
    }

    internal void InitialiseActiveState()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
    }
}
