/*
 * Names four wave shapes; Sine is the enum's zero value.
 */
namespace Tollbrisk.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
