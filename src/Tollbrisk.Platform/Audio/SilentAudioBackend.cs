namespace Tollbrisk.Platform.Audio;

/// <summary>
/// A backend with no sound device (CI, headless runs, a machine without audio). It still keeps time:
/// a voice plays for its clip's length divided by its pitch, measured on the clock it was given
/// (the real clock in the game, since sound does not slow with the time scale), unless it loops.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    // Sized for a busy scene up front, so the first sounds of a level make no garbage.
    private const int Voices = 32;
    private readonly Dictionary<int, VoiceState> _voices = new(Voices);
    private readonly Stack<VoiceState> _spare = new(Voices);
    private readonly List<int> _finished = new(Voices);
    private readonly HashSet<AudioClip> _registered = new(64, ReferenceEqualityComparer.Instance);
    private int _nextVoice = 1;

    /// <param name="now">The clock voices are timed on, in seconds.</param>
    public SilentAudioBackend(Func<double> now)
    {
        _now = now;
        for (var i = 0; i < Voices; i++) _spare.Push(new VoiceState());
    }

    public string Name => "silent";
    public bool MasterMute { get; set; }
    /// <summary>Voices started since creation.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Clips registered so far.</summary>
    public int RegisteredCount => _registered.Count;

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var pair in _voices)
                if (IsSounding(pair.Value)) n++;
            return n;
        }
    }

    public void Register(AudioClip clip) => _registered.Add(clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Register(clip);
        ForgetFinished();
        var voice = _spare.Count > 0 ? _spare.Pop() : new VoiceState();
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = SafePitch(pitch);
        voice.Loop = loop;
        voice.Paused = false;
        voice.Stopped = false;
        voice.PlayedBefore = 0;
        voice.ResumedAt = _now();
        var id = _nextVoice++;
        _voices[id] = voice;
        PlayCount++;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var state)) state.Stopped = true;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state) || state.Paused || state.Stopped) return;
        state.PlayedBefore = ClipSecondsPlayed(state);
        state.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state) || !state.Paused || state.Stopped) return;
        state.Paused = false;
        state.ResumedAt = _now();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state)) state.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var state)) return;
        state.PlayedBefore = ClipSecondsPlayed(state);
        state.ResumedAt = _now();
        state.Pitch = SafePitch(pitch);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var state) && IsSounding(state);

    /// <summary>Seconds of the clip a voice has played (loops count on past the end), 0 for unknown voices.</summary>
    public double ElapsedSeconds(int voice) => _voices.TryGetValue(voice, out var state) ? ClipSecondsPlayed(state) : 0;

    /// <summary>The volume a listener would hear from a voice: 0 when muted, stopped or ended.</summary>
    public float AudibleVolume(int voice) =>
        !MasterMute && _voices.TryGetValue(voice, out var state) && IsSounding(state) ? state.Volume : 0f;

    /// <summary>The clip a voice plays, or null.</summary>
    public AudioClip? ClipOf(int voice) => _voices.TryGetValue(voice, out var state) ? state.Clip : null;

    public void Update()
    {
    }

    private bool IsSounding(VoiceState state) =>
        !state.Stopped && !state.Paused && (state.Loop || ClipSecondsPlayed(state) < state.Clip.LengthSeconds);

    private double ClipSecondsPlayed(VoiceState state) =>
        state.Paused || state.Stopped ? state.PlayedBefore : state.PlayedBefore + (_now() - state.ResumedAt) * state.Pitch;

    private void ForgetFinished()
    {
        foreach (var pair in _voices)
            if (!IsSounding(pair.Value) && !pair.Value.Paused) _finished.Add(pair.Key);
        foreach (var id in _finished)
        {
            _spare.Push(_voices[id]);
            _voices.Remove(id);
        }
        _finished.Clear();
    }

    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
}
