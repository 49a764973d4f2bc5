using Tollbrisk.Game.Flow;
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// Moves the cat with its character capsule: relative to the main camera's heading, with gravity and a
/// jump, turning the body towards where it walks. Reports walking to <see cref="PlayerDetection.CatWalk"/>.
/// </summary>
public sealed class CatMover : Behaviour, IPutBack
{
    /// <summary>Walking speed at full push, metres per second.</summary>
    public float Speed = 2.6f;
    /// <summary>Downward acceleration, metres per second squared (a little more than real for a snappy hop).</summary>
    public float Gravity = 14f;
    /// <summary>Take-off speed of a jump, metres per second (about a metre high).</summary>
    public float JumpSpeed = 5.2f;
    /// <summary>How quickly the body turns to the walking direction (slerp factor per second).</summary>
    public float TurnRate = 12f;
    /// <summary>Seconds after leaving an edge during which a jump still counts.</summary>
    public float GroundGrace = 0.12f;

    public CharacterCapsule? Capsule;
    public CatControls? Controls;
    public PlayerDetection? Detection;

    private float _vertical;
    private float _sinceGrounded;
    private bool _walking;

    /// <summary>Metres per second upwards (negative falling).</summary>
    public float VerticalSpeed => _vertical;

    /// <summary>Put back after a fall out of the level: the fall speed goes with it.</summary>
    public void OnPutBack() => _vertical = 0f;

    protected override void EveryFrame()
    {
        if (Capsule is null) return;
        var dt = Time.DeltaSeconds;
        if (dt <= 0f) return;
        var input = Controls?.Move ?? Vector2.Zero;
        var planar = Vector3.Zero;
        if (input.LengthSquared() > 1e-4f && Scene.MainCamera is { } camera)
        {
            var forward = camera.Transform.Forward;
            forward.Y = 0f;
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
            var right = new Vector3(-forward.Z, 0f, forward.X);
            planar = (right * input.X + forward * input.Y) * Speed;
            HorizontalTurn.Towards(Transform, Transform.Position + planar, TurnRate * dt);
        }

        _sinceGrounded = Capsule.IsGrounded ? 0f : _sinceGrounded + dt;
        if (Capsule.IsGrounded && _vertical < 0f) _vertical = -1f;
        else _vertical -= Gravity * dt;
        Capsule.Move((planar + Vector3.UnitY * _vertical) * dt);
        if ((Capsule.Flags & CollisionFlags.Above) != 0 && _vertical > 0f) _vertical = 0f;

        var walking = planar.LengthSquared() > 0.01f;
        if (walking == _walking) return;
        _walking = walking;
        Detection?.CatWalk(walking);
    }

    /// <summary>Jumps when on the ground (or just off an edge). True when the jump happened.</summary>
    public bool Jump()
    {
        if (_sinceGrounded > GroundGrace || _vertical > 0f) return false;
        _vertical = JumpSpeed;
        _sinceGrounded = GroundGrace + 1f;
        return true;
    }
}
