using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>Until the content assembly moves out of the prank folder, the fight levels are built through here.</summary>
internal static class StandInLevels
{
    public static SceneObject BuildYardLevel(Scene scene, GameplaySceneParts parts, int index) => Yard.YardLevels.Build(scene, parts, index);
}
