using System.Collections.Concurrent;
using System.Reflection;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// Game logic attached to a scene object. Override the hooks you need; the scene calls them on its one
/// thread in the order fixed by <see cref="FrameLoop"/>. An exception thrown by a hook is logged with
/// the object and behaviour names and goes no further.
/// </summary>
public abstract partial class Behaviour
{
    private static readonly ConcurrentDictionary<Type, HookKind> OverriddenHooks = new();
    private static long _nextAttachOrder;
    private bool _enabled = true;
    private bool _enabledHookRan;
    private int[]? _registrySlots;

    /// <summary>The object this behaviour is attached to (null before it is added).</summary>
    public SceneObject Object { get; private set; } = null!;
    public SceneTransform Transform => Object.Transform;
    public Scene Scene => Object.Scene;
    public Engine Engine => Object.Scene.Engine;
    public GameClock Time => Engine.Clock;
    public InputState Input => Engine.Input;
    public PersistentStore Store => Engine.Store;
    public DevLog Log => Engine.Log;
    public GameRandom Random => Engine.Random;

    public bool WasCreated { get; private set; }
    public bool HasStarted { get; private set; }
    internal bool IsRemoved { get; private set; }
    internal bool FirstActivePending { get; set; }
    internal HookKind Hooks { get; private set; }
    /// <summary>Order in which behaviours were attached, across scenes: passes whose result depends on order sort by it.</summary>
    public long AttachOrder { get; private set; }
    /// <summary>The scene registries this type belongs to, one bit each.</summary>
    internal int RegistryMask { get; private set; }

    /// <summary>Whether the behaviour wants its hooks. Toggling it runs the enabled/disabled hooks when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object is null || !Object.ActiveInHierarchy || !WasCreated) return;
            if (value) RunEnabled();
            else RunDisabled();
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object is not null && Object.ActiveInHierarchy && !IsRemoved;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the behaviour first exists on an active object (at once for a spawned template).</summary>
    protected internal virtual void OnCreated() { }
    /// <summary>Once, before the first frame in which the behaviour is enabled on an active object.</summary>
    protected internal virtual void OnFirstActive() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>Every frame; <see cref="GameClock.DeltaSeconds"/> is the scaled frame time.</summary>
    protected internal virtual void EveryFrame() { }
    /// <summary>Every fixed physics step of 0.02 s of scaled time, before the physics world steps.</summary>
    protected internal virtual void EveryPhysicsStep() { }
    /// <summary>Every frame, after every behaviour's <see cref="EveryFrame"/>, timed calls and routines.</summary>
    protected internal virtual void AfterEveryFrame() { }
    /// <summary>When the object or behaviour is destroyed, after <see cref="OnDisabled"/>.</summary>
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    protected internal virtual void OnQuitting() { }
    /// <summary>Immediate-mode drawing pass, once per rendered frame.</summary>
    protected internal virtual void OnImmediateGui(IImmediateGui gui) { }
    /// <summary>
    /// Each time the object is spawned from a template, pooled or not (for a pooled one, at every spawn from
    /// its pool): after it is placed, created and enabled, before its next frame (so on a first life before
    /// first-active). Put what each life starts with here; created and first-active run once per instance.
    /// </summary>
    protected internal virtual void OnSpawned() { }
    /// <summary>When the object goes back into its pool, while still active; its timed calls and routines are cancelled after this.</summary>
    protected internal virtual void OnDespawned() { }

    // ---- timed calls and routines --------------------------------------------------------------

    /// <summary>Calls an operation after a delay in game seconds; the operation's method name is its name for cancelling.</summary>
    public void CallAfter(float seconds, Action operation) => Engine.Scheduler.Schedule(this, operation.Method.Name, operation, seconds, 0f);
    public void CallAfter(string name, float seconds, Action operation) => Engine.Scheduler.Schedule(this, name, operation, seconds, 0f);
    /// <summary>Calls an operation after a delay, then every interval, until cancelled.</summary>
    public void CallRepeating(float firstSeconds, float intervalSeconds, Action operation) =>
        Engine.Scheduler.Schedule(this, operation.Method.Name, operation, firstSeconds, Math.Max(intervalSeconds, 1e-4f));
    public void CancelCall(string name) => Engine.Scheduler.Cancel(this, name);
    public void CancelAllCalls() => Engine.Scheduler.CancelAll(this);
    public bool IsCallPending(string name) => Engine.Scheduler.IsPending(this, name);
    public bool IsAnyCallPending() => Engine.Scheduler.IsPending(this, null);

    /// <summary>Starts a resumable routine; it ends with this behaviour, its object's deactivation, or the scene.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine.GetType().Name, routine);
    public Routine StartRoutine(string name, IEnumerator<Wait> routine) => Engine.Routines.Start(this, name, routine);
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Removes just this behaviour at the end of the frame.</summary>
    public void DestroySelf() => Scene.DestroyBehaviour(this);

    public override string ToString() => Object is null ? GetType().Name : $"{Object.Path} ({GetType().Name})";

    // ---- lifecycle plumbing (driven by SceneObject and Scene) -----------------------------------

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        Hooks = OverriddenHooks.GetOrAdd(GetType(), FindOverriddenHooks);
        AttachOrder = Interlocked.Increment(ref _nextAttachOrder);
        RegistryMask = SceneRegistries.MaskOf(GetType());
        if (RegistryMask != 0)
        {
            _registrySlots = new int[SceneRegistries.KindCount];
            Array.Fill(_registrySlots, -1);
        }
    }

    internal int RegistrySlot(int kind) => _registrySlots![kind];
    internal void SetRegistrySlot(int kind, int slot) => _registrySlots![kind] = slot;

    /// <summary>Whether the enabled hook has run and the disabled one not since: what the registries hold.</summary>
    internal bool IsLive => _enabledHookRan && !IsRemoved;

    internal void HierarchyBecameActive()
    {
        if (IsRemoved || Scene.IsDeferringLifecycle) return;
        if (!WasCreated) RunCreated();
        else if (_enabled) RunEnabled();
    }

    internal void HierarchyBecameInactive()
    {
        if (IsRemoved || !WasCreated) return;
        Engine.Routines.StopAll(this);
        if (_enabled && _enabledHookRan) RunDisabled();
    }

    /// <summary>Starts the lifecycle of a behaviour whose object is active (called when the scene stops deferring).</summary>
    internal void StartLifecycleIfActive()
    {
        if (IsRemoved || WasCreated || !Object.ActiveInHierarchy) return;
        RunCreated();
    }

    internal void RunCreated()
    {
        WasCreated = true;
        Scene.Invoke(this, HookCall.Created);
        if (_enabled && Object.ActiveInHierarchy && !IsRemoved) RunEnabled();
    }

    private void RunEnabled()
    {
        _enabledHookRan = true;
        if (RegistryMask != 0) Scene.Registries.Add(this);
        Scene.Invoke(this, HookCall.Enabled);
        if (!HasStarted && !FirstActivePending) Scene.QueueFirstActive(this);
    }

    private void RunDisabled()
    {
        _enabledHookRan = false;
        if (RegistryMask != 0) Scene.Registries.Remove(this);
        Scene.Invoke(this, HookCall.Disabled);
    }

    internal void MarkStarted() => HasStarted = true;

    internal void Remove()
    {
        if (IsRemoved) return;
        if (WasCreated && _enabled && _enabledHookRan && Object.ActiveInHierarchy) RunDisabled();
        if (WasCreated) Scene.Invoke(this, HookCall.Destroyed);
        if (RegistryMask != 0) Scene.Registries.Remove(this);
        IsRemoved = true;
        Engine.Scheduler.CancelAll(this);
        Engine.Routines.StopAll(this);
    }

    private static HookKind FindOverriddenHooks(Type type)
    {
        var hooks = HookKind.None;
        if (Overrides(type, nameof(EveryFrame))) hooks |= HookKind.EveryFrame;
        if (Overrides(type, nameof(EveryPhysicsStep))) hooks |= HookKind.EveryPhysicsStep;
        if (Overrides(type, nameof(AfterEveryFrame))) hooks |= HookKind.AfterEveryFrame;
        if (Overrides(type, nameof(OnImmediateGui))) hooks |= HookKind.ImmediateGui;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
