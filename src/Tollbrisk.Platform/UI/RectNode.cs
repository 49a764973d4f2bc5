using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle. Anchors are fractions of
/// the parent (0,0 bottom left, 1,1 top right); the pivot is a fraction of this rectangle; the
/// position moves the pivot from the anchor point; the extra size is the size beyond the anchors' span.
/// Local units are reference units of the canvas; world values are interface pixels (window pixels from the
/// bottom left, y up). Children draw after their parent, in sibling order.
/// </summary>
public sealed class RectNode : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Pivot offset from the anchor reference point, in the parent's local units.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Size beyond the span of the anchors, in local units (the plain size when the anchors meet).</summary>
    public Vector2 ExtraSize { get; set; } = new(100f, 100f);
    /// <summary>Scales this rectangle and its children about the pivot.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Multiplies the alpha of everything drawn here and below (a fade for a whole panel).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Lower-left corner offset from the lower-left anchor, in local units.</summary>
    public Vector2 LowerLeftOffset
    {
        get => Position - ExtraSize * Pivot;
        set
        {
            var max = UpperRightOffset;
            ExtraSize = max - value;
            Position = value + ExtraSize * Pivot;
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor, in local units.</summary>
    public Vector2 UpperRightOffset
    {
        get => Position + ExtraSize * (Vector2.One - Pivot);
        set
        {
            var min = LowerLeftOffset;
            ExtraSize = value - min;
            Position = min + ExtraSize * Pivot;
        }
    }

    /// <summary>The width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            GetFrame(out _, out _, out var size);
            return size;
        }
    }

    /// <summary>The rectangle in local units relative to the pivot (x, y of the lower-left corner).</summary>
    public PixelRect LocalRect
    {
        get
        {
            var size = Size;
            return new PixelRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle on screen, in interface pixels.</summary>
    public PixelRect WorldRect
    {
        get
        {
            GetFrame(out var pivot, out var scale, out var size);
            var min = pivot - Pivot * size * scale;
            return new PixelRect(min.X, min.Y, size.X * scale.X, size.Y * scale.Y);
        }
    }

    /// <summary>Interface pixels per local unit on each axis (canvas scale times every scale above).</summary>
    public Vector2 WorldScale
    {
        get
        {
            GetFrame(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>The pivot in interface pixels. Setting it moves <see cref="Position"/> to match.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            GetFrame(out var pivot, out _, out _);
            return pivot;
        }
        set
        {
            if (IsCanvasRoot) return;
            GetFrame(out var pivot, out var scale, out _);
            var parentScale = scale / SafeScale(Scale);
            Position += (value - pivot) / SafeScale(parentScale);
        }
    }

    /// <summary>The canvas this rectangle belongs to, or null outside one.</summary>
    public Canvas? Canvas => Object.GetInParent<Canvas>();

    private bool IsCanvasRoot => Object.Get<Canvas>() is not null;

    /// <summary>Makes the rectangle fill its parent, with an inset in local units on every side.</summary>
    public RectNode Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        ExtraSize = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (fractions) and sets position and size.</summary>
    public RectNode Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        ExtraSize = size;
        return this;
    }

    /// <summary>
    /// Converts an interface point to this rectangle's local units, measured from the pivot. False only
    /// when the rectangle is scaled to nothing; the point need not lie inside.
    /// </summary>
    public bool InterfaceToLocal(Vector2 interfacePoint, out Vector2 local)
    {
        GetFrame(out var pivot, out var scale, out _);
        if (MathF.Abs(scale.X) < 1e-9f || MathF.Abs(scale.Y) < 1e-9f)
        {
            local = Vector2.Zero;
            return false;
        }
        local = (interfacePoint - pivot) / scale;
        return true;
    }

    /// <summary>Whether an interface point lies on this rectangle (edges included).</summary>
    public bool Contains(Vector2 interfacePoint) => WorldRect.Contains(interfacePoint);

    /// <summary>
    /// The pivot position, world scale and local size, walked down from the canvas. Pure arithmetic so
    /// it can run any number of times a frame without allocating.
    /// </summary>
    internal void GetFrame(out Vector2 pivot, out Vector2 scale, out Vector2 size)
    {
        var canvas = Object.Get<Canvas>();
        if (canvas is not null)
        {
            var s = canvas.ScaleFactor;
            var screen = Object.Engine.Screen;
            scale = new Vector2(s, s);
            size = new Vector2(screen.Width, screen.Height) / s;
            pivot = Pivot * new Vector2(screen.Width, screen.Height);
            return;
        }

        var parent = Object.Parent?.Get<RectNode>();
        Vector2 parentPivot, parentScale, parentSize, parentPivotFraction;
        if (parent is null)
        {
            // A loose rectangle outside any canvas: laid out against the window at one pixel a unit.
            var screen = Object.Engine.Screen;
            parentPivot = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = new Vector2(screen.Width, screen.Height);
            parentPivotFraction = Vector2.Zero;
        }
        else
        {
            parent.GetFrame(out parentPivot, out parentScale, out parentSize);
            parentPivotFraction = parent.Pivot;
        }

        size = (AnchorMax - AnchorMin) * parentSize + ExtraSize;
        var anchorRef = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize;
        var inParent = anchorRef - parentPivotFraction * parentSize + Position;
        pivot = parentPivot + inParent * parentScale;
        scale = parentScale * Scale;
    }

    /// <summary>Opacity of this node times every ancestor's, for drawing.</summary>
    public float EffectiveOpacity
    {
        get
        {
            var o = 1f;
            for (var node = Object; node is not null; node = node.Parent)
            {
                var rect = node.Get<RectNode>();
                if (rect is not null) o *= rect.Opacity;
            }
            return Math.Clamp(o, 0f, 1f);
        }
    }

    private static Vector2 SafeScale(Vector2 s) =>
        new(MathF.Abs(s.X) < 1e-9f ? 1e-9f : s.X, MathF.Abs(s.Y) < 1e-9f ? 1e-9f : s.Y);
}
