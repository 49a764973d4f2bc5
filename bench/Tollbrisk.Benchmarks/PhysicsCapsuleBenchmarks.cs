using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.LinearMath;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// 100 character moves walking in circles over the bench floor. Bare Jitter2 does the least a move needs
/// (one sideways and one downward capsule sweep); ours adds depenetration, sliding, steps and hit reports.
/// </summary>
[MemoryDiagnoser]
public class PhysicsCapsuleBenchmarks
{
    private const int Moves = 100;
    private HeadlessHost _host = null!;
    private PhysicsWorld _ours = null!;
    private CharacterCapsule _capsule = null!;
    private World _bare = null!;
    private JVector _barePosition = new(0.3f, 1.05f, -2.45f);

    [GlobalSetup]
    public void Setup()
    {
        (_host, _ours) = PhysicsBenchScene.Ours();
        _capsule = _host.Scene.FindFirst<CharacterCapsule>()!;
        _bare = PhysicsBenchScene.Bare();
    }

    // One closed circle per 100 moves, so the walker stays where it started run after run.
    private static Vector3 Motion(int i) => new(MathF.Cos(i * MathF.Tau / Moves) * 0.04f, -0.1f, MathF.Sin(i * MathF.Tau / Moves) * 0.04f);

    [Benchmark(Baseline = true)]
    public void BareJitterSweeps()
    {
        var tree = _bare.DynamicTree;
        var orientation = JQuaternion.Identity;
        for (var i = 0; i < Moves; i++)
        {
            var m = Motion(i);
            var lateral = new JVector(m.X, 0f, m.Z);
            var length = lateral.Length();
            var direction = lateral * (1f / length);
            var travel = tree.SweepCastCapsule(0.5f, 0.5f, in orientation, in _barePosition, in direction, length, null, null, out _, out _, out _, out _, out var lambda)
                ? lambda : length;
            _barePosition += direction * travel;
            var down = -JVector.UnitY;
            if (!tree.SweepCastCapsule(0.5f, 0.5f, in orientation, in _barePosition, in down, 0.1f, null, null, out _, out _, out _, out _, out _))
                _barePosition += down * 0.1f;
        }
    }

    [Benchmark]
    public void OurMoves()
    {
        for (var i = 0; i < Moves; i++) _capsule.Move(Motion(i));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours.Dispose();
        _bare.Dispose();
        GC.KeepAlive(_host);
    }
}
