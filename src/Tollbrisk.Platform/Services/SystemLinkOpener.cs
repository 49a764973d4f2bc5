/*
 * Hands a link to the desktop in three steps, policy check, program lookup and process start, and
 * returns false at the first that fails.
 */
using System.Diagnostics;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services;

/// <summary>Opens accepted links with xdg-open, started directly with the link as its one argument.</summary>
public sealed class SystemLinkOpener(DevLog log, IProcessStarter starter, ExecutableSearch search) : ILinkOpener
{
    public const string OpenerProgram = "xdg-open";

    public bool Open(string link)
    {
        if (!LinkPolicy.Accepts(link, out var reason))
        {
            log.Warning($"Link refused ({reason}): {LinkPolicy.Printable(link)}");
            return false;
        }
        var opener = search.Find(OpenerProgram);
        if (opener is null)
        {
            log.Warning($"Link not opened: {OpenerProgram} is not installed ({LinkPolicy.Printable(link)})");
            return false;
        }
        // UseShellExecute must stay false: SystemProcessStarter refuses any start that asks for
        // the shell.
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(link);
        var started = starter.Start(info);
        if (started) log.Info($"Opened link {link}");
        // True means only that the opener process started, not that a page or mail window
        // appeared.
        return started;
    }
}
