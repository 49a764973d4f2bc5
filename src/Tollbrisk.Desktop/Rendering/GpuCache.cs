namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// GPU copies keyed by their source object, each with the source version it holds and the frame it was last
/// used in. Whatever no frame has used for <see cref="EvictAfterFrames"/> frames is freed.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(Action<TGpu> free) where TSource : class
{
    private const long EvictAfterFrames = 600;
    private const long CheckEveryFrames = 120;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _evict = new();
    private long _frame;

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

    /// <summary>Called once per drawn frame; now and then frees what went unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % CheckEveryFrames != 0) return;
        foreach (var (source, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _evict.Add(source);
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
