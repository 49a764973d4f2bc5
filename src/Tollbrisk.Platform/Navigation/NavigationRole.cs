namespace Tollbrisk.Platform.Navigation;

/// <summary>What a piece of baking geometry is: floor to walk on, or something in the way.</summary>
public enum NavigationRole
{
    /// <summary>Its upward faces within the slope limit are floor; the rest of it still blocks.</summary>
    Walkable,
    /// <summary>Blocks whatever floor it covers or overhangs within the agent's height.</summary>
    Obstacle,
}
