namespace Tollbrisk.Game.Flow;

/// <summary>
/// Every level of the gameplay scene, by level index: the one place its objective, target, counter,
/// kind and gang are written. Set-up, the counting behaviours, the level builders and the command line
/// read them from here.
/// </summary>
public static class LevelTable
{
    // Typed as written, spelling included: players have seen these lines for years.
    public const string Objective1 = "Hey Kitty! Find and Collect 5 Diamonds to Pass the Level";
    public const string Objective2 = "Pick 3 different Items and Throw on Vurero. Don't Get Caught";
    public const string Objective3 = "There is a Local Gang of Cats Diturbing the Neighbors.Fight with them";
    public const string Objective4 = "More Gang Members of Cats Diturbing the Neighbors.Fight with them";

    public static IReadOnlyList<LevelFacts> Rows { get; } =
    [
        new(LevelKind.House, LevelGoal.TutorialHit, null, 0, EnemyGroup.None, false),
        new(LevelKind.House, LevelGoal.Diamonds, Objective1, 5, EnemyGroup.None, false),
        new(LevelKind.House, LevelGoal.VureroHits, Objective2, 3, EnemyGroup.None, false),
        new(LevelKind.Fight, LevelGoal.GangKills, Objective3, 3, EnemyGroup.LevelFour, true),
        new(LevelKind.Fight, LevelGoal.GangKills, Objective4, 6, EnemyGroup.LevelFive, false),
    ];

    /// <summary>Number of levels (indices 0 to Count - 1).</summary>
    public static int Count => Rows.Count;

    /// <summary>The highest level index.</summary>
    public static int Last => Rows.Count - 1;

    public static bool Contains(int levelIndex) => levelIndex >= 0 && levelIndex < Rows.Count;

    /// <summary>The row of a level index, or null outside the table.</summary>
    public static LevelFacts? At(int levelIndex) => Contains(levelIndex) ? Rows[levelIndex] : null;

    public static bool IsFight(int levelIndex) => At(levelIndex)?.Kind == LevelKind.Fight;
}
