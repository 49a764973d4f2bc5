using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The third-person camera: it orbits a pivot above the cat by yaw and clamped pitch, over the cat's right
/// shoulder. A sphere as wide as the camera's near plane is swept from the pivot (inside the cat's own
/// space) to where the camera wants to be, and the camera stops short of anything it meets; a wall at the
/// cat's right side pulls the shoulder offset in first. Pulling in is instant, so no frame looks through a
/// wall; easing back out is smooth. Runs after every frame's movement so it frames where the cat ended up.
/// </summary>
public sealed class CatCameraRig : Behaviour
{
    public SceneTransform? Target;
    public CatControls? Controls;
    /// <summary>Pivot height above the cat's feet, metres.</summary>
    public float PivotHeight = 0.6f;
    /// <summary>Camera offset to the cat's right, metres, so the aiming ray passes beside the cat.</summary>
    public float Shoulder = 0.3f;
    /// <summary>Preferred distance behind the pivot, metres.</summary>
    public float Distance = 2.1f;
    /// <summary>Gap kept in front of anything the camera would pass through, metres (beyond the sphere's radius).</summary>
    public float WallMargin = 0.05f;
    /// <summary>Radius of the swept sphere when the object has no camera, metres.</summary>
    public float FallbackRadius = 0.1f;
    /// <summary>How quickly the camera eases back out after being pulled in (fraction of the gap per second, exponential).</summary>
    public float PullOutRate = 6f;
    public float MinPitch = -20f;
    public float MaxPitch = 60f;
    /// <summary>Degrees: 0 looks level, positive looks down.</summary>
    public float Pitch = 14f;
    /// <summary>Degrees about world up; 0 looks along -Z, positive turns left.</summary>
    public float Yaw;

    private static readonly LayerMask BlockingMask = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(PhysicsLayers.Item);
    private bool _placed;
    private float _shoulder;
    private float _reach;

    /// <summary>The distance from the pivot to the camera on the last frame, metres (shorter than <see cref="Distance"/> when pulled in).</summary>
    public float CurrentDistance { get; private set; }

    /// <summary>The pivot the camera orbits on the last frame: above the cat, world metres.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>Radius of the sphere that must stay clear around the camera, metres: it covers the near plane's corners.</summary>
    public float ClearRadius
    {
        get
        {
            if (Object.Get<Camera>() is not { } camera) return FallbackRadius;
            var halfHeight = camera.Near * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.DegToRad);
            var screen = Engine.Screen;
            var aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 16f / 9f;
            var corner = MathF.Sqrt(camera.Near * camera.Near + halfHeight * halfHeight * (1f + aspect * aspect));
            return MathF.Max(corner, 0.02f) + 0.01f;
        }
    }

    /// <summary>Turns the rig to look along the cat's facing (at start, and after a teleport).</summary>
    public void SnapBehindTarget()
    {
        if (Target is null) return;
        var forward = Target.Forward;
        Yaw = MathF.Atan2(-forward.X, -forward.Z) * Rotations.RadToDeg;
        _placed = true;
        _shoulder = Shoulder;
        _reach = float.PositiveInfinity;
    }

    protected override void AfterEveryFrame()
    {
        if (Target is null) return;
        if (!_placed) SnapBehindTarget();
        if (Controls is not null)
        {
            Yaw -= Controls.Look.X;
            Pitch = Math.Clamp(Pitch + Controls.Look.Y, MinPitch, MaxPitch);
        }
        var rotation = Rotations.FromEulerDegrees(-Pitch, Yaw, 0f);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var flatRight = Vector3.Transform(Vector3.UnitX, Rotations.FromEulerDegrees(0f, Yaw, 0f));
        var pivot = Target.Position + Vector3.UnitY * PivotHeight;
        Pivot = pivot;
        var radius = ClearRadius;
        var ease = 1f - MathF.Exp(-PullOutRate * Time.UnscaledDeltaSeconds);

        // The shoulder first: a wall at the cat's right takes the sideways offset away.
        var shoulder = Shoulder;
        if (Physics.SphereCast(pivot, radius, flatRight, out var side, Shoulder + WallMargin, BlockingMask, TriggerHandling.Ignore))
            shoulder = MathF.Max(0f, side.Distance - WallMargin);
        _shoulder = shoulder < _shoulder ? shoulder : _shoulder + (shoulder - _shoulder) * ease;

        // Then the straight line from the pivot to the wanted spot, so the segment between them stays clear.
        var offset = flatRight * _shoulder - forward * Distance;
        var length = offset.Length();
        var direction = offset / length;
        var reach = length;
        if (Physics.SphereCast(pivot, radius, direction, out var hit, length + WallMargin, BlockingMask, TriggerHandling.Ignore))
            reach = MathF.Max(0f, hit.Distance - WallMargin);
        _reach = reach < _reach ? reach : _reach + (reach - _reach) * ease;

        CurrentDistance = _reach;
        Transform.SetPose(pivot + direction * _reach, rotation);
    }
}
