using System.Numerics;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Prank;

// Moving characters: the boom ignores them, so one walking past does not yank the camera in and out.
// Only when the camera would sit inside one does it step past it: forward towards the cat, or up over
// it, whichever is the shorter move, and it eases back afterwards like after a wall.
public sealed partial class CatCameraRig
{
    private const int KeepOutPasses = 3;
    private const int BisectSteps = 14;

    /// <summary>Gap kept between the camera's clear sphere and a character's keep-out box, metres.</summary>
    public float CharacterMargin = 0.04f;

    private readonly List<CameraKeepOut> _keepOuts = new();
    private float _lift;

    /// <summary>Collects the scene's keep-out boxes and rooms (done when the rig snaps behind the cat; call again after spawning one).</summary>
    public void FindKeepOuts()
    {
        _keepOuts.Clear();
        Scene.FindAll(_keepOuts, includeInactive: true);
        if (OwnBody is not null) _keepOuts.Remove(OwnBody);
        _rooms.Clear();
        Scene.FindAll(_rooms, includeInactive: true);
    }

    private Vector3 KeepClearOfCharacters(Vector3 pivot, Vector3 onBoom, float radius, float ease)
    {
        _lift -= _lift * ease;
        if (_lift < 1e-4f) _lift = 0f;
        var camera = onBoom;
        if (_lift > 0f)
        {
            // A lift from an earlier frame, kept only as far as the way up is clear.
            if (Physics.SphereCast(onBoom, radius, Vector3.UnitY, out var above, _lift + WallMargin, BlockingMask, TriggerHandling.Ignore))
                _lift = MathF.Max(0f, above.Distance - WallMargin);
            camera = onBoom + Vector3.UnitY * _lift;
        }

        var clearance = radius + CharacterMargin;
        for (var pass = 0; pass < KeepOutPasses; pass++)
        {
            var moved = false;
            foreach (var keepOut in _keepOuts)
            {
                if (!keepOut.IsActiveAndEnabled || keepOut.SignedDistance(camera) >= clearance) continue;
                camera = StepPast(keepOut, pivot, camera, clearance, radius);
                moved = true;
            }
            if (!moved) break;
        }

        // Lifted off the boom, the line back to the pivot is new: it must be clear as well.
        if (_lift > 0f)
        {
            var offset = camera - pivot;
            var length = offset.Length();
            if (length > 1e-4f && Physics.SphereCast(pivot, radius, offset, out var hit, length + WallMargin, BlockingMask, TriggerHandling.Ignore))
            {
                var keep = MathF.Max(0f, hit.Distance - WallMargin) / length;
                if (keep < 1f) Shrink(keep);
                camera = pivot + offset * MathF.Min(keep, 1f);
            }
        }
        return camera;
    }

    /// <summary>Moves the camera out of one keep-out box by the shorter of the two ways that are open.</summary>
    private Vector3 StepPast(CameraKeepOut keepOut, Vector3 pivot, Vector3 camera, float clearance, float radius)
    {
        // Forward: the last point of the line from the pivot that is still outside the box.
        var forward = -1f;
        if (keepOut.SignedDistance(pivot) >= clearance)
        {
            float outside = 0f, inside = 1f;
            for (var i = 0; i < BisectSteps; i++)
            {
                var t = (outside + inside) * 0.5f;
                if (keepOut.SignedDistance(Vector3.Lerp(pivot, camera, t)) >= clearance) outside = t;
                else inside = t;
            }
            forward = outside;
        }
        var forwardMove = forward >= 0f ? Vector3.Distance(pivot, camera) * (1f - forward) : float.PositiveInfinity;

        // Up: the least lift that clears the box, if the way up is open.
        var upMove = float.PositiveInfinity;
        var highest = keepOut.WorldTop + clearance - camera.Y + 0.01f;
        if (highest > 0f)
        {
            float low = 0f, high = highest;
            for (var i = 0; i < BisectSteps; i++)
            {
                var h = (low + high) * 0.5f;
                if (keepOut.SignedDistance(camera + Vector3.UnitY * h) >= clearance) high = h;
                else low = h;
            }
            if (!Physics.SphereCast(camera, radius, Vector3.UnitY, out _, high + WallMargin, BlockingMask, TriggerHandling.Ignore)) upMove = high;
        }

        if (upMove < forwardMove)
        {
            _lift += upMove;
            return camera + Vector3.UnitY * upMove;
        }
        // Forward is always possible unless the pivot itself is inside; then the pivot is the best there is.
        var keep = forward >= 0f ? forward : 0f;
        Shrink(keep);
        return Vector3.Lerp(pivot, camera, keep);
    }

    /// <summary>Brings both the boom and the lift in by a fraction, so the camera eases out from where it was put.</summary>
    private void Shrink(float fraction)
    {
        _reach *= fraction;
        _lift *= fraction;
    }
}
