using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Diagnostics;

/// <summary>
/// Wire lines for debug views (colliders, navigation mesh, agent paths). Producers add lines for the
/// frame being drawn when <see cref="Enabled"/>; the desktop host draws and clears them each frame.
/// One per engine, reached as a provided service.
/// </summary>
public sealed class DebugLines
{
    private readonly List<(Vector3 From, Vector3 To, Color Color)> _lines = new();

    /// <summary>Which views the player asked for (--debug-physics, --debug-nav).</summary>
    public bool ShowPhysics { get; set; }
    public bool ShowNavigation { get; set; }
    public bool Enabled => ShowPhysics || ShowNavigation;
    public IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> Lines => _lines;

    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (Enabled) _lines.Add((from, to, color));
    }

    public void Clear() => _lines.Clear();
}
