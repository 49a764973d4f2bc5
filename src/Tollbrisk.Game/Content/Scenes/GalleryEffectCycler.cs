using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Fires a ring of effect stations in turn, one every <see cref="StepSeconds"/> of game time, so each
/// one-shot effect re-fires once a round. A looping station keeps playing; its turn only shows its name.
/// </summary>
internal sealed class GalleryEffectCycler : Behaviour
{
    private int _next;
    private float _elapsed;

    /// <summary>One effect: its emitters (several for layered effects) and the label that names it.</summary>
    public sealed record Station(ParticleEmitter[] Emitters, FloatingText Label);

    public List<Station> Stations { get; } = new();
    /// <summary>Seconds between one station firing and the next.</summary>
    public float StepSeconds { get; init; } = 0.4f;

    protected override void EveryFrame()
    {
        if (Stations.Count == 0) return;
        _elapsed += Time.DeltaSeconds;
        if (_elapsed < StepSeconds) return;
        _elapsed -= StepSeconds;
        Fire(Stations[_next]);
        _next = (_next + 1) % Stations.Count;
    }

    private static void Fire(Station station)
    {
        foreach (var emitter in station.Emitters)
            if (!emitter.Loop || !emitter.IsPlaying) emitter.Play();
        station.Label.Enabled = true;
        station.Label.Restart();
    }
}
