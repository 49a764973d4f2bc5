/*
 * Picks which output StateVariableFilter.Process returns; an undefined value acts as HighPass.
 */
namespace Tollbrisk.Platform.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
