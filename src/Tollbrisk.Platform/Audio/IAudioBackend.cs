namespace Tollbrisk.Platform.Audio;

/// <summary>
/// What plays sound: the desktop's sound device, or a silent stand-in that only keeps time. Voices are
/// numbered handles (0 is never a voice); a handle for a voice that has ended simply reports not playing.
/// Everything is called on the game thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for logs ("raylib", "silent", "recording").</summary>
    string Name { get; }

    /// <summary>Silences every voice while true; voices keep running (and keep time) underneath.</summary>
    bool MasterMute { get; set; }

    /// <summary>Uploads a clip ahead of its first play; playing a clip that was never registered registers it.</summary>
    void Register(AudioClip clip);

    /// <summary>Starts a voice. <paramref name="volume"/> is linear [0, 1]; <paramref name="pitch"/> multiplies speed and frequency.</summary>
    /// <returns>The voice handle, above 0.</returns>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>True while the voice sounds: started, not stopped, not paused, and (unless looping) not past its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called by the host once per frame after the game's frame, to keep streams fed.</summary>
    void Update();
}
