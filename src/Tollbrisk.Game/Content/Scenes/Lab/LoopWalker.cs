using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// Walks a character capsule round a fixed loop of legs for ever, under gravity, turning to face where
/// it goes. Moves in the physics-step hook so gravity and triggers see the same 0.02 s steps.
/// </summary>
public sealed class LoopWalker : Behaviour
{
    private const float Gravity = 9.81f;
    // Keeps the capsule pressed to the ground so walking down a step lands on the next step, not a frame later.
    private const float StickSpeed = 1.5f;
    private CharacterCapsule? _capsule;
    private float _fallSpeed;
    private float _legSeconds;

    /// <summary>The loop, walked in order and then from the start again.</summary>
    public WalkLeg[] Legs { get; init; } = [];

    /// <summary>The leg walked first.</summary>
    public int FirstLeg { get; init; }

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>A leg that takes longer than this (seconds) is given up, so a blocked walker carries on.</summary>
    public float GiveUpSeconds { get; set; } = 10f;

    /// <summary>The leg being walked (index into <see cref="Legs"/>).</summary>
    public int LegIndex { get; private set; }

    /// <summary>Legs finished since the start, counting every lap.</summary>
    public int LegsCompleted { get; private set; }

    protected override void OnCreated()
    {
        _capsule = Object.Get<CharacterCapsule>();
        LegIndex = Legs.Length == 0 ? 0 : Math.Clamp(FirstLeg, 0, Legs.Length - 1);
    }

    protected override void EveryPhysicsStep()
    {
        if (_capsule is null || Legs.Length == 0) return;
        var seconds = Time.DeltaSeconds;
        _legSeconds += seconds;
        if (Legs[LegIndex].IsDoneAt(Transform.Position) || _legSeconds > GiveUpSeconds)
        {
            LegIndex = (LegIndex + 1) % Legs.Length;
            LegsCompleted++;
            _legSeconds = 0f;
        }

        var heading = Legs[LegIndex].Direction;
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-8f) heading = Vector3.Normalize(heading);

        _fallSpeed = _capsule.IsGrounded ? StickSpeed : _fallSpeed + Gravity * seconds;
        _capsule.Move(heading * (Speed * seconds) - Vector3.UnitY * (_fallSpeed * seconds));

        // Face the leg's main axis, not the push into the wall, so sliding along it looks like walking.
        var facing = Legs[LegIndex].AlongZ ? new Vector3(0f, 0f, MathF.Sign(heading.Z)) : new Vector3(MathF.Sign(heading.X), 0f, 0f);
        if (facing != Vector3.Zero)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(facing), TurnSpeed * seconds);
    }
}
