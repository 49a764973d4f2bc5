namespace Tollbrisk.Game.Flow;

/// <summary>The player's rebindable actions in the house levels.</summary>
public enum PlayerAction
{
    Pick,
    Throw,
    Jump,
}
