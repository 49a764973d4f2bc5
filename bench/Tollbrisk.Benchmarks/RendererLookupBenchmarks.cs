/*
 * Compares two ways of collecting the renderers, lights, billboard sources and label sources of
 * one loaded scene. Setup loads the scene once and keeps it in a field; both benchmarks then read
 * that scene and reuse the same lists, with no frame running between calls. Scans refills the
 * lists by searching the behaviours, while Registries copies three of them from the scene's
 * registries.
 */
using BenchmarkDotNet.Attributes;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Benchmarks;

/// <summary>
/// What the renderer looks up each frame in the house level (renderers, lights, billboard and label sources):
/// four scans of every behaviour, against the scene's registries as the renderer reads them.
/// </summary>
[MemoryDiagnoser]
public class RendererLookupBenchmarks
{
    private Scene _scene = null!;
    /// <summary>
    /// Lists are created once with room to spare, so a call allocates for them only if a count
    /// outgrows its capacity, such as a 65th light.
    /// </summary>
    private readonly List<MeshRenderer> _renderers = new(4096);
    private readonly List<Light> _lights = new(64);
    private readonly List<IBillboardSource> _billboards = new(256);
    private readonly List<IWorldLabelSource> _labels = new(64);

    [GlobalSetup]
    public void Setup()
    {
        var store = PersistentStore.InMemory();
        store.Set(PersistentKeys.GameTut, 1);
        var host = new HeadlessHost(GameCatalog.Create(), store);
        PlatformServices.ProvideRecording(host.Engine);
        host.Load(2);
        host.Frames(50);
        _scene = host.Scene;
        // BenchmarkDotNet treats output lines starting with // as comments, so these counts appear
        // in the log without being parsed as results.
        Console.WriteLine($"// {_scene.Behaviours.Count} behaviours, {_scene.Registries.Renderers.Count} renderers, {_scene.Registries.Lights.Count} lights");
    }

    [Benchmark(Baseline = true, Description = "four scans of every behaviour")]
    public int Scans()
    {
        _renderers.Clear();
        _scene.FindAll(_renderers);
        _lights.Clear();
        _scene.FindAll(_lights);
        _billboards.Clear();
        _scene.FindAll(_billboards);
        _labels.Clear();
        _scene.FindAll(_labels);
        // Returning the sum keeps the lookups' results in use, so the JIT cannot drop them.
        return _renderers.Count + _lights.Count + _billboards.Count + _labels.Count;
    }

    [Benchmark(Description = "scene registries")]
    public int Registries()
    {
        var registries = _scene.Registries;
        registries.Lights.CopyInAttachOrder(_lights);
        registries.BillboardSources.CopyInAttachOrder(_billboards);
        registries.LabelSources.CopyInAttachOrder(_labels);
        // Renderers are counted straight from the registry without a copy, so _renderers is
        // untouched here.
        return registries.Renderers.Count + _lights.Count + _billboards.Count + _labels.Count;
    }
}
