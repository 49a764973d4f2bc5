/*
 * Times one 0.02 s step of the same scene through PhysicsWorld and through bare Jitter2. Setup
 * builds both worlds already warmed up. The worlds are not reset between invocations, so each step
 * continues from where the last one ended.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Benchmarks;

/// <summary>One physics step of 200 awake dynamic boxes on 500 static colliders: ours against bare Jitter2.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _ours = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _ours) = PhysicsBenchScene.Ours();
        _bare = PhysicsBenchScene.Bare();
    }

    [Benchmark(Baseline = true)]
    public void BareJitterStep() => _bare.Step(0.02f, false);

    [Benchmark]
    public void OurStep() => _ours.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours.Dispose();
        _bare.Dispose();
        GC.KeepAlive(_host);
    }
}
