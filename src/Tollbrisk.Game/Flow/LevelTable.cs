namespace Tollbrisk.Game.Flow;

/// <summary>What each level index asks of the player: its objective line and its counter suffix.</summary>
public static class LevelTable
{
    /// <summary>Number of levels in the gameplay scene (indices 0 to Count - 1).</summary>
    public const int Count = 5;

    // Typed as written, spelling included: players have seen these lines for years.
    public const string Objective1 = "Hey Kitty! Find and Collect 5 Diamonds to Pass the Level";
    public const string Objective2 = "Pick 3 different Items and Throw on Vurero. Don't Get Caught";
    public const string Objective3 = "There is a Local Gang of Cats Diturbing the Neighbors.Fight with them";
    public const string Objective4 = "More Gang Members of Cats Diturbing the Neighbors.Fight with them";

    /// <summary>The objective typed for a level, or null where the level has none (the tutorial level).</summary>
    public static string? ObjectiveFor(int levelIndex) => levelIndex switch
    {
        1 => Objective1,
        2 => Objective2,
        3 => Objective3,
        4 => Objective4,
        _ => null,
    };

    /// <summary>The counter's suffix after the count, e.g. " / 5"; null for levels without a counter.</summary>
    public static string? CounterSuffix(int levelIndex) => levelIndex switch
    {
        1 => " / 5",
        2 or 3 => " / 3",
        4 => " / 6",
        _ => null,
    };

    public static bool IsShooterLevel(int levelIndex) => levelIndex is 3 or 4;
}
