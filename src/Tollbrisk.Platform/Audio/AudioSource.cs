using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Audio;

/// <summary>
/// Plays sounds from a scene object: one main clip (play, stop, pause, loop) and any number of
/// fire-and-forget one-shots laid over it. Sound runs on the real clock: a time scale of 0 does not
/// hold it. Disabling or destroying the object stops everything it plays.
/// Uses the engine's <see cref="IAudioBackend"/>; when none was provided, a silent one is provided
/// so that scenes work the same headless. Its loudness is <see cref="Volume"/> times its channel's volume in
/// the engine's <see cref="AudioMix"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int OneShotCapacity = 8;
    private readonly List<int> _oneShots = new(OneShotCapacity);
    private readonly List<float> _oneShotScales = new(OneShotCapacity);
    private IAudioBackend? _backend;
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private AudioMix? _mix;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled on an active object (menu music).</summary>
    public bool PlayWhenEnabled { get; set; }

    /// <summary>The player's volume setting this source follows.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Linear loudness [0, 1]; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            PushVolume();
        }
    }

    /// <summary>Speed and frequency multiplier (1 = as made) of everything the source plays; applies at once.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 8f) : 1f;
            if (_backend is null) return;
            if (_voice != 0) _backend.SetPitch(_voice, _pitch);
            foreach (var voice in _oneShots) _backend.SetPitch(voice, _pitch);
        }
    }

    /// <summary>Silences this source only (it keeps playing underneath).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>True while the main clip sounds (not paused, not ended); one-shots do not count.</summary>
    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    /// <summary>True while a one-shot of this source sounds.</summary>
    public bool IsPlayingOneShot
    {
        get
        {
            foreach (var voice in _oneShots)
                if (Backend.IsPlaying(voice)) return true;
            return false;
        }
    }

    public bool IsPaused { get; private set; }

    private IAudioBackend Backend => _backend ??= FindBackend(Engine);

    /// <summary>Starts the clip from the beginning (restarting it if it was playing). Does nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        StopMain();
        _voice = Backend.Play(Clip, AudibleVolume(1f), _pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ForgetEndedOneShots();
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        _oneShots.Add(Backend.Play(clip, AudibleVolume(scale), _pitch, false));
        _oneShotScales.Add(scale);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in _oneShots) Backend.Stop(voice);
        _oneShots.Clear();
        _oneShotScales.Clear();
    }

    /// <summary>Holds the main clip where it is; <see cref="Resume"/> continues it.</summary>
    public void Pause()
    {
        if (_voice == 0 || IsPaused) return;
        Backend.Pause(_voice);
        IsPaused = true;
    }

    public void Resume()
    {
        if (_voice == 0 || !IsPaused) return;
        Backend.Resume(_voice);
        IsPaused = false;
    }

    protected internal override void OnEnabled()
    {
        Mix.Add(this);
        if (PlayWhenEnabled) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Mix.Remove(this);
    }

    protected internal override void OnDestroyed()
    {
        Stop();
        Mix.Remove(this);
    }

    private AudioMix Mix => _mix ??= AudioMix.For(Engine);

    private void StopMain()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
        IsPaused = false;
    }

    private float AudibleVolume(float scale) => _mute ? 0f : _volume * scale * Mix[Channel];

    internal void PushVolume()
    {
        if (_backend is null) return;
        if (_voice != 0) _backend.SetVolume(_voice, AudibleVolume(1f));
        for (var i = 0; i < _oneShots.Count; i++) _backend.SetVolume(_oneShots[i], AudibleVolume(_oneShotScales[i]));
    }

    private void ForgetEndedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Backend.IsPlaying(_oneShots[i])) continue;
            _oneShots.RemoveAt(i);
            _oneShotScales.RemoveAt(i);
        }
    }

    private static IAudioBackend FindBackend(Engine engine)
    {
        var backend = engine.Find<IAudioBackend>();
        if (backend is not null) return backend;
        var clock = engine.Clock;
        backend = new SilentAudioBackend(() => clock.RealTime);
        engine.Provide(backend);
        engine.Log.Info("No audio backend was provided: sounds are timed silently");
        return backend;
    }
}
