using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// An upright capsule that a character moves with <see cref="Move"/>: it slides along what it meets,
/// climbs steps up to <see cref="StepOffset"/>, stands on slopes up to <see cref="SlopeLimit"/> and slides
/// off steeper ones. The world sees it as a kinematic collider: queries hit it, triggers see it enter and
/// leave, dynamic bodies it walks into are pushed. Disabled, it moves nothing and nothing sees it.
/// Units: metres, degrees.
/// </summary>
public sealed partial class CharacterCapsule : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;

    /// <summary>Full height from the bottom of the lower cap to the top of the upper cap (at least twice the radius).</summary>
    public float Height { get => _height; set { _height = MathF.Max(value, 0f); Rebuild(); } }

    public float Radius { get => _radius; set { _radius = MathF.Max(value, 1e-3f); Rebuild(); } }

    /// <summary>Tallest ledge the capsule walks up onto.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest slope, in degrees from flat, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches; contacts within it still count.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this do nothing.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

    /// <summary>How hard dynamic bodies are pushed: 1 gives them the capsule's speed along the push.</summary>
    public float PushStrength { get; set; } = 1f;

    /// <summary>Layers the capsule collides with.</summary>
    public LayerMask CollidesWith { get; set; } = LayerMask.Everything;

    /// <summary>Whether the last move's downward part ended on ground within the slope limit.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The distance actually moved by the last move over its frame or step time, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>World position of the capsule's centre.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);

    internal (float Radius, float HalfLength) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var radius = MathF.Max(_radius * MathF.Max(s.X, s.Z), 1e-3f);
        return (radius, MathF.Max(_height * s.Y - 2f * radius, 0f) * 0.5f);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfLength) = Scaled(scale);
        return new CapsuleShape(radius, halfLength * 2f);
    }

    internal override void DrawOutline(Action<Vector3, Vector3> line)
    {
        var (radius, halfLength) = Scaled(BakedScale);
        WireShapes.Capsule(line, WorldCenter, Quaternion.Identity, radius, halfLength * 2f);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        IsGrounded = false;
        Velocity = Vector3.Zero;
    }
}
