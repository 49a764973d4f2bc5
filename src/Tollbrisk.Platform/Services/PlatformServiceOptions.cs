using Tollbrisk.Platform.Audio;

namespace Tollbrisk.Platform.Services;

/// <summary>What a host decides about the device services; anything left null gets the ordinary implementation.</summary>
public sealed class PlatformServiceOptions
{
    /// <summary>Report no network whatever the machine has (--offline).</summary>
    public bool Offline { get; init; }
    /// <summary>Silence all sound (--mute).</summary>
    public bool Mute { get; init; }
    /// <summary>The sound output; a silent backend on the engine's real clock when null.</summary>
    public IAudioBackend? Audio { get; init; }
    public IClipboard? Clipboard { get; init; }
    public IRumbleMotor? Rumble { get; init; }
    public IProcessStarter? Processes { get; init; }
    public ExecutableSearch? Programs { get; init; }
    public ILinkOpener? Links { get; init; }
    /// <summary>The network check; the machine's own when null.</summary>
    public NetworkReachability? Network { get; init; }
    /// <summary>Settings of the ad layer; null runs without ads.</summary>
    public Ads.AdSettings? Ads { get; init; }
    /// <summary>Where the ad layer's analytics and attribution records are written; null keeps them in memory.</summary>
    public string? AdRecordsFolder { get; init; }
}
