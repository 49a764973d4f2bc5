/*
 * Shared strings that contact handlers compare with the touching object's tag.
 */
namespace Tollbrisk.Game.Prank;

/// <summary>Tags the house levels test.</summary>
public static class PrankTags
{
    /// <summary>
    /// Vurero takes this tag as a throw only together with the item's attack flag.
    /// </summary>
    public const string Item = "Item";
    public const string PickUp = "PickUp";
    public const string Vurero = "Vurero";
    public const string Player = "Player";
    public const string Untagged = "Untagged";
}
