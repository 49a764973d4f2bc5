using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the scene's navigation mesh. Setting a destination plans at once
/// (nothing is ever pending); each frame, in the navigation system's pass, the agent accelerates along the
/// path, brakes into the stopping distance, keeps its object on the floor and turns it towards its motion.
/// Moving the object from outside (a chase step, a teleport) is noticed: the agent plans again from there
/// the next time it moves. A disabled agent drops its path and leaves its object alone.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private readonly NavigationPath _path = new();
    private NavigationSystem? _system;
    private NavigationMesh? _meshOverride;
    private NavigationMesh? _placedOn;
    private Vector3 _position;
    private Vector3 _lastTransformPosition;
    private Vector3 _destination;
    private int _span = -1;
    private int _nextCorner;
    private float _speed;
    private bool _isStopped;

    /// <summary>Top walking speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>The agent stops this many metres (along the path) short of its destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Height of the object's origin above the floor, in metres.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Whether the agent turns its object towards its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The mesh walked on: the one assigned here, else the scene's.</summary>
    public NavigationMesh? Mesh
    {
        get => _meshOverride ?? _system?.Mesh ?? (Object is null ? null : NavigationSystem.Of(Scene).Mesh);
        set => _meshOverride = value;
    }

    /// <summary>While true the agent stands still, keeping its path; clearing it walks on.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (!value) return;
            _speed = 0f;
            Velocity = Vector3.Zero;
        }
    }

    /// <summary>The last destination asked for. Setting it plans a path (see <see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>The current path (corners on the floor); cleared when there is none.</summary>
    public NavigationPath Path => _path;
    public NavigationPathStatus PathStatus => _path.Status;
    /// <summary>True while the agent holds a complete or partial path, arrived or not.</summary>
    public bool HasPath => _path.Status is NavigationPathStatus.Complete or NavigationPathStatus.Partial;
    /// <summary>Always false: paths are planned when the destination is set.</summary>
    public bool PathPending => false;
    /// <summary>Current velocity in metres per second (horizontal).</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>True once the agent has stood on the mesh (it is placed when it first plans, moves or warps).</summary>
    public bool IsOnMesh => _span >= 0 && _placedOn == Mesh;

    /// <summary>Metres left along the path, measured across the floor; infinity without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var total = 0f;
            var from = _position;
            for (var i = _nextCorner; i < _path.CornerCount; i++)
            {
                var corner = _path[i];
                total += Horizontal(corner - from).Length();
                from = corner;
            }
            return total;
        }
    }

    /// <summary>True when the agent has a path and is within its stopping distance of the end.</summary>
    public bool HasArrived => HasPath && RemainingDistance <= StoppingDistance + 1e-3f;

    /// <summary>
    /// Plans a path from where the object stands to the destination at once. False when the agent is
    /// disabled, there is no mesh, or the object is not near the mesh; <see cref="PathStatus"/> then says
    /// <see cref="NavigationPathStatus.Invalid"/>. An unreachable destination still returns true, with a
    /// partial path to the nearest reachable point.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        _destination = destination;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Object.Path}: a disabled navigation agent cannot take a destination");
            _path.Clear();
            return false;
        }
        var mesh = Mesh;
        if (mesh is null || !EnsurePlaced(mesh))
        {
            _path.Clear();
            _path.Status = NavigationPathStatus.Invalid;
            return false;
        }
        _nextCorner = 1;
        return mesh.FindPathFrom(_span, _position, destination, _path);
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _nextCorner = 0;
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the object on the nearest mesh point to a position (within 2 m) and drops the path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = Mesh;
        if (mesh is null || !mesh.FindNearest(position, NavigationMesh.StartSearchDistance, -1, out var span, out var point)) return false;
        ResetPath();
        _span = span;
        _placedOn = mesh;
        _position = point;
        Write(point);
        return true;
    }

    protected internal override void OnEnabled()
    {
        _system = NavigationSystem.Of(Scene);
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        ResetPath();
    }

    /// <summary>One frame of walking; called by the navigation system with the scaled frame time.</summary>
    internal void Step(float deltaSeconds)
    {
        var mesh = Mesh;
        if (mesh is null || !HasPath || _isStopped || deltaSeconds <= 0f)
        {
            if (_isStopped || !HasPath) Velocity = Vector3.Zero;
            return;
        }
        if (MovedFromOutside(mesh))
        {
            if (!EnsurePlaced(mesh)) { ResetPath(); _path.Status = NavigationPathStatus.Invalid; return; }
            _nextCorner = 1;
            if (!mesh.FindPathFrom(_span, _position, _destination, _path)) return;
        }

        var slack = RemainingDistance - StoppingDistance;
        if (slack <= 1e-4f)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var target = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * slack));
        _speed = _speed < target ? MathF.Min(target, _speed + Acceleration * deltaSeconds) : target;
        var step = MathF.Min(_speed * deltaSeconds, slack);
        var direction = Vector3.Zero;
        while (step > 1e-7f && _nextCorner < _path.CornerCount)
        {
            var delta = Horizontal(_path[_nextCorner] - _position);
            var length = delta.Length();
            if (length > 1e-6f) direction = delta / length;
            if (length <= step)
            {
                _position += delta;
                step -= length;
                _nextCorner++;
            }
            else
            {
                _position += direction * step;
                step = 0f;
            }
        }

        var span = mesh.Locate(_position.X, _position.Y, _position.Z, mesh.Settings.MaxClimb + 0.05f);
        if (span >= 0) _span = span;
        _position.Y = mesh.SampleHeight(_span, _position.X, _position.Z);
        Write(_position);
        Velocity = direction * _speed;
        if (UpdateRotation && direction != Vector3.Zero)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(direction), AngularSpeed * deltaSeconds);
    }

    internal void DrawPath(DebugLines lines, Color colour)
    {
        if (!HasPath) return;
        var from = _position;
        for (var i = _nextCorner; i < _path.CornerCount; i++)
        {
            lines.Line(from, _path[i], colour);
            from = _path[i];
        }
    }

    private bool MovedFromOutside(NavigationMesh mesh) =>
        _placedOn != mesh || _span < 0 || Vector3.DistanceSquared(Transform.Position, _lastTransformPosition) > 1e-8f;

    // Finds the agent's floor cell under its object, unless it is already standing where it was left.
    private bool EnsurePlaced(NavigationMesh mesh)
    {
        if (!MovedFromOutside(mesh)) return true;
        var standing = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (!mesh.FindNearest(standing, NavigationMesh.StartSearchDistance, -1, out var span, out var point))
        {
            _span = -1;
            return false;
        }
        _span = span;
        _placedOn = mesh;
        _position = point;
        _lastTransformPosition = Transform.Position;
        return true;
    }

    private void Write(Vector3 floorPoint)
    {
        Transform.Position = floorPoint + new Vector3(0f, BaseOffset, 0f);
        _lastTransformPosition = Transform.Position;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
