namespace Tollbrisk.Game.Flow;

/// <summary>Tags that both kinds of level test; the house levels' own tags are in the prank code.</summary>
public static class GameTags
{
    /// <summary>The player's character: the house cat, the yard shooter.</summary>
    public const string Player = "Player";
    /// <summary>Water volumes the shooter swims in.</summary>
    public const string Water = "Water";
}
