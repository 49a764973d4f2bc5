/*
 * Turns an intent into a running program: each listed name is looked up through the search, and
 * the first path found goes to the process starter, whose answer becomes the result.
 */
using System.Diagnostics;

namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Wi-Fi settings: starts the first network settings tool this machine has.</summary>
public sealed class NetworkSettingsHandler(IProcessStarter starter, ExecutableSearch search) : IIntentHandler
{
    /// <summary>
    /// The dispatcher returns this text unchanged, so a caller can compare the result's message
    /// with it.
    /// </summary>
    public const string NoToolMessage = "no network settings tool found";

    /// <summary>Tools tried in order, with their arguments.</summary>
    public static readonly IReadOnlyList<(string Program, string[] Arguments)> Tools =
    [
        ("nm-connection-editor", []),
        ("gnome-control-center", ["wifi"]),
        ("systemsettings", ["kcm_networkmanagement"]),
        ("systemsettings5", ["kcm_networkmanagement"]),
    ];

    public IntentResult Handle(Intent intent, IntentChooser? chooser)
    {
        foreach (var (program, arguments) in Tools)
        {
            var path = search.Find(program);
            if (path is null) continue;
            var info = new ProcessStartInfo(path) { UseShellExecute = false, CreateNoWindow = true };
            foreach (var argument in arguments) info.ArgumentList.Add(argument);
            // Returns either way, so a tool that is found but fails to start ends the search;
            // later entries are tried only when a lookup gives null.
            return starter.Start(info)
                ? IntentResult.Done()
                : IntentResult.Failed($"{program} could not be started");
        }
        return IntentResult.Failed(NoToolMessage);
    }
}
