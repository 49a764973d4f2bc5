using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// Keeps a character in its level: should it ever end up outside the level's box (fallen through the
/// ground, or past a fence), it is put back at its start, standing still, and the log says so. The fences,
/// the ground and the lid are meant to hold; this is the net under them.
/// </summary>
public sealed class ReturnToStart : Behaviour
{
    /// <summary>Corners of the box the character's feet must stay in, in world space (metres).</summary>
    public Vector3 AreaMin;
    public Vector3 AreaMax;
    /// <summary>Where it is put back, in world space; the pose it had when first active if never set.</summary>
    public Vector3? StartPosition;

    private Quaternion _startRotation = Quaternion.Identity;

    protected override void OnFirstActive()
    {
        StartPosition ??= Transform.Position;
        _startRotation = Transform.Rotation;
    }

    protected override void EveryPhysicsStep()
    {
        var p = Transform.Position;
        if (p.X >= AreaMin.X && p.Y >= AreaMin.Y && p.Z >= AreaMin.Z && p.X <= AreaMax.X && p.Y <= AreaMax.Y && p.Z <= AreaMax.Z) return;
        Transform.SetPose(StartPosition ?? p, _startRotation);
        if (Object.Get<MovementCharacterController>() is { } movement) movement._velocity = Vector3.Zero;
        Log.Info(Object.Name + " left the level and was put back at its start");
    }
}
