using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The scene's game controller as behaviours of every level reach it: the static instance when it belongs
/// to the asking behaviour's scene, else a lookup in that scene. Several engines can live in one process
/// (tests run side by side), and a static from another engine's scene must never be used.
/// </summary>
public static class SceneSingletons
{
    /// <summary>The game controller of <paramref name="scene"/>, or null.</summary>
    public static GameManager? Manager(Scene scene) =>
        GameManager.instance is { } m && m.Scene == scene && !m.Object.IsDestroyed ? m : scene.FindFirst<GameManager>(includeInactive: true);
}
