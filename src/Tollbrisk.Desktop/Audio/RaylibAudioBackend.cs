/*
 * Plays AudioClips through Raylib and hands out integer voice ids for stopping, pausing and
 * adjusting them. Open picks this backend or a silent one. Play uploads the clip on first use,
 * clears finished voices, then opens a stream for a loop or takes one of the clip's four slots.
 * Owner records which voice id holds a slot, and the control methods check it through Owns, so an
 * old id cannot affect the sound that replaced it. Dispose releases the native memory and closes
 * the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is uploaded once as a sound with a few aliases, so the
/// same clip can overlap itself (gunfire, footsteps of several cats); when every alias is busy the one
/// started longest ago is taken over. Looping voices are streamed from an in-memory WAV so the loop is
/// seamless; <see cref="Update"/> keeps those streams fed and must run every frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly DevLog _log;
    /// <summary>
    /// Keyed by reference, so two clip objects get separate uploads even if they compare equal.
    /// </summary>
    private readonly Dictionary<AudioClip, UploadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<int> _ended = new();
    /// <summary>
    /// Ids start at 1 because 0 in UploadedClip.Owner means a free slot.
    /// </summary>
    private int _nextVoice = 1;
    /// <summary>
    /// Rises with each one-shot start, so the smallest StartedAt marks a clip's oldest sound.
    /// </summary>
    private long _startCounter;
    private bool _muted;
    private bool _disposed;

    private RaylibAudioBackend(DevLog log) => _log = log;

    public string Name => "raylib";

    public bool MasterMute
    {
        get => _muted;
        set
        {
            _muted = value;
            // Only the master volume changes, so voices keep running while muted and are heard
            // again mid-sound.
            Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    /// <summary>
    /// Opens the sound device; when there is none (or it does not come up), logs it and returns a
    /// silent backend timed on <paramref name="now"/> instead.
    /// </summary>
    public static IAudioBackend Open(DevLog log, Func<double> now)
    {
        if (SoundDeviceCheck.WhyNoDevice() is { } reason)
        {
            log.Warning($"Audio: {reason}, sounds are timed silently");
            return new SilentAudioBackend(now);
        }
        // A missing native library or function shows itself only when it is first called, so the
        // exception is caught here and leads to the silent backend.
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                log.Info("Audio: sound device ready");
                return new RaylibAudioBackend(log);
            }
            log.Warning("Audio: no sound device, sounds are timed silently");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"Audio: the sound library cannot be loaded ({exception.Message}), sounds are timed silently");
        }
        return new SilentAudioBackend(now);
    }

    public void Register(AudioClip clip) => Upload(clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var uploaded = Upload(clip);
        // Runs before a slot is chosen, so that slots of finished sounds are free again. Ended
        // voices are cleaned up only here and stay in _voices until the next Play.
        ForgetEnded();
        var id = _nextVoice++;
        var voice = new RaylibVoice { Clip = uploaded };
        if (loop)
        {
            voice.Stream = OpenStream(uploaded);
            voice.IsStream = true;
            Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib.SetMusicPitch(voice.Stream, pitch);
            Raylib.PlayMusicStream(voice.Stream);
        }
        else
        {
            var slot = FreeSlot(uploaded);
            // Taking over a busy slot marks its former voice as stopped, so later calls with that
            // id do nothing.
            if (uploaded.Owner[slot] != 0 && _voices.TryGetValue(uploaded.Owner[slot], out var previous)) previous.Stopped = true;
            uploaded.Owner[slot] = id;
            uploaded.StartedAt[slot] = ++_startCounter;
            voice.Slot = slot;
            var sound = uploaded.Voices[slot];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
        }
        _voices[id] = voice;
        return id;
    }

    /// <summary>
    /// A stopped stream stays loaded until the next Play or Dispose unloads it. Unknown and already
    /// stopped ids are ignored.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped) return;
        v.Stopped = true;
        if (v.IsStream) Raylib.StopMusicStream(v.Stream);
        else if (Owns(voice, v)) Raylib.StopSound(v.Clip.Voices[v.Slot]);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped || v.Paused) return;
        v.Paused = true;
        if (v.IsStream) Raylib.PauseMusicStream(v.Stream);
        else if (Owns(voice, v)) Raylib.PauseSound(v.Clip.Voices[v.Slot]);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped || !v.Paused) return;
        v.Paused = false;
        if (v.IsStream) Raylib.ResumeMusicStream(v.Stream);
        else if (Owns(voice, v)) Raylib.ResumeSound(v.Clip.Voices[v.Slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Stream, volume);
        else if (Owns(voice, v)) Raylib.SetSoundVolume(v.Clip.Voices[v.Slot], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped) return;
        if (v.IsStream) Raylib.SetMusicPitch(v.Stream, pitch);
        else if (Owns(voice, v)) Raylib.SetSoundPitch(v.Clip.Voices[v.Slot], pitch);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Stopped || v.Paused) return false;
        if (v.IsStream) return Raylib.IsMusicStreamPlaying(v.Stream);
        return Owns(voice, v) && Raylib.IsSoundPlaying(v.Clip.Voices[v.Slot]);
    }

    public void Update()
    {
        foreach (var pair in _voices)
        {
            var v = pair.Value;
            if (v.IsStream && !v.Stopped) Raylib.UpdateMusicStream(v.Stream);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The order matters: streams read the clips' WAV memory, so they are unloaded before it is
        // freed, and aliases share the samples of Voices[0], so they go before it. The device
        // closes last.
        foreach (var pair in _voices)
            if (pair.Value.IsStream) Raylib.UnloadMusicStream(pair.Value.Stream);
        _voices.Clear();
        foreach (var pair in _clips)
        {
            var clip = pair.Value;
            for (var i = 1; i < clip.Voices.Length; i++) Raylib.UnloadSoundAlias(clip.Voices[i]);
            Raylib.UnloadSound(clip.Voices[0]);
            if (clip.Wav is not null) NativeMemory.Free(clip.Wav);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Returns the existing upload, or converts the clip to 16-bit mono PCM in native memory, loads
    /// that and adds three aliases. The temporary buffer is freed even when the conversion throws.
    /// </summary>
    private UploadedClip Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var uploaded)) return uploaded;
        var pcm = (short*)NativeMemory.Alloc((nuint)clip.SampleCount, sizeof(short));
        Sound sound;
        try
        {
            clip.WritePcm16(new Span<short>(pcm, clip.SampleCount));
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            // The sound keeps its own copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        uploaded = new UploadedClip(clip, voices);
        _clips[clip] = uploaded;
        return uploaded;
    }

    // Streams decode from memory that must outlive them, so the WAV bytes stay with the clip.
    private Music OpenStream(UploadedClip clip)
    {
        // The WAV is encoded for the clip's first loop, and later loops of that clip read the same
        // bytes.
        if (clip.Wav is null)
        {
            clip.WavLength = WavFile.EncodedLength(clip.Source);
            clip.Wav = (byte*)NativeMemory.Alloc((nuint)clip.WavLength);
            WavFile.Encode(clip.Source, new Span<byte>(clip.Wav, clip.WavLength));
        }
        // Raylib picks the decoder from this extension and expects a C string, hence the closing
        // zero.
        ReadOnlySpan<byte> fileType = ".wav\0"u8;
        Music music;
        fixed (byte* type = fileType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavLength);
        music.Looping = true;
        if (!Raylib.IsMusicValid(music)) _log.Warning($"Audio: the loop '{clip.Source.Name}' could not be streamed");
        return music;
    }

    /// <summary>
    /// Takes the first slot whose voice is gone, stopped or finished. If all are busy it returns
    /// the lowest StartedAt: starts 9, 6, 7, 8 give slot 1. A paused voice counts as busy although
    /// Raylib reports it as not playing, but as the oldest it can still be taken over.
    /// </summary>
    private int FreeSlot(UploadedClip clip)
    {
        var oldest = 0;
        for (var i = 0; i < clip.Voices.Length; i++)
        {
            var owner = clip.Owner[i];
            if (owner == 0 || !_voices.TryGetValue(owner, out var v) || v.Stopped) return i;
            if (!v.Paused && !Raylib.IsSoundPlaying(clip.Voices[i])) return i;
            if (clip.StartedAt[i] < clip.StartedAt[oldest]) oldest = i;
        }
        return oldest;
    }

    /// <summary>
    /// Meaningful for one-shots only, because a stream's Slot stays 0 without holding that slot.
    /// Check IsStream first.
    /// </summary>
    private static bool Owns(int id, RaylibVoice voice) => voice.Clip.Owner[voice.Slot] == id;

    private void ForgetEnded()
    {
        foreach (var pair in _voices)
        {
            var v = pair.Value;
            // A stream ends only through Stop. A one-shot also ends when its slot was taken over
            // or its sound ran out, while a paused one is kept so that Resume still works.
            var ended = v.IsStream ? v.Stopped : v.Stopped || !Owns(pair.Key, v) || (!v.Paused && !Raylib.IsSoundPlaying(v.Clip.Voices[v.Slot]));
            if (ended) _ended.Add(pair.Key);
        }
        foreach (var id in _ended)
        {
            // The slot is freed only if this voice still holds it, since after a takeover it
            // belongs to the newer voice.
            var v = _voices[id];
            if (v.IsStream) Raylib.UnloadMusicStream(v.Stream);
            else if (Owns(id, v)) v.Clip.Owner[v.Slot] = 0;
            _voices.Remove(id);
        }
        _ended.Clear();
    }

    private sealed class UploadedClip(AudioClip source, Sound[] voices)
    {
        public readonly AudioClip Source = source;
        public readonly Sound[] Voices = voices;
        public readonly int[] Owner = new int[voices.Length];
        public readonly long[] StartedAt = new long[voices.Length];
        public byte* Wav;
        public int WavLength;
    }

    private sealed class RaylibVoice
    {
        public UploadedClip Clip = null!;
        public int Slot;
        public bool IsStream;
        public Music Stream;
        public bool Paused;
        public bool Stopped;
    }
}
