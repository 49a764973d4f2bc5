using System.Numerics;

namespace Tollbrisk.Game.Prank;

// Tight spots: when the boom at the player's pitch ends up short, try steeper booms (over the cat) and
// flatter ones (under a table top) and ease to the least change that gives room.
public sealed partial class CatCameraRig
{
    /// <summary>Boom tilts tried, degrees, smallest first; each is tried upwards and then downwards, the last as far as the limits allow.</summary>
    private static readonly float[] TiltSteps = [12f, 24f, 36f, 48f, 60f, 75f, 180f];

    /// <summary>The shortest boom kept where there is room, metres: shorter than this and the boom tilts.</summary>
    public float MinDistance = 1f;
    /// <summary>Extra length, metres, a smaller tilt needs before the boom goes back to it (keeps it from flickering).</summary>
    public float TiltHysteresis = 0.15f;
    /// <summary>Steepest the boom may rise behind the cat, degrees above level.</summary>
    public float MaxBoomPitch = 80f;
    /// <summary>Lowest the boom may go, degrees (negative puts the camera below the pivot).</summary>
    public float MinBoomPitch = -20f;
    /// <summary>How briskly the boom tilts towards where there is room, per second: a critically damped swing that settles in about 4 / rate seconds.</summary>
    public float TiltRate = 7f;
    /// <summary>Share of the boom's tilt the view turns with it: raised over the cat, it looks down on it as well.</summary>
    public float LookDownShare = 0.35f;
    /// <summary>The player's pitch, degrees, from which the whole share applies; it fades to none at <see cref="MinPitch"/>.</summary>
    public float LookDownFullPitch = 14f;
    /// <summary>How far out the point the camera looks through may be, metres (the aiming ray's reach).</summary>
    public float FocusRange = PlayerDetection.RayLength;
    /// <summary>How near the point the camera looks through may be, metres.</summary>
    public float MinFocus = 0.3f;
    /// <summary>How quickly the looked-through point follows what the aim line meets (fraction per second, exponential).</summary>
    public float FocusRate = 8f;

    /// <summary>Seconds between full searches for room while tilted (each is a dozen sphere sweeps); the boom itself is swept every frame.</summary>
    public float TiltSearchInterval = 0.2f;

    private float _tilt;
    private float _tiltSpeed;
    private float _tiltTarget;
    private float _searchWait;
    private float _focus;

    /// <summary>Degrees the boom rises above the player's pitch on the last frame (negative: below it); 0 in the open.</summary>
    public float Tilt => _tilt;

    /// <summary>Chooses and swings towards the tilt; <paramref name="straightFree"/> is the untilted boom's free length when known, else negative.</summary>
    private void UpdateTilt(Vector3 pivot, Vector3 flatRight, float radius, float dt, float straightFree)
    {
        _searchWait -= dt;
        _tiltTarget = ChooseTilt(pivot, flatRight, radius, straightFree);
        // A critically damped swing: it sets off gently and comes to rest without overshooting.
        var offset = _tilt - _tiltTarget;
        var drift = _tiltSpeed + TiltRate * offset;
        var decay = MathF.Exp(-TiltRate * dt);
        _tilt = _tiltTarget + (offset + drift * dt) * decay;
        _tiltSpeed = (drift - TiltRate * (offset + drift * dt)) * decay;
        if (MathF.Abs(_tiltTarget - _tilt) < 0.05f && MathF.Abs(_tiltSpeed) < 1f)
        {
            _tilt = _tiltTarget;
            _tiltSpeed = 0f;
        }
        // The player's own pitch may have moved since: keep the boom inside its limits.
        var low = MinBoomPitch - Pitch;
        var high = MathF.Max(MinBoomPitch, MaxBoomPitch) - Pitch;
        if (_tilt >= low && _tilt <= high) return;
        _tilt = Math.Clamp(_tilt, low, high);
        _tiltSpeed = 0f;
    }

    private float ChooseTilt(Vector3 pivot, Vector3 flatRight, float radius, float straightFree)
    {
        var held = _tiltTarget;
        // Sweeps that end close to a wall are the dear ones: while tilted, look again only now and then.
        if (held != 0f && _searchWait > 0f) return held;
        var straight = straightFree >= 0f ? straightFree : FreeAtTilt(0f, pivot, flatRight, radius);
        if (straight >= MinDistance + (held != 0f ? TiltHysteresis : 0f)) return 0f;
        // Short with no room found anywhere a moment ago: do not search every frame either.
        if (_searchWait > 0f) return held;
        _searchWait = TiltSearchInterval;

        var best = 0f;
        var bestFree = straight;
        var lastUp = 0f;
        var lastDown = 0f;
        foreach (var step in TiltSteps)
        {
            var up = MathF.Min(step, MaxBoomPitch - Pitch);
            if (up > lastUp + 0.5f)
            {
                lastUp = up;
                if (Roomy(up, held, pivot, flatRight, radius, ref best, ref bestFree)) return up;
            }
            var down = MathF.Min(step, Pitch - MinBoomPitch);
            if (down > lastDown + 0.5f)
            {
                lastDown = down;
                if (Roomy(-down, held, pivot, flatRight, radius, ref best, ref bestFree)) return -down;
            }
        }
        // Nowhere has the room: take the longest boom, but stay with the one held unless it is clearly shorter.
        if (held != 0f && held != best && FreeAtTilt(held, pivot, flatRight, radius) >= bestFree - TiltHysteresis) return held;
        return best;
    }

    /// <summary>Whether a tilt gives the boom its minimum length; otherwise keeps the longest seen.</summary>
    private bool Roomy(float tilt, float held, Vector3 pivot, Vector3 flatRight, float radius, ref float best, ref float bestFree)
    {
        var free = FreeAtTilt(tilt, pivot, flatRight, radius);
        var need = MinDistance + (MathF.Abs(tilt) < MathF.Abs(held) - 0.01f ? TiltHysteresis : 0f);
        if (free >= need) return true;
        if (free > bestFree + 0.05f)
        {
            best = tilt;
            bestFree = free;
        }
        return false;
    }

    private float FreeAtTilt(float tilt, Vector3 pivot, Vector3 flatRight, float radius)
    {
        var direction = BoomDirection(Pitch + tilt, flatRight, out var length);
        return FreeLength(pivot, radius, direction, length);
    }

    /// <summary>Where along the aim line the camera looks through: what the line meets, eased so the view does not jump.</summary>
    private void UpdateFocus(Vector3 aimOrigin, Vector3 aim, float dt)
    {
        var wanted = Physics.RayCast(aimOrigin, aim, out var hit, FocusRange) ? MathF.Max(hit.Distance, MinFocus) : FocusRange;
        _focus += (wanted - _focus) * (1f - MathF.Exp(-FocusRate * dt));
    }
}
