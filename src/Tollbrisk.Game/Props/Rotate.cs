using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Spins its object about one of its own axes at a steady rate of game time.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 10f;
    public WhichWayToRotate Way = WhichWayToRotate.AroundX;

    protected override void EveryFrame()
    {
        var axis = Way switch
        {
            WhichWayToRotate.AroundX => Vector3.UnitX,
            WhichWayToRotate.AroundY => Vector3.UnitY,
            WhichWayToRotate.AroundZ => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        if (axis == Vector3.Zero) return;
        Transform.Rotate(axis * (RotationSpeed * Time.DeltaSeconds), Space.Local);
    }
}
