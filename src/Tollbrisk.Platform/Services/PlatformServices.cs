using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Services.Intents;

namespace Tollbrisk.Platform.Services;

/// <summary>
/// The device services one engine runs with, registered on it so behaviours find them with
/// <see cref="Engine.Find{T}"/>: sound (<see cref="IAudioBackend"/>, <see cref="MasterMute"/>),
/// <see cref="Haptics"/>, <see cref="NetworkReachability"/>, <see cref="ILinkOpener"/>,
/// <see cref="ApplicationControl"/>, <see cref="IClipboard"/>, <see cref="ShareSheet"/>,
/// <see cref="IntentDispatcher"/>, <see cref="OutwardActions"/>, and the ad layer (<see cref="AdServices"/>)
/// when the options carry ad settings. Both hosts call one of the two factory methods.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private PlatformServices(Engine engine, PlatformServiceOptions options, ILinkOpener? links)
    {
        var log = engine.Log;
        var clock = engine.Clock;
        Func<double> realTime = () => clock.RealTime;

        Audio = options.Audio ?? new SilentAudioBackend(realTime);
        Mute = new MasterMute(Audio, options.Mute);
        Haptics = new Haptics(realTime, options.Rumble);
        Network = options.Network ?? NetworkReachability.ForThisMachine();
        if (options.Offline) Network.Override = NetworkReach.None;
        Processes = options.Processes ?? new SystemProcessStarter(log);
        Programs = options.Programs ?? ExecutableSearch.FromEnvironment();
        Links = links ?? options.Links ?? new SystemLinkOpener(log, Processes, Programs);
        Application = new ApplicationControl(engine);
        Clipboard = options.Clipboard ?? new MemoryClipboard();
        Share = new ShareSheet(Clipboard);
        Intents = new IntentDispatcher(log);
        Intents.Register(IntentActions.SendTo, new MailComposeHandler(Links));
        Intents.Register(IntentActions.Send, new ShareTextHandler(Share));
        Intents.Register(IntentActions.View, new ViewLinkHandler(Links));
        Intents.Register(IntentActions.WifiSettings, new NetworkSettingsHandler(Processes, Programs));
        Actions = new OutwardActions(Intents, log);

        engine.Provide(Audio);
        engine.Provide(Mute);
        engine.Provide(Haptics);
        engine.Provide(Network);
        engine.Provide(Links);
        engine.Provide(Application);
        engine.Provide(Clipboard);
        engine.Provide(Share);
        engine.Provide(Intents);
        engine.Provide(Actions);
        if (options.Ads is not null) Ads = AdServices.Provide(engine, options.Ads, Network, Links, options.AdRecordsFolder);
        log.Info($"Services: audio {Audio.Name}{(Mute.IsMuted ? " (muted)" : "")}, network {Network.Current}{(options.Offline ? " (forced offline)" : "")}");
    }

    public IAudioBackend Audio { get; }
    public MasterMute Mute { get; }
    public Haptics Haptics { get; }
    public NetworkReachability Network { get; }
    public IProcessStarter Processes { get; }
    public ExecutableSearch Programs { get; }
    public ILinkOpener Links { get; }
    public ApplicationControl Application { get; }
    public IClipboard Clipboard { get; }
    public ShareSheet Share { get; }
    public IntentDispatcher Intents { get; }
    public OutwardActions Actions { get; }
    /// <summary>The ad layer, or null when the host runs without ads.</summary>
    public AdServices? Ads { get; }

    /// <summary>Registers the real services (what the host does not supply itself) on the engine.</summary>
    public static PlatformServices ProvideDefaults(Engine engine, PlatformServiceOptions options) => new(engine, options, null);

    /// <summary>
    /// Registers services that touch nothing outside the process, for tests and headless runs: a recording
    /// audio backend, recorded links and process starts, a fixed network answer and no programs installed
    /// unless named.
    /// </summary>
    public static PlatformServices ProvideRecording(Engine engine, NetworkReach network = NetworkReach.LocalNetwork, params string[] installedPrograms)
    {
        var clock = engine.Clock;
        return new PlatformServices(engine, new PlatformServiceOptions
        {
            Audio = new RecordingAudioBackend(() => clock.RealTime),
            Processes = new RecordingProcessStarter(),
            Programs = ExecutableSearch.Only(installedPrograms),
            Network = NetworkReachability.Fixed(network),
        }, new RecordingLinkOpener());
    }

    /// <summary>Stops the background network check and the ad layer.</summary>
    public void Dispose()
    {
        Ads?.Dispose();
        Network.Dispose();
    }
}
