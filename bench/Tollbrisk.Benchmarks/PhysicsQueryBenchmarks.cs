/*
 * Times the same 1,000 rays through PhysicsWorld.RayCast and through Jitter2's DynamicTree. Setup
 * builds both worlds with PhysicsBenchScene and draws the rays from a fixed seed, so both
 * benchmarks cast identical rays in every run. Each returns its hit count, so the loop has a used
 * result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.LinearMath;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Benchmarks;

/// <summary>1,000 ray casts of up to 20 m across the bench scene: ours (mask and trigger filter) against bare Jitter2.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private const int Rays = 1000;
    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private HeadlessHost _host = null!;
    private PhysicsWorld _ours = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _ours) = PhysicsBenchScene.Ours();
        _bare = PhysicsBenchScene.Bare();
        var random = new Random(7);
        for (var i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 24f - 12f, 1f + random.NextSingle() * 3f, random.NextSingle() * 20f - 10f);
            var d = new Vector3(random.NextSingle() * 2f - 1f, -random.NextSingle(), random.NextSingle() * 2f - 1f);
            // Y is drawn between 0 and -1 and then lowered by 0.01, so each ray points downwards
            // and the vector cannot be zero, which Normalize would turn into NaN.
            _directions[i] = Vector3.Normalize(d + new Vector3(0f, -0.01f, 0f));
        }
    }

    /// <summary>
    /// The conversion to JVector happens inside the loop, so its cost is part of the baseline.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BareJitterRays()
    {
        var hits = 0;
        var tree = _bare.DynamicTree;
        for (var i = 0; i < Rays; i++)
            if (tree.RayCast(PhysicsBenchScene.ToJ(_origins[i]), PhysicsBenchScene.ToJ(_directions[i]), 20f, null, null, out _, out JVector _, out _)) hits++;
        return hits;
    }

    [Benchmark]
    public int OurRays()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (_ours.RayCast(_origins[i], _directions[i], out _, 20f)) hits++;
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours.Dispose();
        _bare.Dispose();
        GC.KeepAlive(_host);
    }
}
