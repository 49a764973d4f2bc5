using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// One entry of the weapon database. Everything else names a weapon by its position in
/// <see cref="WeaponData.Weapons"/>; the name is the identity the carried-weapon checks compare.
/// </summary>
public sealed class Weapon
{
    /// <summary>Unique within the database; shown on the weapon's button.</summary>
    public string WeaponName = "Empty weapon";
    public WeaponType WeaponClass = WeaponType.Hands;
    /// <summary>The model held in the hand, created under the hand position when equipped.</summary>
    public Template? WeaponPrefab;
    /// <summary>Icon on the weapon's button.</summary>
    public Sprite? WeaponImage;
    /// <summary>Created at the muzzle on every firearm shot (carries the shot's sound and flash).</summary>
    public Template? MuzzleEffect;
    /// <summary>Bullets the weapon holds when loaded full.</summary>
    public int WeaponMagazine;
    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime;
    /// <summary>Least seconds between two shots, strikes or throws.</summary>
    public float FireRate;
    /// <summary>Kind of ammunition, matched against <see cref="TypeOfBullet.BulletId"/>.</summary>
    public int BulletId;
    /// <summary>What a shot, strike or throw creates; carries a damage dealer with a rigid body.</summary>
    public Template? Bullet;
    /// <summary>Damage the created object deals.</summary>
    public float Damage;
    /// <summary>Size of the one force that launches the created object along the muzzle's forward.</summary>
    public float BulletSpeed;
    /// <summary>Strikes and throws: seconds from the attack animation to the creation of the hit object or grenade.</summary>
    public float DelayToLaunch;
    /// <summary>Strikes and throws: seconds the aiming pose is held after the aim input is let go.</summary>
    public float DelayToTurn;
    /// <summary>The pickup left on the floor when the weapon is dropped; it carries a <see cref="Weapons"/> pickup.</summary>
    public Template? WeaponDrop;

    public override string ToString() => WeaponName;
}
