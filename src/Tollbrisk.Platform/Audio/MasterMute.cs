namespace Tollbrisk.Platform.Audio;

/// <summary>
/// The one switch that silences everything. Two things can ask for silence: the host (the --mute flag)
/// and the game's sound setting; sound plays only when neither does, so turning the setting back on
/// never overrides --mute.
/// </summary>
public sealed class MasterMute
{
    private readonly IAudioBackend _backend;
    private bool _host;
    private bool _setting;

    public MasterMute(IAudioBackend backend, bool hostMuted = false)
    {
        _backend = backend;
        _host = hostMuted;
        Apply();
    }

    /// <summary>Silence asked for by the host (the command line).</summary>
    public bool HostMuted
    {
        get => _host;
        set
        {
            _host = value;
            Apply();
        }
    }

    /// <summary>Silence asked for by the game's sound setting.</summary>
    public bool SettingMuted
    {
        get => _setting;
        set
        {
            _setting = value;
            Apply();
        }
    }

    public bool IsMuted => _host || _setting;

    private void Apply() => _backend.MasterMute = IsMuted;
}
