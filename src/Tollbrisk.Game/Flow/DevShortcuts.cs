using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Development keys for reaching the level ends without playing them (automation and screenshots):
/// F9 wins the level, F10 fails it. Off unless the store holds "DevShortcuts" = 1.
/// </summary>
public sealed class DevShortcuts : Behaviour
{
    public const string EnableKey = "DevShortcuts";

    protected override void EveryFrame()
    {
        if (Store.Get(EnableKey) != 1) return;
        var manager = GameManager.instance;
        if (manager is null) return;
        if (Input.WasPressed(Key.F9)) manager.Success();
        if (Input.WasPressed(Key.F10)) manager.FailGame();
    }
}
