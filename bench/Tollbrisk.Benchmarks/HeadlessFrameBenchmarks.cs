/*
 * Times HeadlessHost.Frame on two prepared hosts, one whose objects move each frame and one whose
 * objects each hold a pending call. Setup builds both through Start, so the benchmarks measure a
 * frame and leave out scene creation.
 */
using BenchmarkDotNet.Attributes;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Benchmarks;

/// <summary>Cost and allocations of one headless frame: 2,000 moving objects; 10,000 pending timed calls.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessHost _movers = null!;
    private HeadlessHost _pending = null!;

    [GlobalSetup]
    public void Setup()
    {
        _movers = Start(scene =>
        {
            for (var i = 0; i < 2000; i++) scene.CreateObject($"mover {i}").Add(new BenchMover { Phase = i });
        });
        _pending = Start(scene =>
        {
            for (var i = 0; i < 10_000; i++) scene.CreateObject($"waiter {i}").Add(new BenchWaiter());
        });
    }

    private static HeadlessHost Start(Action<Scene> build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("bench", build));
        host.Load(0);
        // These ten frames get first-frame work done ahead of the measurement, so the benchmarks
        // see a running scene.
        host.Frames(10);
        return host;
    }

    [Benchmark(Description = "frame, 2,000 moving objects")]
    public void MovingObjects() => _movers.Frame();

    [Benchmark(Description = "frame, 10,000 pending timed calls")]
    public void PendingTimedCalls() => _pending.Frame();
}
