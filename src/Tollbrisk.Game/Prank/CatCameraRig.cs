using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The third-person camera: it orbits a pivot above the cat's right shoulder by yaw and clamped pitch,
/// and pulls in when a wall or furniture stands between the pivot and where it wants to be, so it never
/// looks through walls. Runs after every frame's movement so it frames where the cat ended up.
/// </summary>
public sealed class CatCameraRig : Behaviour
{
    public SceneTransform? Target;
    public CatControls? Controls;
    /// <summary>Pivot height above the cat's feet, metres.</summary>
    public float PivotHeight = 0.6f;
    /// <summary>Pivot offset to the cat's right, metres, so the aiming ray passes beside the cat.</summary>
    public float Shoulder = 0.3f;
    /// <summary>Preferred distance behind the pivot, metres.</summary>
    public float Distance = 2.1f;
    /// <summary>Gap kept in front of anything the camera would pass through, metres.</summary>
    public float WallMargin = 0.2f;
    public float MinDistance = 0.35f;
    public float MinPitch = -20f;
    public float MaxPitch = 60f;
    /// <summary>Degrees: 0 looks level, positive looks down.</summary>
    public float Pitch = 14f;
    /// <summary>Degrees about world up; 0 looks along -Z, positive turns left.</summary>
    public float Yaw;

    private static readonly LayerMask BlockingMask = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(PhysicsLayers.Item);
    private bool _placed;

    /// <summary>The distance actually used on the last frame (shorter than <see cref="Distance"/> when pulled in).</summary>
    public float CurrentDistance { get; private set; }

    /// <summary>Turns the rig to look along the cat's facing (at start, and after a teleport).</summary>
    public void SnapBehindTarget()
    {
        if (Target is null) return;
        var forward = Target.Forward;
        Yaw = MathF.Atan2(-forward.X, -forward.Z) * Rotations.RadToDeg;
        _placed = true;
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
        var pivot = Target.Position + Vector3.UnitY * PivotHeight + flatRight * Shoulder;
        var distance = Distance;
        if (Physics.RayCast(pivot, -forward, out var hit, Distance + WallMargin, BlockingMask, TriggerHandling.Ignore))
            distance = MathF.Max(MinDistance, hit.Distance - WallMargin);
        CurrentDistance = distance;
        Transform.SetPose(pivot - forward * distance, rotation);
    }
}
