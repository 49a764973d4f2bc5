using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Services;

/// <summary>Ends the game: the engine runs its quitting hooks, saves the store, and the host closes after the frame.</summary>
public sealed class ApplicationControl(Engine engine)
{
    public bool QuitRequested => engine.QuitRequested;

    public void Quit() => engine.Quit();
}
