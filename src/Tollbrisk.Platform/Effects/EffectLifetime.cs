using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Effects;

/// <summary>Ends its object (back into its pool if it came from one) once every listed emitter has stopped playing (layered one-shot effects).</summary>
public sealed class EffectLifetime : Behaviour
{
    public List<ParticleEmitter> Emitters { get; } = new();

    protected internal override void AfterEveryFrame()
    {
        for (var i = 0; i < Emitters.Count; i++)
            if (Emitters[i].IsPlaying && !Emitters[i].Object.IsDestroyed) return;
        Object.Despawn();
    }
}
