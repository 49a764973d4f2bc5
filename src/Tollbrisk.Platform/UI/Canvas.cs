using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// The root of a screen-space interface. Put it on a root object; every <see cref="RectNode"/> below it is
/// laid out in reference units (1920x1080 by default) and scaled to the window. Canvases with a higher
/// <see cref="SortOrder"/> draw over lower ones and get pointer events first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;
    private RectNode? _rect;

    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    /// <summary>Blend for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches width, 1 height.</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>
    /// Window pixels per reference unit never fall below this (0: no floor), so the interface stops shrinking with
    /// a small window: the canvas then measures less than its reference resolution in one direction, and its
    /// panels are laid out to fit <see cref="SmallestSize"/>. A window smaller than that size gets a smaller scale.
    /// </summary>
    public float MinScale { get; set; }

    /// <summary>The smallest canvas, in reference units, that <see cref="MinScale"/> may leave.</summary>
    public Vector2 SmallestSize { get; set; } = DefaultReferenceResolution;
    /// <summary>Whether Tab, arrows and the d-pad move focus between this canvas's buttons.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Draw and event order between canvases: higher is on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            Router?.SortCanvases();
        }
    }

    /// <summary>The root rectangle, added with the canvas if the object had none.</summary>
    public RectNode Rect => _rect ??= Object.Get<RectNode>() ?? Object.Add(new RectNode());

    internal PointerRouter? Router { get; private set; }

    /// <summary>Window pixels per reference unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Object.Engine.Screen;
            var window = new Vector2(screen.Width, screen.Height);
            return WithFloor(ComputeScale(ScaleMode, ReferenceResolution, window, Match), MinScale, SmallestSize, window);
        }
    }

    /// <summary>
    /// Raises <paramref name="scale"/> to <paramref name="minScale"/>, but never so far that the canvas would be
    /// smaller than <paramref name="smallest"/> reference units.
    /// </summary>
    public static float WithFloor(float scale, float minScale, Vector2 smallest, Vector2 window)
    {
        var floor = MathF.Min(minScale, MathF.Min(window.X / MathF.Max(smallest.X, 1f), window.Y / MathF.Max(smallest.Y, 1f)));
        return MathF.Max(scale, floor);
    }

    /// <summary>The canvas size in reference units (the window divided by the scale).</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Object.Engine.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>Window pixels per reference unit for a window size.</summary>
    public static float ComputeScale(CanvasScaleMode mode, Vector2 reference, Vector2 window, float match)
    {
        var w = window.X / Math.Max(reference.X, 1f);
        var h = window.Y / Math.Max(reference.Y, 1f);
        var scale = mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(w, h),
            CanvasScaleMode.Shrink => MathF.Max(w, h),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(match, 0f, 1f))),
            _ => 1f,
        };
        return scale > 1e-6f && float.IsFinite(scale) ? scale : 1e-6f;
    }

    protected internal override void OnCreated()
    {
        _ = Rect;
        Router = PointerRouter.For(Scene);
        Router.Register(this);
    }

    protected internal override void OnDestroyed() => Router?.Unregister(this);
}
