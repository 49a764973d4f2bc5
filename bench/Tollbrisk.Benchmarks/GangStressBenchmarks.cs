using BenchmarkDotNet.Attributes;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// One headless frame of the gang-stress scene (sixty gang cats, over two hundred tracers in flight): the
/// game's whole frame without drawing, after 20 s of the fight have filled the pools.
/// </summary>
[MemoryDiagnoser]
public class GangStressBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameCatalog.Create());
        _host.Load(GangStressScene.Name);
        _host.Advance(20.0);
    }

    [Benchmark(Description = "frame, 60 gang cats and 200+ tracers")]
    public void Frame() => _host.Frame();
}
