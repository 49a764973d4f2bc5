namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// GPU copies keyed by their source object, each with the source version it holds and the frame it was last
/// used in. Whatever no frame has used for <see cref="EvictAfterFrames"/> frames is freed; after a scene
/// change, whatever the new scene's first frames did not use is freed at once, so loads do not pile up.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(Action<TGpu> free) where TSource : class
{
    private const long EvictAfterFrames = 600;
    private const long CheckEveryFrames = 120;
    /// <summary>Frames a new scene draws before what it did not use is let go.</summary>
    private const long SceneSettleFrames = 3;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _evict = new();
    private long _frame;
    private long _sceneStart = -1;

    public sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public long LastUsed;
    }

    /// <summary>The source's entry, marked as used this frame; null when it has none yet (see <see cref="Add"/>).</summary>
    public Entry? Use(TSource source)
    {
        if (!_entries.TryGetValue(source, out var entry)) return null;
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Keeps a fresh upload of the source, marked as used this frame.</summary>
    public Entry Add(TSource source, TGpu gpu, int version)
    {
        var entry = new Entry { Gpu = gpu, Version = version, LastUsed = _frame };
        _entries[source] = entry;
        return entry;
    }

    /// <summary>A new scene is being drawn from this frame on.</summary>
    public void SceneChanged() => _sceneStart = _frame;

    /// <summary>Called once per drawn frame; now and then frees what went unused. True on the frame the scene before was let go.</summary>
    public bool EndFrame()
    {
        _frame++;
        if (_sceneStart >= 0 && _frame - _sceneStart == SceneSettleFrames)
        {
            // What the scene before used and this one has not is that scene's: let it go now, not in ten seconds.
            FreeUsedBefore(_sceneStart);
            _sceneStart = -1;
            return true;
        }
        if (_frame % CheckEveryFrames == 0) FreeUsedBefore(_frame - EvictAfterFrames);
        return false;
    }

    private void FreeUsedBefore(long frame)
    {
        foreach (var (source, entry) in _entries)
            if (entry.LastUsed < frame) _evict.Add(source);
        foreach (var source in _evict) Forget(source);
        _evict.Clear();
    }

    public void Forget(TSource source)
    {
        if (_entries.Remove(source, out var entry)) free(entry.Gpu);
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values) free(entry.Gpu);
        _entries.Clear();
    }
}
