using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Input;

/// <summary>
/// Whether the game wants the mouse cursor hidden and held in the window, so moving the mouse turns the view
/// without a button held. The window host locks it while this is wanted and the window has focus; while it
/// is wanted the interface ignores the hidden pointer.
/// </summary>
public sealed class CursorLock
{
    public bool Wanted { get; set; }

    /// <summary>The engine's lock, provided on first use.</summary>
    public static CursorLock For(Engine engine)
    {
        var found = engine.Find<CursorLock>();
        if (found is not null) return found;
        found = new CursorLock();
        engine.Provide(found);
        return found;
    }
}
