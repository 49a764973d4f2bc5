using Tollbrisk.Game.Weapons;

namespace Tollbrisk.Game.Shooter;

/// <summary>What the movement and the water side use of the weapon side on the shooter character.</summary>
public interface IShooterController
{
    /// <summary>Class of the weapon in hand; <see cref="WeaponType.Hands"/> when unarmed.</summary>
    WeaponType CurrentWeaponClass { get; }

    /// <summary>Seconds left for which the aiming pose is held after a strike or throw; while above 0 the character keeps its facing.</summary>
    float DelayToTurnOn { get; }

    /// <summary>Database index of the weapon in hand (or chosen while swimming); -1 for none.</summary>
    int CurrentDbWeaponIndex { get; set; }

    /// <summary>Aims, fires, strikes or throws as the aim input says; called by the movement once per physics step.</summary>
    void ManageShoot();

    /// <summary>Takes a carried weapon in hand by database index; -1 empties the hands. Nothing happens for the index already held.</summary>
    void ChangeWeapons(int weaponIndex);
}
