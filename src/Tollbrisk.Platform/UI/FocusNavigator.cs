using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus over the buttons of the open <see cref="FocusScope"/> on top, or with none
/// open, of the topmost navigable canvas that has a usable one: Tab / Shift+Tab in reading order, arrows
/// and the d-pad by geometry, Enter or South to click, Escape or East for the panel's Back (else Escape
/// drops focus). A pointer press hides the ring until the next navigation key.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly PointerRouter _router;
    private readonly List<UiButton> _all = new();
    private readonly List<UiButton> _candidates = new();
    private readonly Comparison<UiButton> _readingOrder = CompareReadingOrder;
    private UiButton? _current;
    private FocusScope? _owner;
    // Where the focus was before the first panel opened over the bare canvases.
    private UiButton? _beforePanels;

    public FocusNavigator(PointerRouter router) => _router = router;

    public UiButton? Current => _current is not null && _current.CanClick ? _current : null;

    public bool BackTaken { get; private set; }

    public void Set(UiButton? button)
    {
        var before = _current;
        _current = button;
        before?.ApplyLook();
        button?.ApplyLook();
    }

    public void HideForPointer()
    {
        if (_current is not null) Set(null);
    }

    public void Update(InputState input)
    {
        BackTaken = false;
        var owner = TopScope();
        if (owner != _owner) MoveInto(owner);
        if (_current is not null && !_current.CanClick) Set(null);

        var tab = input.WasPressed(Key.Tab);
        var back = tab && (input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift));
        var direction = Vector2.Zero;
        if (input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DpadUp)) direction = Vector2.UnitY;
        else if (input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DpadDown)) direction = -Vector2.UnitY;
        else if (input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft)) direction = -Vector2.UnitX;
        else if (input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight)) direction = Vector2.UnitX;
        var activate = input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.South);

        if (owner?.Back is { } goBack && (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East)))
        {
            BackTaken = true;
            goBack();
            return;
        }
        if (input.WasPressed(Key.Escape) && _current is not null)
        {
            Set(null);
            return;
        }
        if (!tab && direction == Vector2.Zero && !activate) return;

        if (!CollectCandidates())
        {
            if (_current is not null) Set(null);
            return;
        }
        if (_current is not null && !_candidates.Contains(_current)) Set(null);

        if (activate)
        {
            if (_current is not null) _current.Click();
            return;
        }
        if (_current is null)
        {
            _candidates.Sort(_readingOrder);
            Set(back ? _candidates[^1] : _candidates[0]);
            return;
        }
        if (tab)
        {
            _candidates.Sort(_readingOrder);
            var i = _candidates.IndexOf(_current);
            var n = _candidates.Count;
            Set(_candidates[((back ? i - 1 : i + 1) % n + n) % n]);
            return;
        }
        var next = Nearest(_current, direction);
        if (next is not null) Set(next);
    }

    /// <summary>The open panel on the highest canvas, the one opened last among equals; null when none is open.</summary>
    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        var scopes = _router.Scopes;
        for (var i = 0; i < scopes.Count; i++)
        {
            var scope = scopes[i];
            if (!scope.IsActiveAndEnabled) continue;
            if (top is null || Order(scope) > Order(top) || (Order(scope) == Order(top) && scope.OpenedAt > top.OpenedAt)) top = scope;
        }
        return top;
    }

    private static int Order(FocusScope scope) => scope.Canvas?.SortOrder ?? int.MinValue;

    /// <summary>Focus follows the panel on top: into one that opened, back to where it was when one closed.</summary>
    private void MoveInto(FocusScope? owner)
    {
        if (_owner is null) _beforePanels = _current;
        else if (_owner.IsActiveAndEnabled) _owner.Remembered = _current;
        _owner = owner;
        UiButton? next;
        if (owner is null) next = _beforePanels;
        else if (owner.Remembered is { CanClick: true } remembered) next = remembered;
        else if (owner.First is { CanClick: true } first) next = first;
        else next = CollectCandidates() ? FirstInReadingOrder() : null;
        Set(next is { CanClick: true } ? next : null);
    }

    private UiButton FirstInReadingOrder()
    {
        _candidates.Sort(_readingOrder);
        return _candidates[0];
    }

    /// <summary>Usable buttons of the open panel on top, or else of the topmost navigable canvas that has any; false if none.</summary>
    private bool CollectCandidates()
    {
        if (_owner is not null)
        {
            _all.Clear();
            _candidates.Clear();
            _owner.Object.GetAllInChildren(_all);
            foreach (var b in _all)
                if (b.CanClick) _candidates.Add(b);
            return _candidates.Count > 0;
        }
        var canvases = _router.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.Navigable) continue;
            _all.Clear();
            _candidates.Clear();
            canvas.Object.GetAllInChildren(_all);
            foreach (var b in _all)
                if (b.CanClick) _candidates.Add(b);
            if (_candidates.Count > 0) return true;
        }
        _candidates.Clear();
        return false;
    }

    /// <summary>
    /// The closest button lying in the direction, favouring ones straight ahead: a button that overlaps this one
    /// across the direction counts as straight ahead (the two half-width buttons under a wide one are reached
    /// before the wide one further down), the one whose centre lies nearer the line first among those.
    /// </summary>
    private UiButton? Nearest(UiButton from, Vector2 direction)
    {
        var origin = from.Centre;
        var fromRect = from.Rect.WorldRect;
        var vertical = direction.X == 0f;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var v = b.Centre - origin;
            var along = Vector2.Dot(v, direction);
            if (along <= 0.5f) continue;
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var rect = b.Rect.WorldRect;
            var overlaps = vertical
                ? rect.X < fromRect.MaxX && rect.MaxX > fromRect.X
                : rect.Y < fromRect.MaxY && rect.MaxY > fromRect.Y;
            var score = along + (overlaps ? 0.1f : 2f) * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static int CompareReadingOrder(UiButton a, UiButton b)
    {
        var ra = a.Rect.WorldRect;
        var rb = b.Rect.WorldRect;
        // Same row when their centres are within half the shorter height of each other.
        var tolerance = 0.5f * MathF.Min(ra.Height, rb.Height);
        var dy = rb.Center.Y - ra.Center.Y;
        if (MathF.Abs(dy) > tolerance) return dy > 0f ? 1 : -1;
        return ra.Center.X.CompareTo(rb.Center.X);
    }
}
