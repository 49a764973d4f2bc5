namespace Tollbrisk.Platform.Effects;

/// <summary>Whether live particles stay behind when the emitter moves (world) or travel with it (local).</summary>
public enum ParticleSpace
{
    World,
    Local,
}
