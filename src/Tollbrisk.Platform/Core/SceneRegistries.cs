/*
 * Routes behaviours into a scene's registries by bit mask, where bit n stands for the registry at
 * index n of _all. MaskOf derives a mask from a type and caches it statically, while each instance
 * owns its registries. Add and Remove walk the set bits of a behaviour's RegistryMask, and each
 * registry reached stores its slot on the behaviour.
 */
using System.Collections.Concurrent;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// The kinds of behaviour each scene keeps a registry of, and which of them a behaviour type belongs to
/// (worked out once per type). The renderer and the systems read these instead of scanning the scene.
/// </summary>
public sealed class SceneRegistries
{
    internal const int KindCount = 7;
    /// <summary>
    /// Each number is the index into KindTypes and _all, the mask bit and the registry's Kind, so
    /// these must change together.
    /// </summary>
    private const int RendererKind = 0, LightKind = 1, BillboardKind = 2, LabelKind = 3, CameraKind = 4, VolumeKind = 5, OpeningKind = 6;
    private static readonly Type[] KindTypes =
        [typeof(MeshRenderer), typeof(Light), typeof(IBillboardSource), typeof(IWorldLabelSource), typeof(Camera), typeof(RoomVolume), typeof(RoomOpening)];
    private static readonly ConcurrentDictionary<Type, int> MaskByType = new();

    private readonly SceneRegistry[] _all;

    internal SceneRegistries()
    {
        Renderers = new SceneRegistry<MeshRenderer>(RendererKind);
        Lights = new SceneRegistry<Light>(LightKind);
        BillboardSources = new SceneRegistry<IBillboardSource>(BillboardKind);
        LabelSources = new SceneRegistry<IWorldLabelSource>(LabelKind);
        Cameras = new SceneRegistry<Camera>(CameraKind);
        RoomVolumes = new SceneRegistry<RoomVolume>(VolumeKind);
        RoomOpenings = new SceneRegistry<RoomOpening>(OpeningKind);
        // Must follow kind order: a misplaced registry would cast a behaviour to the wrong T.
        _all = [Renderers, Lights, BillboardSources, LabelSources, Cameras, RoomVolumes, RoomOpenings];
    }

    public SceneRegistry<MeshRenderer> Renderers { get; }
    public SceneRegistry<Light> Lights { get; }
    public SceneRegistry<IBillboardSource> BillboardSources { get; }
    public SceneRegistry<IWorldLabelSource> LabelSources { get; }
    public SceneRegistry<Camera> Cameras { get; }
    public SceneRegistry<RoomVolume> RoomVolumes { get; }
    public SceneRegistry<RoomOpening> RoomOpenings { get; }

    /// <summary>The kinds a behaviour type belongs to, one bit each.</summary>
    internal static int MaskOf(Type type) => MaskByType.GetOrAdd(type, static t =>
    {
        var mask = 0;
        // A type may match several kinds: one implementing IBillboardSource and IWorldLabelSource
        // gets 4 | 8 = 12.
        for (var kind = 0; kind < KindCount; kind++)
            if (KindTypes[kind].IsAssignableFrom(t)) mask |= 1 << kind;
        return mask;
    });

    internal void Add(Behaviour behaviour)
    {
        // Clearing the lowest set bit each pass visits only matching kinds: 12 gives index 2, then
        // 8 gives 3, then 0 ends.
        for (var mask = behaviour.RegistryMask; mask != 0; mask &= mask - 1)
            _all[System.Numerics.BitOperations.TrailingZeroCount(mask)].Add(behaviour);
    }

    internal void Remove(Behaviour behaviour)
    {
        for (var mask = behaviour.RegistryMask; mask != 0; mask &= mask - 1)
            _all[System.Numerics.BitOperations.TrailingZeroCount(mask)].Remove(behaviour);
    }

    internal void Clear()
    {
        // Also resets members' slots to -1, without which a later Add would skip them.
        foreach (var registry in _all) registry.Clear();
    }
}
