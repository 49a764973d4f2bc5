using System.Numerics;
using Jitter2.Dynamics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// Makes its object move under physics. Colliders on the object and on children without a nearer body
/// join it as one compound body. Code that moves the object (through its transform or
/// <see cref="Position"/>) teleports the body before the next step; after each step a dynamic body writes
/// its pose back to the transform. Kinematic bodies only move where code puts them, and push dynamic ones.
/// Units: kilograms, metres, seconds, radians.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private AxisFreeze _freeze;
    private bool _continuous;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingVelocityChange;

    internal PhysicsBody? Body { get; set; }
    internal PhysicsWorld? World { get; set; }

    /// <summary>Mass in kilograms (above zero).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Body is not null) Body.Jitter.SetMassInertia(_mass);
        }
    }

    /// <summary>Whether gravity (-9.81 m/s² on Y) pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) { Body.Jitter.AffectedByGravity = value; Body.Jitter.SetActivationState(true); } }
    }

    /// <summary>A kinematic body ignores forces and gravity and goes where code puts it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            ApplyMotionType(Body);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public AxisFreeze Freeze
    {
        get => _freeze;
        set { _freeze = value; if (Body is not null) Body.Jitter.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>Share of linear speed lost per second (0: none, the default).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); if (Body is not null) ApplyDamping(Body); }
    }

    /// <summary>Share of spin lost per second (0.05 by default).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (Body is not null) ApplyDamping(Body); }
    }

    /// <summary>Sweeps fast movers (bullets) so they cannot pass through thin walls between steps.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body is not null) Body.Jitter.EnableCcd = value; }
    }

    /// <summary>World position in metres. Writing it moves the body there before the next step.</summary>
    public Vector3 Position
    {
        get => Body?.Jitter.Position.ToV() ?? Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body is null) return;
            Body.Jitter.Position = value.ToJ();
            Body.SyncedVersion = Transform.Version;
        }
    }

    /// <summary>World rotation. Writing it turns the body before the next step.</summary>
    public Quaternion Rotation
    {
        get => Body?.Jitter.Orientation.ToQ() ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body is null) return;
            Body.Jitter.Orientation = Quaternion.Normalize(value).ToJ();
            Body.SyncedVersion = Transform.Version;
        }
    }

    /// <summary>Linear velocity in metres per second (world space).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Jitter.Velocity.ToV();
        set
        {
            _velocity = value;
            if (Body is null || Body.Jitter.MotionType == MotionType.Static) return;
            Body.Jitter.Velocity = value.ToJ();
            if (value != Vector3.Zero) Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Jitter.AngularVelocity.ToV();
        set
        {
            _angularVelocity = value;
            if (Body is null || Body.Jitter.MotionType == MotionType.Static) return;
            Body.Jitter.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>True while the simulation lets the body rest.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Colliders that make up this body.</summary>
    public IReadOnlyList<Collider> Colliders => Body?.Colliders ?? (IReadOnlyList<Collider>)Array.Empty<Collider>();

    /// <summary>
    /// Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next
    /// physics step; impulses and velocity changes act at once. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingVelocityChange += force / _mass * Tollbrisk.Platform.Time.GameClock.StepSeconds; break;
            case ForceMode.Acceleration: _pendingVelocityChange += force * Tollbrisk.Platform.Time.GameClock.StepSeconds; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        if (Body is not null) Body.Jitter.SetActivationState(true);
    }

    /// <summary>
    /// An explosion at <paramref name="center"/>: strongest there, falling linearly to nothing at
    /// <paramref name="radius"/>, measured to the body's closest point. It pushes away from the centre,
    /// which is taken <paramref name="upwardsModifier"/> metres lower for the direction so bodies lift.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || radius <= 0f) return;
        var closest = ClosestPoint(center);
        var distance = Vector3.Distance(closest, center);
        if (distance > radius) return;
        var falloff = 1f - distance / radius;
        var from = center - Vector3.UnitY * upwardsModifier;
        var direction = Position - from;
        direction = direction.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(direction);
        AddForce(direction * (strength * falloff), mode);
    }

    /// <summary>The point of this body's collider bounds nearest to a world point (its position when it has none).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Body is null || Body.Colliders.Count == 0) return Position;
        var best = Position;
        var bestDistance = float.MaxValue;
        foreach (var collider in Body.Colliders)
        {
            var candidate = collider.ClosestPointOnBounds(point);
            var d = Vector3.DistanceSquared(candidate, point);
            if (d < bestDistance) { bestDistance = d; best = candidate; }
        }
        return best;
    }

    protected internal override void OnEnabled() => PhysicsWorld.Of(Scene).AttachBody(this);

    protected internal override void OnDisabled()
    {
        if (Scene.IsParking && Body is not null) World?.Park(Body);
        else World?.DetachBody(this);
    }

    protected internal override void OnDestroyed() => World?.DropParked(this);

    // ---- world plumbing ---------------------------------------------------------------------------

    internal void Configure(PhysicsBody body)
    {
        var j = body.Jitter;
        ApplyMotionType(body);
        j.AffectedByGravity = _useGravity;
        j.AllowedMotion = ToMotionAxes(_freeze);
        j.EnableCcd = _continuous;
        ApplyDamping(body);
        if (!_isKinematic)
        {
            if (_velocity != Vector3.Zero) j.Velocity = _velocity.ToJ();
            if (_angularVelocity != Vector3.Zero) j.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    /// <summary>A pooled body starts its next life at rest.</summary>
    internal void ResetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
    }

    internal void ApplyPendingForces()
    {
        if (_pendingVelocityChange == Vector3.Zero || Body is null) return;
        var change = _pendingVelocityChange;
        _pendingVelocityChange = Vector3.Zero;
        if (Body.Jitter.MotionType != MotionType.Dynamic) return;
        Body.Jitter.Velocity += change.ToJ();
    }

    internal void CaptureState()
    {
        if (Body is null) return;
        _velocity = Body.Jitter.Velocity.ToV();
        _angularVelocity = Body.Jitter.AngularVelocity.ToV();
    }

    private void ApplyDamping(PhysicsBody body)
    {
        const float step = Tollbrisk.Platform.Time.GameClock.StepSeconds;
        body.Jitter.Damping = (Math.Clamp(_drag * step, 0f, 1f), Math.Clamp(_angularDrag * step, 0f, 1f));
    }

    private void ApplyMotionType(PhysicsBody body)
    {
        var wanted = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.Jitter.MotionType == wanted) return;
        body.Jitter.MotionType = wanted;
        if (_isKinematic)
        {
            body.Jitter.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.Jitter.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else body.Jitter.SetMassInertia(_mass);
        body.Jitter.SetActivationState(true);
    }

    private static MotionAxes ToMotionAxes(AxisFreeze freeze)
    {
        var axes = MotionAxes.All;
        if ((freeze & AxisFreeze.PositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((freeze & AxisFreeze.PositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((freeze & AxisFreeze.PositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((freeze & AxisFreeze.RotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((freeze & AxisFreeze.RotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((freeze & AxisFreeze.RotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
