using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>
/// Plays a clip each time its object appears (a spawned or re-used effect), a little higher or lower each
/// time so repeats do not sound mechanical; silent while the sound setting is off. Plays through the
/// object's audio source.
/// </summary>
public sealed class SoundOnAppear : Behaviour
{
    public AudioClip? Clip;
    public float Volume = 1f;
    /// <summary>Largest change of pitch either way, as a fraction (0.08 = ±8 %).</summary>
    public float PitchJitter = 0.06f;

    private AudioSource? _source;

    protected override void OnCreated() => _source = Object.Get<AudioSource>();

    protected override void OnEnabled()
    {
        if (Clip is null || _source is null || Store.Get(PersistentKeys.CanPlaySounds) != 0) return;
        _source.Pitch = 1f + Random.Range(-PitchJitter, PitchJitter);
        _source.PlayOneShot(Clip, Volume);
    }
}
