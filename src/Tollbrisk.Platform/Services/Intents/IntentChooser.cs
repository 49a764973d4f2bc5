namespace Tollbrisk.Platform.Services.Intents;

/// <summary>
/// Wraps an intent with a title for the picker the player chooses a target in (on the desktop: the
/// game's share card). A handle like <see cref="Intent"/>: release it when done. It does not own the intent.
/// </summary>
public sealed class IntentChooser : IDisposable
{
    private readonly IntentDispatcher _owner;

    internal IntentChooser(IntentDispatcher owner, Intent target, string title)
    {
        _owner = owner;
        Target = target;
        Title = title;
    }

    public Intent Target { get; }
    public string Title { get; }
    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased) return;
        IsReleased = true;
        _owner.Released();
    }
}
