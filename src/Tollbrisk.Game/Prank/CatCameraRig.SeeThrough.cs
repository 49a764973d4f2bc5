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
        // The floor under the cat (and a rug on it) stays: only what stands above it opens.
        _camera.SeeThrough = new SeeThrough(middle, SeeThroughRadius, feet.Y + 0.03f, _seeThrough);
    }

    private bool Blocked(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        return length > 1e-3f && Physics.RayCast(from, line, out _, length, BlockingMask, TriggerHandling.Ignore);
    }
}
