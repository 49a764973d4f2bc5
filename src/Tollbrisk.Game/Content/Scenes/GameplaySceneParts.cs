using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// What the builders of the gameplay scene hand one another beyond the game controller's own fields.
/// Every object the controller keeps, a builder writes straight into <see cref="Manager"/> (the interface
/// first: control roots, counter, tutorial root; then the cast: <c>Player</c>, <c>Player_Camera</c>,
/// <c>Vurero</c>; then each level: its spawn marker in <c>PlayerPositions</c> and, in a fight, its gang via
/// <see cref="GameManager.SetEnemies"/>). Here are only the pieces the controller does not keep.
/// </summary>
public sealed class GameplaySceneParts
{
    public GameplaySceneParts(Scene scene, GameManager manager)
    {
        Scene = scene;
        Manager = manager;
    }

    public Scene Scene { get; }
    /// <summary>The scene's controller: builders wire its fields and hook buttons to its cues.</summary>
    public GameManager Manager { get; }

    /// <summary>The interface canvas with the on-screen controls (reference 1920x1080).</summary>
    public SceneObject Hud { get; set; } = null!;
    public UiButton PickButton { get; set; } = null!;
    public UiButton ThrowButton { get; set; } = null!;
    public UiButton JumpButton { get; set; } = null!;
    /// <summary>The centre aiming mark (hidden until something shows it).</summary>
    public SceneObject Crosshair { get; set; } = null!;
    /// <summary>A line of instructions under the tutorial, outside its root.</summary>
    public UiText TutorialText { get; set; } = null!;
}
