namespace Tollbrisk.Platform.Audio.Synthesis;

public enum SweepCurve
{
    /// <summary>Equal steps in hertz.</summary>
    Linear,
    /// <summary>Equal steps in pitch (musical intervals); both ends must be above zero.</summary>
    Exponential,
}
