using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// The ad-mediation layer of this desktop build: nothing leaves the machine. It starts after a short delay,
/// fills loads after about a second with test ads from simulated networks that pay simulated revenue, and
/// fails on demand (<see cref="SimulatedAdSettings"/>). Every callback is delivered on the game thread in
/// <see cref="RunFrame"/>, never inside the call that caused it, on the real clock (ads load while the
/// game is paused). A full-screen ad takes the window's input while it shows (<see cref="InputCapture"/>):
/// Escape, gamepad East or Start, or the Close button shut it; Tab, the arrows and the d-pad move the
/// focus between Close and Learn more; Enter or gamepad South press the focused one. It records every
/// request it gets (<see cref="Requests"/>), so tests can see what was asked and with which consent.
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdMediation, IFrameService, IDisposable
{
    private readonly Engine _engine;
    private readonly SimulatedAdSettings _settings;
    private readonly ILinkOpener? _links;
    private readonly Func<bool> _online;
    private readonly AdCallbacks[] _callbacks = [new(), new(), new(), new(), new()];
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly Dictionary<(AdFormat, string), AdInfo> _ready = new();
    private readonly HashSet<(AdFormat, string)> _loading = new();
    private readonly List<AdViewState> _views = new();
    private readonly List<AdRequest> _requests = new();
    private readonly InputCapture _capture = new();
    private readonly Random _fill;
    private int _failLoadsLeft;
    private AdErrorCode _failWith;
    private IReadOnlyList<AdFormat> _failFormats;
    private int _failShowsLeft;
    private bool _starting;
    private bool _hasConsent;
    private TestAdButton _pressedOn;

    /// <param name="online">Whether the machine can reach the network now; loads made without it fail.</param>
    public SimulatedAdNetwork(Engine engine, SimulatedAdSettings settings, Func<bool> online, ILinkOpener? links)
    {
        _engine = engine;
        _settings = settings;
        _online = online;
        _links = links;
        _fill = new Random(settings.Seed);
        _failLoadsLeft = settings.FailNextLoads;
        _failWith = settings.FailWith;
        _failFormats = settings.FailFormats;
        _failShowsLeft = settings.FailNextShows;
        engine.Input.Capture = _capture;
        engine.AddFrameService(this);
    }

    private DevLog Log => _engine.Log;
    private double Now => _engine.Clock.RealTime;

    public bool HasUserConsent
    {
        get => _hasConsent;
        set
        {
            if (_hasConsent == value) return;
            _hasConsent = value;
            Log.Info($"Simulated ad network: consent {(value ? "given: later requests are personalised" : "not given: requests are non-personalised")}");
        }
    }

    public bool IsInitialized { get; private set; }
    public bool HasSdkKey { get; private set; }
    public IReadOnlyList<AdViewState> Views => _views;
    /// <summary>The full-screen ad in front of the game, or null.</summary>
    public FullScreenAdState? Showing { get; private set; }
    public IReadOnlyList<AdRequest> Requests => _requests;
    public int Clicks { get; private set; }

    // The key is only kept to say whether one was set; the simulated network needs none and never shows it.
    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void Initialize(Action initialized)
    {
        if (IsInitialized)
        {
            Enqueue(new Pending(Now, PendingKind.Initialized) { Done = initialized });
            return;
        }
        if (_starting) Log.Warning("Simulated ad network: started twice; both callbacks will run");
        _starting = true;
        Log.Info($"Simulated ad network starting ({(HasSdkKey ? "an SDK key is set" : "no SDK key set; none is needed")}), ready in {_settings.InitSeconds:0.##} s");
        Enqueue(new Pending(Now + _settings.InitSeconds, PendingKind.Initialized) { Done = initialized });
    }

    public AdCallbacks Callbacks(AdFormat format) => _callbacks[(int)format];

    public void RunFrame()
    {
        DeliverDue();
        UpdateViews();
        if (Showing is not null) HandleInput(Showing);
    }

    public void Dispose()
    {
        _engine.RemoveFrameService(this);
        _capture.IsActive = false;
        if (_engine.Input.Capture == _capture) _engine.Input.Capture = null;
    }

    private void Enqueue(Pending pending) => _pending.Add(pending);

    // Due ones are taken out first, so a callback that asks for more waits for its own time.
    private void DeliverDue()
    {
        if (_pending.Count == 0) return;
        var now = Now + 1e-9;
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
            else i++;
        }
        foreach (var pending in _due) Deliver(pending);
        _due.Clear();
    }

    private void Deliver(Pending p)
    {
        var callbacks = Callbacks(p.Format);
        switch (p.Kind)
        {
            case PendingKind.Initialized:
                IsInitialized = true;
                p.Done?.Invoke();
                break;
            case PendingKind.Loaded:
                _loading.Remove((p.Format, p.AdUnit));
                _ready[(p.Format, p.AdUnit)] = p.Info!;
                callbacks.RaiseLoaded(p.Info!);
                break;
            case PendingKind.LoadFailed:
                _loading.Remove((p.Format, p.AdUnit));
                callbacks.RaiseLoadFailed(p.AdUnit, p.Code);
                break;
            case PendingKind.Displayed:
                callbacks.RaiseRevenuePaid(p.Info!);
                break;
            case PendingKind.DisplayFailed:
                callbacks.RaiseDisplayFailed(p.Info!, p.Code);
                break;
            case PendingKind.ViewLoaded:
                ViewLoaded(p);
                break;
            case PendingKind.ViewLoadFailed:
                var view = FindView(p.AdUnit);
                if (view is not null) view.Loading = false;
                callbacks.RaiseLoadFailed(p.AdUnit, p.Code);
                break;
        }
    }

    private enum PendingKind
    {
        Initialized,
        Loaded,
        LoadFailed,
        Displayed,
        DisplayFailed,
        ViewLoaded,
        ViewLoadFailed,
    }

    private readonly record struct Pending(double Due, PendingKind Kind)
    {
        public AdFormat Format { get; init; }
        public string AdUnit { get; init; } = "";
        public AdInfo? Info { get; init; }
        public AdErrorCode Code { get; init; }
        public Action? Done { get; init; }
    }
}
