namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>Note numbers to hertz, in equal temperament with A4 (note 69) at 440 Hz.</summary>
public static class Pitches
{
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A frequency moved by a number of semitones.</summary>
    public static float Shift(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
