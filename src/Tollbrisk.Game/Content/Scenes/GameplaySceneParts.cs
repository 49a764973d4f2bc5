using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// The objects of the gameplay scene that the game controller needs, gathered while the scene is built.
/// The interface fills in its part first (the control roots and buttons); then the cast builder sets
/// <see cref="Player"/>, <see cref="Player_Camera"/> and <see cref="Vurero"/>; then each level builder
/// adds its root and spawn marker. Builders may add to what earlier ones made (wire the pick button,
/// put a tutorial under <see cref="Tutorial_New"/>...).
/// </summary>
public sealed class GameplaySceneParts
{
    public GameplaySceneParts(Scene scene, GameManager manager)
    {
        Scene = scene;
        Manager = manager;
    }

    public Scene Scene { get; }
    /// <summary>The scene's controller, for builders that wire buttons to its cues.</summary>
    public GameManager Manager { get; }

    /// <summary>The interface canvas with the on-screen controls (reference 1920x1080).</summary>
    public SceneObject Hud = null!;
    /// <summary>Shown by the first-play gate: holds the three cat-control roots.</summary>
    public SceneObject PlayerControlls = null!;
    /// <summary>The first-play hint, hidden by the first-play gate.</summary>
    public SceneObject Tutorial = null!;
    /// <summary>The movement stick root (hidden until the level or the tutorial shows it).</summary>
    public SceneObject joyStick = null!;
    /// <summary>The look pad root: the area that turns the camera while dragged.</summary>
    public SceneObject touchPad = null!;
    /// <summary>The action buttons root: pick, throw and jump.</summary>
    public SceneObject OthersBtns = null!;
    public UiButton PickButton = null!;
    public UiButton ThrowButton = null!;
    public UiButton JumpButton = null!;
    /// <summary>The centre aiming mark (hidden until something shows it).</summary>
    public SceneObject Crosshair = null!;
    /// <summary>The level-0 tutorial root, activated by set-up of level 0; the tutorial's panels go under it.</summary>
    public SceneObject Tutorial_New = null!;
    /// <summary>A line of instructions under the tutorial, outside its root.</summary>
    public UiText TutorialText = null!;
    public SceneObject[] ShooterControls = [];
    public SceneObject[] Shooter_Tutorial = [];

    /// <summary>The cat's root object (the player in levels 0 to 2).</summary>
    public SceneObject Player = null!;
    /// <summary>The cat's third-person camera object.</summary>
    public SceneObject Player_Camera = null!;
    /// <summary>Vurero's object (her chaser component and animation controller go on it).</summary>
    public SceneObject Vurero = null!;

    public SceneObject[] Levels = new SceneObject[LevelTable.Count];
    public SceneObject[] PlayerPositions = new SceneObject[LevelTable.Count];
    public SceneObject[] LevelFour_Enemies = [];
    public SceneObject[] LevelFive_Enemies = [];
}
