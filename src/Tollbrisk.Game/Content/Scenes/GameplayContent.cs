using Tollbrisk.Game.Content.Scenes.Prank;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// What fills the gameplay scene besides its interface: the cast (cat, its camera, Vurero) and one
/// builder per level index. Each level builder returns the level's root (left inactive: set-up
/// activates it) and writes its spawn marker into <see cref="GameManager.PlayerPositions"/> (a fight
/// level also its gang, through <see cref="GameManager.SetEnemies"/>).
/// </summary>
public sealed record GameplayContent(
    Action<Scene, GameplaySceneParts> Cast,
    IReadOnlyList<Func<Scene, GameplaySceneParts, int, SceneObject>> Levels)
{
    /// <summary>The content the game ships with: one builder per row of the level table, chosen by the level's kind.</summary>
    public static GameplayContent Default { get; } = new(PrankCast.Build, [.. LevelTable.Rows.Select(BuilderFor)]);

    private static Func<Scene, GameplaySceneParts, int, SceneObject> BuilderFor(LevelFacts level) =>
        level.Kind == LevelKind.House ? PrankLevels.Build : YardLevels.Build;
}
