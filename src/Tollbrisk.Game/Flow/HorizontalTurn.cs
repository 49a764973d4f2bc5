using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Flow;

/// <summary>The partial turn every walker uses (Vurero, the runners, the gang) to face a point: a slerp towards the flat look direction.</summary>
public static class HorizontalTurn
{
    /// <summary>Turns <paramref name="transform"/> towards <paramref name="point"/> about world up by factor <paramref name="t"/> (clamped to 0..1).</summary>
    public static void Towards(SceneTransform transform, Vector3 point, float t)
    {
        var position = transform.Position;
        var direction = new Vector3(point.X - position.X, 0f, point.Z - position.Z);
        if (direction.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, look, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Moves from <paramref name="from"/> straight at <paramref name="to"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + delta / distance * maxStep;
    }
}
