using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Props;

/// <summary>
/// The pieces of a broken item. When they first show they leave the item (so they no longer move with
/// it), fly apart from where they sat, and then lie where physics leaves them.
/// </summary>
public sealed class BrokenPieces : Behaviour
{
    /// <summary>Outward speed given to each piece, metres per second.</summary>
    public float Burst = 1.6f;

    private bool _released;

    protected override void OnEnabled()
    {
        if (_released) return;
        _released = true;
        var centre = Transform.Position;
        Transform.SetParent(null, keepWorldPose: true);
        foreach (var piece in Transform.Children)
        {
            if (piece.Object.Get<RigidBody>() is not { } body) continue;
            var outward = piece.Position - centre;
            outward.Y = MathF.Abs(outward.Y) + 0.05f;
            if (outward.LengthSquared() < 1e-8f) outward = Vector3.UnitY;
            body.Velocity = Vector3.Normalize(outward) * Burst;
            body.AngularVelocity = new Vector3(Random.Range(-6f, 6f), Random.Range(-6f, 6f), Random.Range(-6f, 6f));
        }
    }
}
