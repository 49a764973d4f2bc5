using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.UI.Sprites;

namespace Tollbrisk.Game.Content;

/// <summary>
/// Makes the content a screen shows (painted sprites and textures, synthesised sounds) on a worker thread
/// ahead of that screen's load, so the load only puts it together: the splash's own while the window
/// opens, the menu's while the splash shows. Each piece is made once per run behind a thread-safe lazy, so
/// a load that asks for one still being made waits for just that one. Each stage starts once; later calls
/// return the same task.
/// </summary>
public static class ContentWarmup
{
    private static readonly object Gate = new();
    private static Task? _splash, _menu;

    /// <summary>The splash's sprites.</summary>
    public static Task Splash() => Start(ref _splash, FlowArt.PrepareSplash);

    /// <summary>The menu's sprites, icons, coats and sounds.</summary>
    public static Task Menu() => Start(ref _menu, static () =>
    {
        FlowArt.PrepareAll();
        SpriteShapes.PrepareAll();
        _ = SharedMaterials.CatCoat;
        _ = CatSkins.All;
        _ = SceneSounds.Library;
    });

    private static Task Start(ref Task? stage, Action work)
    {
        lock (Gate) return stage ??= Task.Run(work);
    }
}
