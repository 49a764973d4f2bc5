using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services.Intents;

/// <summary>
/// Makes intent handles and starts them with the handler registered for their action. It counts the
/// handles alive so a leak (a handle not released after a failure) shows up in tests.
/// </summary>
public sealed class IntentDispatcher(DevLog log)
{
    private readonly Dictionary<string, IIntentHandler> _handlers = new(StringComparer.Ordinal);

    /// <summary>Intent and chooser handles made and not yet released.</summary>
    public int LiveHandles { get; private set; }

    /// <summary>Handles made since start.</summary>
    public int HandlesMade { get; private set; }

    public void Register(string action, IIntentHandler handler) => _handlers[action] = handler;

    public Intent Create(string action)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        Made();
        return new Intent(this, action);
    }

    public IntentChooser CreateChooser(Intent target, string title)
    {
        target.ThrowIfReleased();
        Made();
        return new IntentChooser(this, target, title);
    }

    /// <summary>Starts an intent. An action with no handler is a logged failure; a handler may throw, and the caller releases its handles.</summary>
    public IntentResult Start(Intent intent) => Start(intent, null);

    /// <summary>Starts the chooser's intent, letting the handler show the chooser's title.</summary>
    public IntentResult Start(IntentChooser chooser)
    {
        ObjectDisposedException.ThrowIf(chooser.IsReleased, chooser);
        return Start(chooser.Target, chooser);
    }

    internal void Released() => LiveHandles--;

    private IntentResult Start(Intent intent, IntentChooser? chooser)
    {
        intent.ThrowIfReleased();
        if (!_handlers.TryGetValue(intent.Action, out var handler))
        {
            log.Warning($"No handler for the action '{intent.Action}'");
            return IntentResult.Failed("This action is not available on this computer.");
        }
        var result = handler.Handle(intent, chooser);
        if (!result.Succeeded) log.Warning($"'{intent.Action}' failed: {result.Message}");
        return result;
    }

    private void Made()
    {
        LiveHandles++;
        HandlesMade++;
    }
}
