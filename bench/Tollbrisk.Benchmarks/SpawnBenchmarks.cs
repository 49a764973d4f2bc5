using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// One small physics object (rigid body, sphere collider, renderer) spawned and gone again in the physics
/// bench scene: built and destroyed each time, or taken from its pool and given back.
/// </summary>
[MemoryDiagnoser]
public class SpawnBenchmarks
{
    private static readonly Material Brass = new("brass", Color.White);
    private static readonly Template Ball = new("Ball", scene =>
    {
        var o = scene.CreateObject("Ball");
        o.Add(new RigidBody { UseGravity = false });
        o.Add(new SphereCollider { Radius = 0.05f });
        o.Add(new MeshRenderer(Primitives.Sphere, Brass));
        return o;
    });

    private HeadlessHost _host = null!;
    private Scene _scene = null!;
    private TemplatePool _pool = null!;
    private readonly Vector3 _at = new(0f, 5f, 0f);

    [GlobalSetup]
    public void Setup()
    {
        (_host, _) = PhysicsBenchScene.Ours();
        _scene = _host.Scene;
        _pool = _scene.PoolOf(Ball);
        _pool.Prewarm(1);
    }

    [Benchmark(Baseline = true, Description = "spawn + destroy")]
    public void SpawnAndDestroy()
    {
        Ball.Spawn(_scene, _at, Quaternion.Identity).Destroy();
        _scene.CompleteDestruction();
    }

    [Benchmark(Description = "spawn + despawn, pooled")]
    public void SpawnAndDespawnPooled() => _pool.Spawn(_at, Quaternion.Identity).Despawn();
}
