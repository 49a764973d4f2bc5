using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Core;

/// <summary>
/// Everything one running game owns: clocks, timers, routines, input, the store, the log, randomness,
/// the scene manager and the services the hosts provide. There is no global instance: behaviours reach
/// theirs through <see cref="Behaviour.Engine"/>, so tests can run several side by side.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameService> _frameServices = new();

    public Engine(EngineOptions options)
    {
        Log = options.Log ?? new DevLog(DevLogSinks.StandardError);
        Clock = new GameClock(options.UtcClock ?? (() => DateTime.UtcNow));
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Input = new InputState(options.InputBackend ?? new ScriptedInputBackend());
        Store = options.Store ?? PersistentStore.InMemory();
        Random = new GameRandom(options.Seed);
        Scenes = new SceneManager(this, options.Catalog);
        Loop = new FrameLoop(this);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
    }

    public DevLog Log { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; }
    public PersistentStore Store { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; }
    public ScreenInfo Screen { get; }

    /// <summary>The scene being played.</summary>
    public Scene Scene => Scenes.Current;

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame; the quitting hooks run once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
        Scenes.Current.RunQuitting();
        Store.Save();
    }

    public void SetFocus(bool hasFocus) => Scenes.Current.RunFocusChanged(hasFocus);

    /// <summary>Registers a host-provided service (audio, haptics, network, links...).</summary>
    public void Provide<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Adds a service that runs once a frame, after input is read (see <see cref="FrameLoop"/>).</summary>
    public void AddFrameService(IFrameService service)
    {
        if (!_frameServices.Contains(service)) _frameServices.Add(service);
    }

    public void RemoveFrameService(IFrameService service) => _frameServices.Remove(service);

    internal void RunFrameServices()
    {
        for (var i = 0; i < _frameServices.Count; i++)
        {
            var service = _frameServices[i];
            try { service.RunFrame(); }
            catch (Exception exception) { Log.Error($"Frame service {service.GetType().Name} failed: {exception}"); }
        }
    }

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was provided to the engine.");
}
