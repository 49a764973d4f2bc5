namespace Tollbrisk.Game.Flow;

/// <summary>What a level counts towards its win; each counting behaviour checks the level's goal before it counts.</summary>
public enum LevelGoal
{
    /// <summary>The tutorial: every thrown hit on Vurero wins at once, with no counter.</summary>
    TutorialHit,
    /// <summary>Diamonds collected (triggers tagged "PickUp").</summary>
    Diamonds,
    /// <summary>Thrown items that hit Vurero.</summary>
    VureroHits,
    /// <summary>Gang members killed.</summary>
    GangKills,
}
