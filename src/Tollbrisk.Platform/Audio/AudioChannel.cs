namespace Tollbrisk.Platform.Audio;

/// <summary>Which volume setting a source answers to.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
