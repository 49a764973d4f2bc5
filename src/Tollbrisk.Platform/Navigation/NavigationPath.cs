using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// A planned path: corner points on the floor from the start to the end, and whether it reaches the
/// destination. Reuse one instance per caller; planning into it again allocates nothing unless a path
/// has more corners than any before it (room for <see cref="InitialCapacity"/> is made up front).
/// </summary>
public sealed class NavigationPath
{
    /// <summary>Corners held without growing; string-pulled paths through a house have far fewer.</summary>
    public const int InitialCapacity = 64;

    private readonly List<Vector3> _corners = new(InitialCapacity);

    public NavigationPathStatus Status { get; internal set; }
    /// <summary>Corners in order; the first is the start, the last the end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;
    public int CornerCount => _corners.Count;
    public Vector3 this[int index] => _corners[index];
    public Vector3 End => _corners.Count > 0 ? _corners[^1] : default;

    /// <summary>Total length along the corners in metres.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < _corners.Count; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        Status = NavigationPathStatus.None;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);
}
