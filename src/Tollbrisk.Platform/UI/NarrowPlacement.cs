using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// Moves interface nodes to other places while their canvas is narrower than <see cref="BelowWidth"/> reference
/// units (a narrow window), and back once it is wide again: a row that would run into its neighbour in a narrow
/// window stacks instead. Each node's wide placement is the one it has when added. Checks once a frame and
/// writes only when the window crosses the width.
/// </summary>
public sealed class NarrowPlacement : Behaviour
{
    private readonly List<Entry> _entries = new();
    private Canvas? _canvas;
    private int _applied = -1;

    /// <summary>The canvas width, in reference units, under which the narrow placements hold.</summary>
    public float BelowWidth { get; set; } = 1700f;

    /// <summary>Whether the narrow placements are in force now.</summary>
    public bool IsNarrow => _applied == 1;

    /// <summary>Gives <paramref name="node"/> a narrow placement (anchor and pivot, position, size), keeping its current one for wide windows.</summary>
    public NarrowPlacement Add(RectNode node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        _entries.Add(new Entry(node, Placement.Of(node), new Placement(anchor, anchor, anchor, position, size)));
        _applied = -1;
        return this;
    }

    protected internal override void OnEnabled() => Apply();

    protected internal override void EveryFrame() => Apply();

    private void Apply()
    {
        var canvas = _canvas ??= Object.GetInParent<Canvas>();
        if (canvas is null) return;
        var narrow = canvas.Size.X < BelowWidth ? 1 : 0;
        if (narrow == _applied) return;
        _applied = narrow;
        foreach (var entry in _entries) (narrow == 1 ? entry.Narrow : entry.Wide).To(entry.Node);
    }

    private readonly record struct Entry(RectNode Node, Placement Wide, Placement Narrow);

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public static Placement Of(RectNode node) => new(node.AnchorMin, node.AnchorMax, node.Pivot, node.Position, node.ExtraSize);

        public void To(RectNode node)
        {
            node.AnchorMin = AnchorMin;
            node.AnchorMax = AnchorMax;
            node.Pivot = Pivot;
            node.Position = Position;
            node.ExtraSize = Size;
        }
    }
}
