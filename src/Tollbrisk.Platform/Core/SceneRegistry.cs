namespace Tollbrisk.Platform.Core;

/// <summary>
/// The enabled behaviours of one kind in a scene (renderers, lights, billboard and label sources, cameras,
/// rooms), kept up as they are enabled and disabled so the renderer and systems need not scan every
/// behaviour each frame. Adding and removing take constant time: a removal moves the last entry into the
/// gap, so the order is the order of arrival only until something leaves.
/// </summary>
public abstract class SceneRegistry
{
    private protected SceneRegistry(int kind) => Kind = kind;

    /// <summary>This registry's place in <see cref="SceneRegistries"/>, and so in each member's slots.</summary>
    internal int Kind { get; }
    internal abstract void Add(Behaviour behaviour);
    internal abstract void Remove(Behaviour behaviour);
    internal abstract void Clear();
}

/// <inheritdoc cref="SceneRegistry"/>
public sealed class SceneRegistry<T> : SceneRegistry, IReadOnlyList<T> where T : class
{
    private T[] _items = new T[16];
    private Behaviour[] _owners = new Behaviour[16];
    private static readonly Comparison<T> ByAttachOrder = static (a, b) => ((Behaviour)(object)a).AttachOrder.CompareTo(((Behaviour)(object)b).AttachOrder);
    private int _count;

    internal SceneRegistry(int kind) : base(kind) { }

    public int Count => _count;
    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The entries as they stand; do not enable or disable members of this kind while walking it.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    /// <summary>Copies the entries into a list in the order their behaviours were attached (for passes whose result depends on order).</summary>
    public void CopyInAttachOrder(List<T> into)
    {
        into.Clear();
        into.EnsureCapacity(_count);
        for (var i = 0; i < _count; i++) into.Add(_items[i]);
        into.Sort(ByAttachOrder);
    }

    public Span<T>.Enumerator GetEnumerator() => _items.AsSpan(0, _count).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < _count; i++) yield return _items[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    internal override void Add(Behaviour behaviour)
    {
        if (behaviour.RegistrySlot(Kind) >= 0) return;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _owners, _count * 2);
        }
        _items[_count] = (T)(object)behaviour;
        _owners[_count] = behaviour;
        behaviour.SetRegistrySlot(Kind, _count);
        _count++;
    }

    internal override void Remove(Behaviour behaviour)
    {
        var slot = behaviour.RegistrySlot(Kind);
        if (slot < 0) return;
        behaviour.SetRegistrySlot(Kind, -1);
        var last = --_count;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _owners[slot] = _owners[last];
            _owners[slot].SetRegistrySlot(Kind, slot);
        }
        _items[last] = null!;
        _owners[last] = null!;
    }

    internal override void Clear()
    {
        for (var i = 0; i < _count; i++) _owners[i].SetRegistrySlot(Kind, -1);
        Array.Clear(_items, 0, _count);
        Array.Clear(_owners, 0, _count);
        _count = 0;
    }
}
