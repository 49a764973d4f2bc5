namespace Tollbrisk.Game.Weapons;

/// <summary>One weapon a character carries: which one, and how many bullets it has loaded.</summary>
public sealed class WeaponsBullets(string weaponName, int weaponLoadIndex, int weaponCurrentBullets)
{
    /// <summary>The weapon's name when it was added.</summary>
    public string WeaponName = weaponName;
    /// <summary>Database index of the weapon.</summary>
    public int WeaponLoadIndex = weaponLoadIndex;
    /// <summary>Bullets loaded now; at 0 the weapon needs a reload.</summary>
    public int WeaponCurrentBullets = weaponCurrentBullets;

    public override string ToString() => $"{WeaponName} #{WeaponLoadIndex}: {WeaponCurrentBullets}";
}
