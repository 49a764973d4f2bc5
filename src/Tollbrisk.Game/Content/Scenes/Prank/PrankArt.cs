using System.Numerics;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Platform.UI.Sprites.Shape;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>Sprites painted for the house levels' hints: a hand pointing right and an arrow pointing down.</summary>
internal static class PrankArt
{
    public static readonly Lazy<Sprite> PointingHand = new(() => FlowArt.Icon("PointingHand", HandShape));
    public static readonly Lazy<Sprite> DownArrow = new(() => FlowArt.Icon("DownArrow", ArrowShape));
    public static readonly Lazy<Sprite> TargetRing = new(() => FlowArt.Icon("TargetRing", TargetRingShape));

    private static float TargetRingShape(Vector2 p)
    {
        var ring = Ring(p, new Vector2(0.5f), 0.42f, 0.035f);
        var ticks = Union(
            Union(Segment(p, new Vector2(0.5f, 0.02f), new Vector2(0.5f, 0.16f), 0.035f), Segment(p, new Vector2(0.5f, 0.84f), new Vector2(0.5f, 0.98f), 0.035f)),
            Union(Segment(p, new Vector2(0.02f, 0.5f), new Vector2(0.16f, 0.5f), 0.035f), Segment(p, new Vector2(0.84f, 0.5f), new Vector2(0.98f, 0.5f), 0.035f)));
        return Union(ring, ticks);
    }

    // Icon space: 0..1 on both axes, v growing downwards; the arrow's head sits at the larger v.
    private static float HandShape(Vector2 q)
    {
        // Drawn pointing left in icon space, which the interface shows pointing right.
        var p = new Vector2(1f - q.X, q.Y);
        var palm = Box(p, new Vector2(0.36f, 0.55f), new Vector2(0.16f, 0.15f), 0.08f);
        var finger = Segment(p, new Vector2(0.4f, 0.45f), new Vector2(0.86f, 0.45f), 0.065f);
        var thumb = Segment(p, new Vector2(0.42f, 0.62f), new Vector2(0.56f, 0.72f), 0.05f);
        var cuff = Box(p, new Vector2(0.14f, 0.56f), new Vector2(0.06f, 0.17f), 0.02f);
        return Union(Union(palm, finger), Union(thumb, cuff));
    }

    private static float ArrowShape(Vector2 p)
    {
        var shaft = Segment(p, new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.8f), 0.08f);
        var left = Segment(p, new Vector2(0.5f, 0.84f), new Vector2(0.24f, 0.56f), 0.08f);
        var right = Segment(p, new Vector2(0.5f, 0.84f), new Vector2(0.76f, 0.56f), 0.08f);
        return Union(shaft, Union(left, right));
    }
}
