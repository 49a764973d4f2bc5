using Tollbrisk.Platform.Core;

namespace Tollbrisk.Benchmarks;

/// <summary>Schedules one timed call far in the future, so the scheduler holds it pending.</summary>
public sealed class BenchWaiter : Behaviour
{
    protected internal override void OnFirstActive() => CallAfter(1e6f, Never);

    private void Never() { }
}
