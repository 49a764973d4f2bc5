namespace Tollbrisk.Platform.Core;

// The per-phase passes the frame loop drives, in the order FrameLoop calls them.
public sealed partial class Scene
{
    /// <summary>
    /// Runs up to eight rounds, each taking whatever the previous round's hooks queued. Anything
    /// left after that stays queued for the next call, so an endless spawn chain cannot hang the
    /// frame.
    /// </summary>
    internal void RunPendingFirstActive()
    {
        // A first-active hook may spawn objects whose own first-active must also run before their first frame.
        for (var round = 0; round < 8 && _pendingFirstActive.Count > 0; round++)
        {
            // Swap in the spare list: hooks queue onto the other one without either being reallocated.
            var batch = _pendingFirstActive;
            _pendingFirstActive = _firstActiveBatch;
            _firstActiveBatch = batch;
            foreach (var b in batch)
            {
                // Cleared before the checks, so a behaviour skipped here because it is disabled
                // can be queued again by RunEnabled when it is next enabled.
                b.FirstActivePending = false;
                if (b.HasStarted || !b.IsActiveAndEnabled) continue;
                // Marked before the hook runs, so a hook that toggles its own Enabled does not
                // queue itself a second time.
                b.MarkStarted();
                Invoke(b, HookCall.FirstActive);
            }
            batch.Clear();
        }
    }

    internal void RunPhysicsStep(float stepSeconds)
    {
        RunList(_everyPhysicsStep, HookCall.EveryPhysicsStep);
        for (var i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(stepSeconds);
    }

    internal void RunAfterInput()
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterInput();
    }

    internal void RunEveryFrame(float deltaSeconds)
    {
        RunList(_everyFrame, HookCall.EveryFrame);
        for (var i = 0; i < _systems.Count; i++) _systems[i].EveryFrame(deltaSeconds);
    }

    internal void RunAfterEveryFrame()
    {
        RunList(_afterEveryFrame, HookCall.AfterEveryFrame);
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterEveryFrame();
    }

    /// <summary>Runs the immediate-mode GUI pass; the host calls it while drawing.</summary>
    public void RunImmediateGui(IImmediateGui gui)
    {
        for (var i = 0; i < _immediateGui.Count; i++)
        {
            var b = _immediateGui[i];
            // A behaviour enabled since the last first-active pass has not started yet and draws
            // nothing until it has.
            if (!b.IsActiveAndEnabled || !b.HasStarted) continue;
            try { b.OnImmediateGui(gui); }
            catch (Exception exception) { Engine.Log.Fault(b, HookCall.ImmediateGui, exception); }
        }
    }

    internal void RunQuitting()
    {
        // Walks a snapshot because hooks may add behaviours. Disabled behaviours are told too, as
        // long as they were created, unlike in RunFocusChanged.
        foreach (var b in _behaviours.ToArray())
            if (!b.IsRemoved && b.WasCreated) Invoke(b, HookCall.Quitting);
    }

    internal void RunFocusChanged(bool hasFocus)
    {
        foreach (var b in _behaviours.ToArray())
        {
            if (b.IsRemoved || !b.IsActiveAndEnabled) continue;
            try { b.OnFocusChanged(hasFocus); }
            catch (Exception exception) { Engine.Log.Fault(b, HookCall.FocusChanged, exception); }
        }
    }

    /// <summary>End of frame: due delayed destroys join the queue, then queued objects and behaviours go.</summary>
    internal void CompleteDestruction()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Engine.Clock.ScaledTime;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroys[i];
                if (due > now) continue;
                _delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }

        if (_delayedDespawns.Count > 0) DespawnDue();

        for (var guard = 0; guard < 8 && (_destroyQueue.Count > 0 || _behaviourDestroyQueue.Count > 0); guard++)
        {
            if (_behaviourDestroyQueue.Count > 0)
            {
                var behaviours = _behaviourDestroyQueue.ToArray();
                _behaviourDestroyQueue.Clear();
                foreach (var b in behaviours)
                {
                    if (b.IsRemoved) continue;
                    b.Remove();
                    b.Object.RemoveBehaviour(b);
                    _hasRemovals = true;
                }
            }
            if (_destroyQueue.Count > 0)
            {
                var objects = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var target in objects) DestroyNow(target);
            }
        }

        if (_hasRemovals) CompactLists();
    }

    private void DespawnDue()
    {
        var now = Engine.Clock.ScaledTime;
        for (var i = _delayedDespawns.Count - 1; i >= 0; i--)
        {
            var (target, due, life) = _delayedDespawns[i];
            if (due > now) continue;
            // Swap-remove: the order of due despawns does not matter.
            _delayedDespawns[i] = _delayedDespawns[^1];
            _delayedDespawns.RemoveAt(_delayedDespawns.Count - 1);
            // An instance despawned early and spawned again is in a later life: the old timer is not for it.
            if (target.Life == life && !target.InPool) target.Despawn();
        }
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        target.Pool?.Forget(target);
        // Leaves first, so a child's destroyed hook still sees its parent.
        for (var i = target.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(target.Transform.GetChild(i).Object);
        foreach (var b in target.Behaviours.ToArray()) b.Remove();
        target.IsDestroyed = true;
        target.RefreshActiveInHierarchy();
        if (target.Parent is null) _roots.Remove(target);
        else target.Transform.DetachFromParentSilently();
        _hasRemovals = true;
    }

    /// <summary>Ends every behaviour except those on survivors, and hands the survivors back.</summary>
    internal List<SceneObject> Unload()
    {
        var survivors = new List<SceneObject>();
        foreach (var root in _roots)
            if (root.SurvivesLoads && !root.IsDestroyed) survivors.Add(root);
        foreach (var root in _roots.ToArray())
            if (!survivors.Contains(root)) DestroyNow(root);
        foreach (var system in _systems)
        {
            try { system.SceneUnloaded(); }
            catch (Exception exception) { Engine.Log.Error($"Scene system {system.GetType().Name} failed while unloading '{Name}': {exception}"); }
        }
        _systems.Clear();
        _roots.Clear();
        _behaviours.Clear();
        _everyFrame.Clear();
        _everyPhysicsStep.Clear();
        _afterEveryFrame.Clear();
        _immediateGui.Clear();
        _pendingFirstActive.Clear();
        _delayedDestroys.Clear();
        _delayedDespawns.Clear();
        _pools.Clear();
        Registries.Clear();
        IsUnloaded = true;
        return survivors;
    }

    /// <summary>Moves a surviving subtree into this scene, keeping its behaviours' state, timers and routines.</summary>
    internal void Adopt(SceneObject survivor)
    {
        _roots.Add(survivor);
        AdoptSubtree(survivor);
    }

    private void AdoptSubtree(SceneObject o)
    {
        o.Scene = this;
        foreach (var b in o.Behaviours)
        {
            _behaviours.Add(b);
            if ((b.Hooks & HookKind.EveryFrame) != 0) _everyFrame.Add(b);
            if ((b.Hooks & HookKind.EveryPhysicsStep) != 0) _everyPhysicsStep.Add(b);
            if ((b.Hooks & HookKind.AfterEveryFrame) != 0) _afterEveryFrame.Add(b);
            if ((b.Hooks & HookKind.ImmediateGui) != 0) _immediateGui.Add(b);
            if (b.RegistryMask != 0 && b.IsLive && b.IsActiveAndEnabled) Registries.Add(b);
        }
        foreach (var child in o.Transform.Children) AdoptSubtree(child.Object);
    }

    private void RunList(List<Behaviour> list, HookCall hook)
    {
        // Behaviours added during the pass wait for the next frame; removed ones are skipped.
        var count = list.Count;
        // Indexing tolerates a hook appending to the list, where foreach would throw.
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.HasStarted || !b.IsActiveAndEnabled) continue;
            Invoke(b, hook);
        }
    }

    /// <summary>
    /// Called once the destroy queues have been worked through, because removing entries during a
    /// pass would shift the indexes RunList relies on.
    /// </summary>
    private void CompactLists()
    {
        _hasRemovals = false;
        _behaviours.RemoveAll(static b => b.IsRemoved);
        _everyFrame.RemoveAll(static b => b.IsRemoved);
        _everyPhysicsStep.RemoveAll(static b => b.IsRemoved);
        _afterEveryFrame.RemoveAll(static b => b.IsRemoved);
        _immediateGui.RemoveAll(static b => b.IsRemoved);
    }
}
