using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Weapons;

/// <summary>The scene's weapon database. A weapon's database index is its position in <see cref="Weapons"/>, from 0.</summary>
public sealed class WeaponData : Behaviour
{
    public List<Weapon> Weapons = new();

    /// <summary>The first entry named exactly <paramref name="weaponName"/> (case-sensitive), or null.</summary>
    public Weapon? GetWeaponByName(string weaponName)
    {
        foreach (var weapon in Weapons)
            if (string.Equals(weapon.WeaponName, weaponName, StringComparison.Ordinal)) return weapon;
        return null;
    }

    /// <summary>The entry at a database index, or null for an index outside the database.</summary>
    public Weapon? At(int weaponIndex) => (uint)weaponIndex < (uint)Weapons.Count ? Weapons[weaponIndex] : null;
}
