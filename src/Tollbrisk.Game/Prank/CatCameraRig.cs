using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Tweening;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The third-person camera: it orbits a pivot above the cat by yaw and clamped pitch, over the cat's right
/// shoulder. A sphere as wide as the camera's near plane is swept from the pivot (inside the cat's own
/// space) to where the camera wants to be, and the camera stops short of anything it meets; a wall at the
/// cat's right side pulls the shoulder offset in first. Pulling in is instant, so no frame looks through a
/// wall; easing back out is smooth. Where the boom would end up short (a corner, under a table) the boom
/// tilts steeper or flatter to where there is room, and the camera keeps looking through the point the
/// player aims at, so the centre of the screen and the aiming ray still mean the same thing. Moving
/// characters never pull the boom in; the camera only steps past one it would sit inside. Nor does it ever sit
/// inside the cat: where no boom gets out of it, the camera stands past what blocks the boom and the see-through
/// shows the cat.
/// Runs after every frame's movement so it frames where the cat ended up.
/// </summary>
public sealed partial class CatCameraRig : Behaviour
{
    public SceneTransform? Target;
    public CatControls? Controls;
    /// <summary>Pivot height above the cat's feet, metres.</summary>
    public float PivotHeight = 0.6f;
    /// <summary>Lowest pivot height above the cat's feet, metres, under low furniture: inside the cat's own capsule, so always clear.</summary>
    public float PivotFloor = 0.3f;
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
    /// <summary>What the camera cannot pass through. Moving characters are left out: they have keep-out boxes instead.</summary>
    public LayerMask BlockingMask = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(GameLayers.Item);

    private bool _placed;
    private float _shoulder;
    private float _reach;
    private float _pivotHeight;

    /// <summary>The distance from the pivot to the camera on the last frame, metres (shorter than <see cref="Distance"/> when pulled in).</summary>
    public float CurrentDistance { get; private set; }

    /// <summary>The pivot the camera orbits on the last frame: above the cat, world metres.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>
    /// The point the camera looked through on the last frame, world metres: on the line the player aims
    /// along (from the shoulder point at the player's pitch), where that line meets something or 10 m out.
    /// </summary>
    public Vector3 FocusPoint { get; private set; }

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
        _pivotHeight = PivotHeight;
        _tilt = 0f;
        _tiltSpeed = 0f;
        _tiltTarget = 0f;
        _searchWait = 0f;
        _focus = FocusRange;
        _lift = 0f;
        FindKeepOuts();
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
        var dt = Time.UnscaledDeltaSeconds;
        var ease = 1f - MathF.Exp(-PullOutRate * dt);
        var flatRight = Vector3.Transform(Vector3.UnitX, Rotations.FromEulerDegrees(0f, Yaw, 0f));
        var aim = LookDirection(Pitch);
        var radius = ClearRadius;
        var pivot = PlacePivot(radius, ease);

        // The shoulder first: a wall at the cat's right takes the sideways offset away.
        var shoulder = Shoulder;
        if (Physics.SphereCast(pivot, radius, flatRight, out var side, Shoulder + WallMargin, BlockingMask, TriggerHandling.Ignore))
            shoulder = MathF.Max(0f, side.Distance - WallMargin);
        _shoulder = shoulder < _shoulder ? shoulder : _shoulder + (shoulder - _shoulder) * ease;
        var aimOrigin = pivot + flatRight * _shoulder;
        UpdateFocus(aimOrigin, aim, dt);

        // Then the boom at its tilt, and the straight line from the pivot to its end.
        var direction = BoomDirection(Pitch + _tilt, flatRight, out var length);
        var reach = FreeLength(pivot, radius, direction, length);
        _reach = reach < _reach ? reach : _reach + (reach - _reach) * ease;
        var tiltBefore = _tilt;
        var camera = KeepOutOfTheCat(pivot, KeepClearOfCharacters(pivot, pivot + direction * _reach, radius, ease), flatRight, radius);

        FocusPoint = aimOrigin + aim * _focus;
        CurrentDistance = Vector3.Distance(pivot, camera);
        // A shake (the fail hit) goes on top of the rig's own pose; placing the camera alone would undo it every frame.
        var (shakePosition, shakeRotation) = Tweens.Of(Scene).ShakeOffset(Transform);
        Transform.SetPose(camera + shakePosition, ViewRotation(camera) * shakeRotation);
        UpdateSeeThrough(camera, dt);

        // Where there is room steers the tilt from the next frame on; an untilted boom has just been measured.
        UpdateTilt(pivot, flatRight, radius, dt, _tilt == 0f && tiltBefore == 0f ? reach : -1f);
    }

    /// <summary>
    /// Through the aimed-at point, so the view stays on what the player looks at (exactly the aim on the
    /// untilted boom). A raised boom also turns the view down by a share of its tilt, so the cat stays in
    /// sight below; the share fades out as the player looks up, so at the top of the pitch range the view
    /// goes as high as ever.
    /// </summary>
    private Quaternion ViewRotation(Vector3 camera)
    {
        var look = FocusPoint - camera;
        if (look.LengthSquared() < 1e-8f) return Rotations.FromEulerDegrees(-Pitch, Yaw, 0f);
        look = Vector3.Normalize(look);
        var share = LookDownShare * Math.Clamp((Pitch - MinPitch) / MathF.Max(LookDownFullPitch - MinPitch, 1e-3f), 0f, 1f);
        var pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * Rotations.RadToDeg + _tilt * share;
        var yaw = MathF.Atan2(-look.X, -look.Z) * Rotations.RadToDeg;
        return Rotations.FromEulerDegrees(-Math.Clamp(pitch, -85f, 85f), yaw, 0f);
    }

    /// <summary>The pivot above the cat, lowered at once under something low and eased back up after.</summary>
    private Vector3 PlacePivot(float radius, float ease)
    {
        var feet = Target!.Position;
        var wanted = PivotHeight;
        var rise = PivotHeight - PivotFloor;
        if (rise > 0f && Physics.SphereCast(feet + Vector3.UnitY * PivotFloor, radius, Vector3.UnitY, out var above, rise + WallMargin, BlockingMask, TriggerHandling.Ignore))
            wanted = PivotFloor + MathF.Max(0f, above.Distance - WallMargin);
        _pivotHeight = wanted < _pivotHeight ? wanted : _pivotHeight + (wanted - _pivotHeight) * ease;
        Pivot = feet + Vector3.UnitY * _pivotHeight;
        return Pivot;
    }

    /// <summary>Unit view direction for a pitch (degrees, positive looks down) at the current yaw.</summary>
    private Vector3 LookDirection(float pitch) => Vector3.Transform(-Vector3.UnitZ, Rotations.FromEulerDegrees(-pitch, Yaw, 0f));

    /// <summary>Unit direction from the pivot to the boom's end for a boom pitch, and the boom's full length.</summary>
    private Vector3 BoomDirection(float pitch, Vector3 flatRight, out float length)
    {
        var offset = flatRight * _shoulder - LookDirection(pitch) * Distance;
        length = offset.Length();
        return offset / length;
    }

    /// <summary>How far a clear sphere gets from the pivot along a direction, up to <paramref name="length"/>, metres.</summary>
    private float FreeLength(Vector3 pivot, float radius, Vector3 direction, float length) =>
        Physics.SphereCast(pivot, radius, direction, out var hit, length + WallMargin, BlockingMask, TriggerHandling.Ignore)
            ? MathF.Max(0f, hit.Distance - WallMargin)
            : length;
}
