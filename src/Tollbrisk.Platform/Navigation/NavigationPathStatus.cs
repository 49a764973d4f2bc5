namespace Tollbrisk.Platform.Navigation;

public enum NavigationPathStatus
{
    /// <summary>No path was asked for, or it was cleared.</summary>
    None,
    /// <summary>The path ends at the destination (or its nearest point on the mesh).</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    Partial,
    /// <summary>No path: no mesh, or the start is not on it.</summary>
    Invalid,
}
