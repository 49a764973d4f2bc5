using System.Numerics;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

// Whatever still stands between the camera and the cat (an armchair's back, a table top the camera looks over)
// is opened by the camera's see-through, faded in over a moment, and at once where the camera stands past cover.
public sealed partial class CatCameraRig
{
    /// <summary>Height of the cat's middle above its feet, metres: the point the see-through keeps in sight.</summary>
    public float CatMiddle = 0.25f;
    /// <summary>Radius of the ball round the cat that the see-through keeps clear, metres.</summary>
    public float SeeThroughRadius = 0.5f;
    /// <summary>How quickly the see-through fades in and out (fraction of the way per second, exponential).</summary>
    public float SeeThroughRate = 14f;
    /// <summary>How far inside its room's box the see-through stops, metres: past the thickest wall, its skirting and pictures, and under the ceiling.</summary>
    public float SeeThroughInset = 0.2f;

    private float _seeThrough;
    private Camera? _camera;

    /// <summary>How far the see-through is open on the last frame, 0 to 1.</summary>
    public float SeeThroughAmount => _seeThrough;

    private void UpdateSeeThrough(Vector3 camera, float dt)
    {
        _camera ??= Object.Get<Camera>();
        if (_camera is null) return;
        var feet = Target!.Position;
        var middle = feet + Vector3.UnitY * CatMiddle;
        var hidden = _past || Blocked(camera, middle) || Blocked(camera, middle + Vector3.UnitY * CatMiddle);
        if (_past) _seeThrough = 1f;
        else _seeThrough += ((hidden ? 1f : 0f) - _seeThrough) * (1f - MathF.Exp(-SeeThroughRate * dt));
        if (!hidden && _seeThrough < 0.01f) _seeThrough = 0f;
        // Only the cat's own room opens, short of its walls and ceiling (no hole shows into the next room), and
        // above the floor under the cat and a rug on it.
        if (!RoomAround(middle, out var min, out var max)) _seeThrough = 0f;
        _camera.SeeThrough = new SeeThrough(middle, SeeThroughRadius, min with { Y = feet.Y + 0.03f }, max, _seeThrough);
    }

    private bool RoomAround(Vector3 point, out Vector3 min, out Vector3 max)
    {
        foreach (var room in _rooms)
        {
            if (!Inside(point, room.Min, room.Max)) continue;
            var inset = new Vector3(SeeThroughInset);
            min = room.Min + inset;
            max = room.Max - inset;
            return true;
        }
        min = max = Vector3.Zero;
        return false;
    }

    private bool Blocked(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        return length > 1e-3f && Physics.RayCast(from, line, out _, length, BlockingMask, TriggerHandling.Ignore);
    }
}
