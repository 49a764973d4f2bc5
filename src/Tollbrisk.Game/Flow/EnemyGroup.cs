namespace Tollbrisk.Game.Flow;

/// <summary>Names one of the game controller's enemy lists; a fight level's row says which one is its gang.</summary>
public enum EnemyGroup
{
    None,
    /// <summary><see cref="GameManager.LevelFour_Enemies"/>, released by <see cref="GameManager.LevelFour_enemies"/>.</summary>
    LevelFour,
    /// <summary><see cref="GameManager.LevelFive_Enemies"/>, released by <see cref="GameManager.LevelFive_enemies"/>.</summary>
    LevelFive,
}
