using System.Numerics;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// The instances of one template in one scene. Despawned instances are switched off and kept, physics
/// bodies and all, and spawning takes one back before building a new one, so firing, impacts and damage
/// numbers make no garbage once the pool has grown to the busiest moment. Get one from
/// <see cref="Scene.PoolOf"/> or spawn through <see cref="Template.SpawnPooled"/>.
/// </summary>
public sealed class TemplatePool
{
    private readonly Stack<SceneObject> _free = new();
    // Waiting instances destroyed outright stay in the stack until spawning pops and drops them.
    private int _destroyedWaiting;

    internal TemplatePool(Scene scene, Template template)
    {
        Scene = scene;
        Template = template;
    }

    public Scene Scene { get; }
    public Template Template { get; }
    /// <summary>Instances waiting in the pool.</summary>
    public int FreeCount => _free.Count - _destroyedWaiting;
    /// <summary>Instances spawned and not yet despawned or destroyed.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Builds instances ahead of need, so the first busy moment does not build them mid-game.</summary>
    public void Prewarm(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var instance = Build(Vector3.Zero, Quaternion.Identity, null);
            Park(instance);
        }
    }

    /// <summary>Takes an instance from the pool (or builds one), places it, switches it on and runs its spawned hooks.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject? instance = null;
        while (_free.Count > 0)
        {
            var candidate = _free.Pop();
            if (candidate.IsDestroyed) _destroyedWaiting--;
            else if (candidate.DestroyQueued) candidate.Pool = null; // goes at the end of the frame; no longer ours
            else { instance = candidate; break; }
        }
        if (instance is null) instance = Build(position, rotation, parent);
        else
        {
            instance.InPool = false;
            if (parent is not null) instance.Transform.SetParent(parent.Transform, keepWorldPose: false);
            instance.Transform.SetPose(position, rotation);
            instance.SetActive(true);
        }
        instance.Life++;
        LiveCount++;
        Scene.InvokeOnSubtree(instance, HookCall.Spawned);
        return instance;
    }

    /// <summary>Puts a live instance back: despawned hooks, timed calls and routines cancelled, switched off, bodies parked.</summary>
    internal void Return(SceneObject instance)
    {
        if (instance.InPool || instance.IsDestroyed) return;
        Scene.InvokeOnSubtree(instance, HookCall.Despawned);
        LiveCount--;
        Park(instance);
    }

    /// <summary>A pooled instance was destroyed outright.</summary>
    internal void Forget(SceneObject instance)
    {
        if (instance.InPool) _destroyedWaiting++;
        else LiveCount--;
    }

    private SceneObject Build(Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var instance = Template.Build(Scene, position, rotation, parent);
        instance.Pool = this;
        return instance;
    }

    private void Park(SceneObject instance)
    {
        CancelCalls(instance);
        Scene.IsParking = true;
        try
        {
            instance.SetActive(false);
            if (instance.Parent is not null) instance.Transform.SetParent(null);
        }
        finally { Scene.IsParking = false; }
        instance.InPool = true;
        _free.Push(instance);
    }

    private static void CancelCalls(SceneObject o)
    {
        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].CancelAllCalls();
            behaviours[i].StopAllRoutines();
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) CancelCalls(o.Transform.GetChild(i).Object);
    }
}
