namespace Tollbrisk.Platform.Effects;

/// <summary>A number of particles emitted at once, at a time in seconds into each emission cycle.</summary>
public readonly record struct ParticleBurst(float TimeSeconds, int Count);
