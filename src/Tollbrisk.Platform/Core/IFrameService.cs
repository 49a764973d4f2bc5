namespace Tollbrisk.Platform.Core;

/// <summary>
/// A host-provided service that needs the game thread once a frame: an SDK delivering its callbacks, or an
/// overlay of its own reading the input it holds. It runs after input is read and before any behaviour.
/// </summary>
public interface IFrameService
{
    void RunFrame();
}
