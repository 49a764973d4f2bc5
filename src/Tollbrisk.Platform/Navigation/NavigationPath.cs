using System.Numerics;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// A planned path: corner points on the floor from the start to the end, and whether it reaches the
/// destination. Reuse one instance per caller; planning into it again allocates nothing once its list
/// has grown.
/// </summary>
public sealed class NavigationPath
{
    private readonly List<Vector3> _corners = new();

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
