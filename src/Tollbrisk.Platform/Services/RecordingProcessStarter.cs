using System.Diagnostics;

namespace Tollbrisk.Platform.Services;

/// <summary>Writes down each start instead of starting anything; <see cref="Succeeds"/> decides the answer.</summary>
public sealed class RecordingProcessStarter : IProcessStarter
{
    private readonly List<StartedProcess> _started = new();

    public bool Succeeds { get; set; } = true;
    public IReadOnlyList<StartedProcess> Started => _started;

    public bool Start(ProcessStartInfo info)
    {
        _started.Add(new StartedProcess(info.FileName, info.ArgumentList.ToArray(), info.UseShellExecute, info.Arguments));
        return Succeeds;
    }
}
