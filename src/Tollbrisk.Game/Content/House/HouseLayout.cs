using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// The built house and the data gameplay needs from it, all in the house root's space (metres; the
/// root sits at the world origin unless moved): walkable floors, solid furniture and walls (for
/// colliders and the navigation bake), spawn points by level index, item and diamond spots, and where
/// Vurero, the dog and the vacuum move about.
/// </summary>
public sealed record HouseLayout(
    SceneObject Root,
    IReadOnlyList<FloorRect> Floors,
    IReadOnlyList<LayoutBox> Obstacles,
    IReadOnlyList<LayoutBox> Walls,
    IReadOnlyList<LayoutSpot> SpawnPoints,
    IReadOnlyList<ItemSpot> ItemSpots,
    IReadOnlyList<DiamondSpot> DiamondSpots,
    FloorRect VureroPatrolArea,
    LayoutSpot VureroStart,
    FloorRect DogArea,
    LayoutSpot DogStart,
    LayoutSpot VacuumStart)
{
    /// <summary>The cat's spawn for a level index (0, 1, 2); other indices use level 0's.</summary>
    public LayoutSpot SpawnFor(int levelIndex) => levelIndex >= 0 && levelIndex < SpawnPoints.Count ? SpawnPoints[levelIndex] : SpawnPoints[0];
}
