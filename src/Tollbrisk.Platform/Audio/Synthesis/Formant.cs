namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// One resonance of a voice: the band the mouth shape lets through. Vowels differ by where their first
/// two or three formants sit; sweeping them turns one vowel into another.
/// </summary>
/// <param name="Frequency">Centre frequency in hertz over the note.</param>
/// <param name="Q">Sharpness of the resonance.</param>
/// <param name="Gain">Loudness of this band relative to the others.</param>
public readonly record struct Formant(Sweep Frequency, float Q, float Gain);
