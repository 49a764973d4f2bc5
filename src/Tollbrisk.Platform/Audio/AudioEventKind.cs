/*
 * Labels which kind of backend call an AudioEvent records, playback or setting change.
 */
namespace Tollbrisk.Platform.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
    Pause,
    Resume,
    Volume,
    Pitch,
    Mute,
    Unmute,
}
