namespace Tollbrisk.Game.Flow;

/// <summary>Which game a level is: the house cat's pranks or the yard fight.</summary>
public enum LevelKind
{
    /// <summary>The cat in the house, with Vurero; the cat's controls and camera.</summary>
    House,
    /// <summary>The shooter in the yard against a gang; the shooter's controls, the cat hidden.</summary>
    Fight,
}
