using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// The scene's interface event system. After input each frame it sends the first pointer's press, drag,
/// release and click to the topmost raycast target under it (and up to the nearest receiver among its
/// ancestors), tracks hover, and moves keyboard/gamepad focus between buttons. Added by the first canvas.
/// </summary>
public sealed class PointerRouter : ISceneSystem
{
    private static readonly Action<Behaviour, PointerEvent> SendPress = static (b, e) => ((IPressReceiver)b).OnPress(e);
    private static readonly Action<Behaviour, PointerEvent> SendDrag = static (b, e) => ((IDragReceiver)b).OnDrag(e);
    private static readonly Action<Behaviour, PointerEvent> SendDragEnd = static (b, e) => ((IDragEndReceiver)b).OnDragEnd(e);
    private static readonly Action<Behaviour, PointerEvent> SendRelease = static (b, e) => ((IReleaseReceiver)b).OnRelease(e);
    private static readonly Action<Behaviour, PointerEvent> SendClick = static (b, e) => ((IClickReceiver)b).OnClick(e);
    private static readonly Action<Behaviour, PointerEvent> SendHoverEnter = static (b, e) => ((IHoverReceiver)b).OnHoverEnter(e);
    private static readonly Action<Behaviour, PointerEvent> SendHoverExit = static (b, e) => ((IHoverReceiver)b).OnHoverExit(e);

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly List<FocusScope> _scopes = new();
    private long _scopesOpened;
    private readonly FocusNavigator _focus;
    private bool _wasDown;
    private bool _dragged;
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private RectNode? _pressHit;
    private Behaviour? _pressReceiver, _dragReceiver, _clickCandidate, _hovered;

    private PointerRouter(Scene scene)
    {
        _scene = scene;
        _focus = new FocusNavigator(this);
    }

    /// <summary>The scene's router, added on first use (which also lets automation click interface objects).</summary>
    public static PointerRouter For(Scene scene)
    {
        var router = scene.GetSystem<PointerRouter>();
        if (router is not null) return router;
        if (scene.Engine.Find<IClickTargetResolver>() is null) scene.Engine.Provide<IClickTargetResolver>(new UiClickResolver());
        return scene.AddSystem(new PointerRouter(scene));
    }

    /// <summary>The scene's router if an interface exists, else null.</summary>
    public static PointerRouter? Find(Scene scene) => scene.GetSystem<PointerRouter>();

    /// <summary>Canvases from the bottom of the draw order to the top.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The pointer in interface pixels (bottom left origin, y up) as read this frame.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => _wasDown;

    /// <summary>Whether the pointer is over a raycast target now: gameplay ignores clicks there.</summary>
    public bool IsPointerOverInterface => Raycast(PointerPosition) is not null;

    /// <summary>The button with keyboard/gamepad focus, or null.</summary>
    public UiButton? Focused => _focus.Current;

    /// <summary>Open focus panels, in the order they opened.</summary>
    internal IReadOnlyList<FocusScope> Scopes => _scopes;

    /// <summary>Whether a panel that holds the focus (a dialog) is open.</summary>
    public bool DialogOpen => _scopes.Count > 0;

    /// <summary>Whether this frame's Escape or gamepad East went to an open panel's Back; gameplay leaves the press alone then.</summary>
    public bool BackTaken => _focus.BackTaken;

    /// <summary>Raised after every button click (pointer, key or automation), for the game's click sound.</summary>
    public event Action<UiButton>? ButtonClicked;

    /// <summary>Converts a window point (top-left origin, y down) to interface pixels.</summary>
    public Vector2 WindowToInterface(Vector2 window) => new(window.X, _scene.Engine.Screen.Height - window.Y);

    /// <summary>Converts interface pixels to a window point (top-left origin, y down).</summary>
    public Vector2 InterfaceToWindow(Vector2 point) => new(point.X, _scene.Engine.Screen.Height - point.Y);

    /// <summary>Whether the given window point (y down, as input reports it) is over a raycast target.</summary>
    public bool IsOverInterface(Vector2 windowPoint) => Raycast(WindowToInterface(windowPoint)) is not null;

    /// <summary>The topmost active raycast graphic under an interface point: higher canvases first, then last drawn first.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = RaycastDown(canvas.Object, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Moves focus to a button (or clears it with null), showing the focus ring.</summary>
    public void Focus(UiButton? button) => _focus.Set(button);

    void ISceneSystem.AfterInput()
    {
        var input = _scene.Engine.Input;
        bool down;
        Vector2 window;
        // A locked cursor is hidden: its presses and moves turn the view, they touch no button.
        if (_scene.Engine.Find<CursorLock>() is { Wanted: true })
        {
            if (_wasDown) Release(null, _lastPosition);
            _wasDown = false;
            _focus.Update(input);
            return;
        }
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            down = touch.Phase != TouchPhase.Ended;
            window = touch.Position;
        }
        else
        {
            down = false;
            window = input.MousePosition;
        }
        var position = WindowToInterface(window);
        PointerPosition = position;

        var hit = Raycast(position);
        UpdateHover(hit, position);

        if (down && !_wasDown) Press(hit, position);
        else if (down && position != _lastPosition) Drag(hit, position);
        else if (!down && _wasDown) Release(hit, position);

        _wasDown = down;
        _lastPosition = position;
        _focus.Update(input);
    }

    void ISceneSystem.SceneUnloaded()
    {
        _canvases.Clear();
        _scopes.Clear();
        _pressReceiver = _dragReceiver = _clickCandidate = _hovered = null;
        ButtonClicked = null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal long OpenScope(FocusScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
        return ++_scopesOpened;
    }

    internal void CloseScope(FocusScope scope) => _scopes.Remove(scope);

    internal void SortCanvases()
    {
        // Insertion sort keeps equal orders in creation order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    internal void ReportClick(UiButton button) => ButtonClicked?.Invoke(button);

    private void Press(Graphic? hit, Vector2 position)
    {
        _focus.HideForPointer();
        _pressPosition = position;
        _dragged = false;
        _pressHit = hit?.Rect;
        var e = new PointerEvent(position, Vector2.Zero, position, _pressHit, 0);
        _pressReceiver = FindReceiver<IPressReceiver>(hit);
        _dragReceiver = FindReceiver<IDragReceiver>(hit);
        _clickCandidate = FindReceiver<IClickReceiver>(hit);
        if (_pressReceiver is not null) _scene.InvokeGuarded(_pressReceiver, HookCall.Interface, SendPress, e);
    }

    private void Drag(Graphic? hit, Vector2 position)
    {
        if (_dragReceiver is null || !_dragReceiver.IsActiveAndEnabled) return;
        _dragged = true;
        var e = new PointerEvent(position, position - _lastPosition, _pressPosition, hit?.Rect, 0);
        _scene.InvokeGuarded(_dragReceiver, HookCall.Interface, SendDrag, e);
    }

    private void Release(Graphic? hit, Vector2 position)
    {
        var e = new PointerEvent(position, position - _lastPosition, _pressPosition, hit?.Rect, 0);
        if (_pressReceiver is not null && !_pressReceiver.Object.IsDestroyed)
            _scene.InvokeGuarded(_pressReceiver, HookCall.Interface, SendRelease, e);
        if (_dragged && _dragReceiver is IDragEndReceiver && _dragReceiver.IsActiveAndEnabled)
            _scene.InvokeGuarded(_dragReceiver, HookCall.Interface, SendDragEnd, e);
        if (_clickCandidate is not null && _clickCandidate.IsActiveAndEnabled && FindReceiver<IClickReceiver>(hit) == _clickCandidate)
            _scene.InvokeGuarded(_clickCandidate, HookCall.Interface, SendClick, e);
        _pressReceiver = _dragReceiver = _clickCandidate = null;
        _pressHit = null;
        _dragged = false;
    }

    private void UpdateHover(Graphic? hit, Vector2 position)
    {
        var now = FindReceiver<IHoverReceiver>(hit);
        if (now == _hovered) return;
        var e = new PointerEvent(position, Vector2.Zero, _pressPosition, hit?.Rect, 0);
        if (_hovered is not null && !_hovered.Object.IsDestroyed) _scene.InvokeGuarded(_hovered, HookCall.Interface, SendHoverExit, e);
        _hovered = now;
        if (now is not null) _scene.InvokeGuarded(now, HookCall.Interface, SendHoverEnter, e);
    }

    private static Behaviour? FindReceiver<T>(Graphic? hit) where T : class
    {
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            var behaviours = o.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled) return behaviours[i];
        }
        return null;
    }

    private static Graphic? RaycastDown(SceneObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastDown(children[i].Object, point);
            if (hit is not null) return hit;
        }
        var behaviours = node.Behaviours;
        for (var i = behaviours.Count - 1; i >= 0; i--)
            if (behaviours[i] is Graphic { TakesPointer: true } g && g.IsActiveAndEnabled && g.Rect.Contains(point)) return g;
        return null;
    }
}
