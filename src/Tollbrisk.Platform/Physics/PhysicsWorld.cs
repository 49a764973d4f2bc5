using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// The physics of one scene over Jitter2: created on first use by <see cref="Of"/>, stepped
/// single-threaded and deterministically in each fixed step of 0.02 s (after the behaviours'
/// physics-step hooks), then the contact and trigger hooks run. Gravity is -9.81 m/s² on Y.
/// Queries (<see cref="RayCast(Vector3, Vector3, out RayHit, float, LayerMask?, TriggerHandling)"/>,
/// <see cref="OverlapSphere"/>) can be made at any time on the main thread and allocate nothing.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem, IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private const int PairCapacity = 512;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _parked = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly uint[] _layerCollisions = new uint[PhysicsLayers.Count];
    private readonly Action<Vector3, Vector3> _debugLine;
    private readonly List<Collider> _rescale = new();
    private DebugLines? _debugLines;
    private long _stepCount;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World { Gravity = DefaultGravity.ToJ() };
        _world.BroadPhaseFilter = new LayerCollisionFilter(this);
        Array.Fill(_layerCollisions, uint.MaxValue);
        _debugLine = DrawDebugLine;
        CreateQueryDelegates();
        CreateContactDelegates();
    }

    /// <summary>The scene's physics world, added on first use (it takes in objects kept across the last load).</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        var existing = scene.GetSystem<PhysicsWorld>();
        if (existing is not null) return existing;
        var world = scene.AddSystem(new PhysicsWorld(scene));
        world.AdoptSurvivors();
        return world;
    }

    public Scene Scene { get; }

    /// <summary>The Jitter world underneath, for benchmarks and the odd special case.</summary>
    public World Jitter => _world;

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity { get => _world.Gravity.ToV(); set => _world.Gravity = value.ToJ(); }

    /// <summary>Number of physics steps taken.</summary>
    public long StepCount => _stepCount;

    /// <summary>Bodies in play (parked ones left out).</summary>
    public int BodyCount => _bodies.Count;
    /// <summary>Bodies kept for pooled objects waiting to be spawned again.</summary>
    public int ParkedBodyCount => _parked.Count;

    /// <summary>Whether colliders on these two layers push each other and raise contacts and trigger events.</summary>
    public bool LayersCollide(int a, int b) => (_layerCollisions[a] & (1u << b)) != 0;

    /// <summary>Sets one cell of the layer collision matrix (both ways).</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide) { _layerCollisions[a] |= 1u << b; _layerCollisions[b] |= 1u << a; }
        else { _layerCollisions[a] &= ~(1u << b); _layerCollisions[b] &= ~(1u << a); }
    }

    internal Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is Shape shape && _byShape.TryGetValue(shape.ShapeId, out var collider) ? collider : null;

    void ISceneSystem.PhysicsStep(float stepSeconds) => Step(stepSeconds);

    /// <summary>One step: teleport what code moved, simulate, write poses back, then raise contacts and triggers.</summary>
    public void Step(float stepSeconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.TeleportIfMoved()) RescaleIfNeeded(body);
            body.Rigid?.ApplyPendingForces();
        }
        if (_rescale.Count > 0) RebuildRescaled();

        _world.Step(stepSeconds, false);
        _stepCount++;

        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Rigid is null) continue;
            if (body.IsDynamic && body.Jitter.IsActive) body.WriteBack();
            body.Rigid.CaptureState();
        }

        ExpireCapsuleTouches();
        UpdateTriggers();
        DeliverEvents();
    }

    void ISceneSystem.EveryFrame(float deltaSeconds)
    {
        _debugLines ??= Scene.Engine.Find<DebugLines>();
        if (_debugLines is null || !_debugLines.ShowPhysics) return;
        foreach (var collider in _byShape.Values) collider.DrawOutline(_debugLine);
    }

    void ISceneSystem.SceneUnloaded()
    {
        ForgetSurvivors();
        Dispose();
    }

    public void Dispose()
    {
        if (_world.IsDisposed) return;
        _world.Dispose();
    }

    private void DrawDebugLine(Vector3 from, Vector3 to) => _debugLines!.Line(from, to, Rendering.Color.Green);

    private void RescaleIfNeeded(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
            if (collider.Transform.LossyScale != collider.BakedScale) _rescale.Add(collider);
    }

    private void RebuildRescaled()
    {
        foreach (var collider in _rescale) Reattach(collider);
        _rescale.Clear();
    }

    /// <summary>Objects kept across a load still point at the old world: let go of them quietly.</summary>
    private void ForgetSurvivors()
    {
        foreach (var body in _bodies) Forget(body);
        foreach (var body in _parked) Forget(body);
        _bodies.Clear();
        _parked.Clear();
        _byShape.Clear();
        _triggers.Clear();
        _contacts.Clear();
        _triggerPairs.Clear();
    }

    private static void Forget(PhysicsBody body)
    {
        if (body.Rigid is { } rigid) { rigid.CaptureState(); rigid.Body = null; rigid.World = null; }
        foreach (var collider in body.Colliders) { collider.Shape = null; collider.Body = null; collider.World = null; }
    }

    private void AdoptSurvivors()
    {
        var rigids = new List<RigidBody>();
        Scene.FindAll(rigids);
        foreach (var rigid in rigids)
            if (rigid.IsActiveAndEnabled && rigid.WasCreated && rigid.Body is null) AttachBody(rigid);
        var colliders = new List<Collider>();
        Scene.FindAll(colliders);
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled && collider.WasCreated && collider.Shape is null) Attach(collider);
    }
}
