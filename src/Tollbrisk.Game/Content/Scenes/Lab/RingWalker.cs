using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>Moves its object round a circle about the world origin on the ground, at a steady speed, every physics step.</summary>
public sealed class RingWalker : Behaviour
{
    public float Radius { get; set; } = 5f;
    /// <summary>Where on the circle it is, radians from +X towards +Z.</summary>
    public float Angle { get; set; }
    /// <summary>Metres per second along the circle; negative goes the other way round.</summary>
    public float Speed { get; set; } = 2f;

    protected override void OnFirstActive() => Place();

    protected override void EveryPhysicsStep()
    {
        if (Radius <= 0f) return;
        Angle += Speed / Radius * Time.DeltaSeconds;
        if (Angle > MathF.Tau) Angle -= MathF.Tau;
        else if (Angle < 0f) Angle += MathF.Tau;
        Place();
    }

    private void Place() => Transform.Position = new Vector3(MathF.Cos(Angle) * Radius, 0f, MathF.Sin(Angle) * Radius);
}
