namespace Tollbrisk.Game.Weapons;

/// <summary>The class of a weapon, which picks the character's pose and how the weapon is used.</summary>
public enum WeaponType
{
    Hands = 0,
    Rifle = 1,
    Pistol = 2,
    Melee = 3,
    TrowItem = 4,
}
