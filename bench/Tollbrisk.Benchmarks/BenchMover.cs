using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Benchmarks;

/// <summary>Moves and turns its object every frame, like a patrolling prop.</summary>
public sealed class BenchMover : Behaviour
{
    public float Phase { get; set; }

    protected internal override void EveryFrame()
    {
        Phase += Time.DeltaSeconds;
        Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0f, MathF.Cos(Phase));
        Transform.Rotate(new Vector3(0f, 30f * Time.DeltaSeconds, 0f));
    }
}
