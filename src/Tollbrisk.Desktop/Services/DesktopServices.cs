using Tollbrisk.Desktop.Audio;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Desktop.Services;

/// <summary>
/// The desktop's device services: Raylib sound, clipboard and gamepad rumble when there is a window,
/// silent stand-ins when headless; the rest (network, links, intents) as on every host; and the simulated
/// ad layer unless asked to run without it, with its settings from the config folder and its records in
/// the state folder.
/// The host calls <see cref="Provide"/> once before the first scene, <see cref="AfterFrame"/> after every
/// frame, and disposes the result when the game ends.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly IAudioBackend _audio;

    private DesktopServices(PlatformServices services)
    {
        Services = services;
        _audio = services.Audio;
    }

    public PlatformServices Services { get; }

    /// <param name="windowed">True once the window is open: the clipboard and gamepads need it.</param>
    /// <param name="recordLinks">Write links down instead of opening them (scripted and headless runs, unless asked otherwise).</param>
    public static DesktopServices Provide(Engine engine, bool offline, bool mute, bool windowed, bool recordLinks, bool ads = true)
    {
        var clock = engine.Clock;
        if (recordLinks) engine.Log.Info("Links are written down, not opened, in this run (--open-links opens them)");
        var audio = windowed ? RaylibAudioBackend.Open(engine.Log, () => clock.RealTime) : new SilentAudioBackend(() => clock.RealTime);
        return new DesktopServices(PlatformServices.ProvideDefaults(engine, new PlatformServiceOptions
        {
            Offline = offline,
            Mute = mute,
            Audio = audio,
            Clipboard = windowed ? new RaylibClipboard() : null,
            Rumble = windowed ? new RaylibGamepadRumble() : null,
            Ads = ads ? AdSettingsFile.Load(AdSettingsFile.DefaultPath(), engine.Log) : null,
            AdRecordsFolder = ads ? AppFolders.State() : null,
            Links = recordLinks ? new RecordingLinkOpener(engine.Log) : null,
        }));
    }

    /// <summary>Keeps looping sounds streaming; call once per frame after the game's frame.</summary>
    public void AfterFrame() => _audio.Update();

    public void Dispose()
    {
        Services.Dispose();
        (_audio as IDisposable)?.Dispose();
    }
}
