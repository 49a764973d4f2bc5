namespace Tollbrisk.Platform.Audio;

/// <summary>Book-keeping for one voice of the <see cref="SilentAudioBackend"/>.</summary>
internal sealed class VoiceState
{
    public AudioClip Clip = null!;
    public float Volume;
    public float Pitch;
    public bool Loop;
    public bool Paused;
    public bool Stopped;
    // Seconds of clip already played when the voice was last started, resumed or re-pitched.
    public double PlayedBefore;
    public double ResumedAt;
}
