namespace Tollbrisk.Game.Shooter;

/// <summary>What the movement and the weapon side read and write of the water side on the shooter character.</summary>
public interface ISwimmingController
{
    /// <summary>The character is in water: no vertical velocity, and an open parachute closes.</summary>
    bool Swimming { get; }

    /// <summary>Database index of the weapon taken back on leaving the water; -1 for none. A weapon chosen while swimming is written here.</summary>
    int CurrentIndexWeapon { get; set; }
}
