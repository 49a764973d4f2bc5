/*
 * Selects the test RoutineRunner applies before advancing a routine again.
 */
namespace Tollbrisk.Platform.Time;

public enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
}
