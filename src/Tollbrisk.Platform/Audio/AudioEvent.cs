namespace Tollbrisk.Platform.Audio;

/// <summary>One call a <see cref="RecordingAudioBackend"/> saw. <paramref name="Time"/> is on the backend's clock, in seconds.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string ClipName, double Time, float Volume, float Pitch, bool Loop);
