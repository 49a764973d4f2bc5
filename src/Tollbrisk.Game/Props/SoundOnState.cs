using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Plays a clip each time an animation controller enters a state (a pad's press); silent while the sound setting is off.</summary>
public sealed class SoundOnState : Behaviour
{
    public PoseController? Animator;
    public string State = "";
    public AudioClip? Clip;
    public float Volume = 1f;

    private AudioSource? _source;
    private bool _wasPlaying;

    protected override void OnCreated() => _source = Object.Get<AudioSource>();

    protected override void EveryFrame()
    {
        var playing = Animator is not null && Animator.IsPlaying(State);
        if (playing && !_wasPlaying && Clip is not null && _source is not null && Store.Get(PersistentKeys.CanPlaySounds) == 0)
            _source.PlayOneShot(Clip, Volume);
        _wasPlaying = playing;
    }
}
