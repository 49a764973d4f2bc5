using System.Numerics;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

// The cat itself: the boom starts inside it, so a boom cut short (backed into the armchair, under the coffee
// table) would put the camera in its fur. Then the camera moves at once, not by a swing: to the smallest tilt
// whose boom ends clear of the cat, or else past what blocks the boom to the farthest open spot along it in the
// same room, from where the see-through shows the cat through what stands between.
public sealed partial class CatCameraRig
{
    /// <summary>The cat's own box (the tail included): the camera never comes inside it. Not one of the characters' keep-outs.</summary>
    public CameraKeepOut? OwnBody;
    /// <summary>Step between the spots tried along a blocked boom, metres.</summary>
    public float PastStep = 0.1f;

    private readonly List<Collider> _overlaps = new();
    private readonly List<RoomVolume> _rooms = new();
    private bool _past;

    /// <summary>Whether the camera stands beyond something that blocks the line back to the cat (the see-through then shows the cat).</summary>
    public bool StandsPastCover => _past;

    /// <summary>Puts the camera outside the cat if the boom left it inside; returns where it goes.</summary>
    private Vector3 KeepOutOfTheCat(Vector3 pivot, Vector3 camera, Vector3 flatRight, float radius)
    {
        _past = false;
        if (OwnBody is not { IsActiveAndEnabled: true } body) return camera;
        var clearance = radius + CharacterMargin;
        if (body.SignedDistance(camera) >= clearance) return camera;

        // The nearest tilt, either way, whose boom ends in the open outside the cat: snap to it.
        if (TryTilt(0f, pivot, flatRight, radius, body, clearance, out var end)) return end;
        foreach (var step in TiltSteps)
            if (TryTilt(step, pivot, flatRight, radius, body, clearance, out end) || TryTilt(-step, pivot, flatRight, radius, body, clearance, out end))
                return end;

        // No boom gets out of the cat: the farthest open spot along one, past what blocks it, in the cat's room.
        for (var i = -1; i < TiltSteps.Length; i++)
        {
            var tilt = i < 0 ? _tilt : WithinBoomLimits(TiltSteps[i]);
            var direction = BoomDirection(Pitch + tilt, flatRight, out var length);
            for (var along = length; along > 0f; along -= PastStep)
            {
                var spot = pivot + direction * along;
                if (body.SignedDistance(spot) < clearance || !SharesARoom(pivot, spot)) continue;
                if (Physics.OverlapSphere(spot, radius + WallMargin, _overlaps, BlockingMask, TriggerHandling.Ignore) > 0) continue;
                _past = true;
                _reach = along;
                return spot;
            }
        }
        return camera;
    }

    private bool TryTilt(float tilt, Vector3 pivot, Vector3 flatRight, float radius, CameraKeepOut body, float clearance, out Vector3 end)
    {
        tilt = WithinBoomLimits(tilt);
        var direction = BoomDirection(Pitch + tilt, flatRight, out var length);
        var free = FreeLength(pivot, radius, direction, length);
        end = pivot + direction * free;
        if (body.SignedDistance(end) < clearance) return false;
        _tilt = _tiltTarget = tilt;
        _tiltSpeed = 0f;
        _searchWait = TiltSearchInterval;
        _reach = free;
        return true;
    }

    /// <summary>A tilt (degrees) brought within the boom's pitch limits at the player's pitch.</summary>
    private float WithinBoomLimits(float tilt) => Math.Clamp(tilt, MinBoomPitch - Pitch, MathF.Max(MinBoomPitch, MaxBoomPitch) - Pitch);

    private bool SharesARoom(Vector3 a, Vector3 b)
    {
        foreach (var room in _rooms)
        {
            var min = room.Min;
            var max = room.Max;
            if (Inside(a, min, max) && Inside(b, min, max)) return true;
        }
        return false;
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;
}
