namespace Tollbrisk.Game.Shooter;

/// <summary>What the movement reads of the water side on the shooter character.</summary>
public interface ISwimmingController
{
    /// <summary>The character is in water: no vertical velocity, and an open parachute closes.</summary>
    bool Swimming { get; }
}
