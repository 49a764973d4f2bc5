using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// What fills the gameplay scene besides its interface: the cast (cat, its camera, Vurero) and one
/// builder per level index. Each level builder returns the level's root (left inactive: set-up
/// activates it) and sets the level's spawn marker in <see cref="GameplaySceneParts.PlayerPositions"/>.
/// </summary>
public sealed record GameplayContent(
    Action<Scene, GameplaySceneParts> Cast,
    IReadOnlyList<Func<Scene, GameplaySceneParts, int, SceneObject>> Levels)
{
    /// <summary>The content the game ships with now.</summary>
    public static GameplayContent Default { get; } = Prank.PrankContent.Create();
}
