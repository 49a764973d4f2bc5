namespace Tollbrisk.Game.Prank;

/// <summary>Tags only the house levels test (the shared ones are <see cref="Flow.GameTags"/>).</summary>
public static class PrankTags
{
    public const string Item = "Item";
    public const string PickUp = "PickUp";
    public const string Vurero = "Vurero";
    /// <summary>What a broken item is retagged to: it can no longer be aimed at or counted.</summary>
    public const string Untagged = "Untagged";
}
