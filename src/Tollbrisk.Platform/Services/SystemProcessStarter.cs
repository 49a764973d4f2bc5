/*
 * Turns a start request into a yes or no: shell requests are refused before anything runs, and the
 * launch failures listed in the catch filter are logged and become false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services;

/// <summary>Starts real processes. Refuses to go through a shell: arguments are passed as a list, unparsed.</summary>
public sealed class SystemProcessStarter(DevLog log) : IProcessStarter
{
    public bool Start(ProcessStartInfo info)
    {
        if (info.UseShellExecute)
        {
            log.Error($"Refusing to start '{info.FileName}' through a shell");
            return false;
        }
        try
        {
            // Disposing releases this handle only; the started program keeps running, and its exit
            // code is not checked.
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not start '{info.FileName}': {exception.Message}");
            return false;
        }
    }
}
