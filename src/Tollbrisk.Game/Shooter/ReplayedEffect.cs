using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// On the root of a one-shot effect that is shown again and again: once every listed emitter has stopped it
/// hides its object instead of destroying it, and showing the object again replays the emitters.
/// </summary>
public sealed class ReplayedEffect : Behaviour
{
    public List<ParticleEmitter> Emitters { get; } = new();

    protected override void AfterEveryFrame()
    {
        for (var i = 0; i < Emitters.Count; i++)
            if (Emitters[i].IsPlaying) return;
        Object.SetActive(false);
    }
}
