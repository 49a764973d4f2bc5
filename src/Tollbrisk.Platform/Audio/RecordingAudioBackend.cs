namespace Tollbrisk.Platform.Audio;

/// <summary>
/// A silent backend that also writes down every call, for tests: which clip played, stopped or paused,
/// when, how loud and whether it looped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly List<AudioEvent> _events = new();

    /// <param name="now">The clock voices are timed on, in seconds.</param>
    public RecordingAudioBackend(Func<double> now)
    {
        _now = now;
        Timing = new SilentAudioBackend(now);
    }

    public string Name => "recording";
    /// <summary>The time-keeping underneath (ask it for elapsed and audible volume).</summary>
    public SilentAudioBackend Timing { get; }
    public IReadOnlyList<AudioEvent> Events => _events;

    public bool MasterMute
    {
        get => Timing.MasterMute;
        set
        {
            if (Timing.MasterMute == value) return;
            Timing.MasterMute = value;
            _events.Add(new AudioEvent(value ? AudioEventKind.Mute : AudioEventKind.Unmute, 0, "", _now(), 0f, 0f, false));
        }
    }

    public void Register(AudioClip clip) => Timing.Register(clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = Timing.Play(clip, volume, pitch, loop);
        _events.Add(new AudioEvent(AudioEventKind.Play, voice, clip.Name, _now(), volume, pitch, loop));
        return voice;
    }

    public void Stop(int voice)
    {
        Timing.Stop(voice);
        Record(AudioEventKind.Stop, voice);
    }

    public void Pause(int voice)
    {
        Timing.Pause(voice);
        Record(AudioEventKind.Pause, voice);
    }

    public void Resume(int voice)
    {
        Timing.Resume(voice);
        Record(AudioEventKind.Resume, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        Timing.SetVolume(voice, volume);
        _events.Add(new AudioEvent(AudioEventKind.Volume, voice, Timing.ClipOf(voice)?.Name ?? "", _now(), volume, 0f, false));
    }

    public void SetPitch(int voice, float pitch)
    {
        Timing.SetPitch(voice, pitch);
        _events.Add(new AudioEvent(AudioEventKind.Pitch, voice, Timing.ClipOf(voice)?.Name ?? "", _now(), 0f, pitch, false));
    }

    public bool IsPlaying(int voice) => Timing.IsPlaying(voice);

    public void Update() => Timing.Update();

    /// <summary>How many times a clip was started.</summary>
    public int PlaysOf(string clipName)
    {
        var n = 0;
        foreach (var e in _events)
            if (e.Kind == AudioEventKind.Play && e.ClipName == clipName) n++;
        return n;
    }

    /// <summary>The events of one kind, in order (allocates; for assertions).</summary>
    public List<AudioEvent> EventsOf(AudioEventKind kind) => _events.FindAll(e => e.Kind == kind);

    public void Clear() => _events.Clear();

    private void Record(AudioEventKind kind, int voice) =>
        _events.Add(new AudioEvent(kind, voice, Timing.ClipOf(voice)?.Name ?? "", _now(), 0f, 0f, false));
}
