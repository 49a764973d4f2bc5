using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Flow;

/// <summary>Behind a quit button: ends the game.</summary>
public sealed class QuitGame : Behaviour
{
    public void CloseApp() => Engine.Quit();
}
