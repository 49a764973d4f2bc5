/*
 * Holds the state that ParticleEmitter fills on emission, advances in place on each step and turns
 * into billboards.
 */
using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>One live particle; positions are in the emitter's simulation space.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1051", Justification = "Updated in place in the emitter's pool every frame; fields keep that a plain store.")]
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    /// <summary>
    /// Seconds; emission keeps it at 0.001 or more, and the particle is dropped once Age reaches
    /// it.
    /// </summary>
    public float Lifetime;
    public float Size;
    public Color Color;
    public float RotationDegrees;
    public float SpinDegreesPerSecond;
}
