using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The fights' weapon database, one for both fight levels, and the shooter's starting pocket. Tuned so a gang
/// cat of 100 hit points takes five pistol shots, eight rifle rounds, three bat swings or one well-placed
/// grenade, and so each weapon has a reason to be carried: the pistol is accurate and always fed, the rifle
/// melts a group but eats its magazine, the bat needs no ammunition but closeness, the grenade clears a crowd.
/// </summary>
internal static class WeaponArsenal
{
    public const int Pistol = 0;
    public const int Rifle = 1;
    public const int Bat = 2;
    public const int Grenade = 3;

    public const int PistolRounds = 0;
    public const int RifleRounds = 1;
    public const int Grenades = 2;

    /// <summary>The grenade's blast radius, metres.</summary>
    public const float GrenadeRadius = 2.5f;
    /// <summary>The character carries the pistol and two more (the HUD has a button for each).</summary>
    public const int MaxWeapons = 3;

    private static readonly Color PistolStripe = Color.FromHex("#FFC857");
    private static readonly Color RifleStripe = Color.FromHex("#E9524A");
    private static readonly Color GrenadeStripe = Color.FromHex("#7FD1AE");

    // Launch forces: speed = force / mass × 0.02 s.
    private static float Speed(float metresPerSecond, float mass) => metresPerSecond * mass / 0.02f;

    public static readonly Template PistolDrop = WeaponTemplates.Drop("PistolPickup", Pistol, WeaponModels.Pistol, 12);
    public static readonly Template RifleDrop = WeaponTemplates.Drop("RiflePickup", Rifle, WeaponModels.Rifle, 60);
    public static readonly Template BatDrop = WeaponTemplates.Drop("BatPickup", Bat, WeaponModels.Bat, 0);
    public static readonly Template GrenadeDrop = WeaponTemplates.Drop("GrenadePickup", Grenade, WeaponModels.Grenade, 4, WeaponTemplates.PickupScale * 2.2f);

    public static readonly Template PistolAmmo = WeaponTemplates.AmmoBox("PistolAmmo", PistolRounds, 24, "pistol rounds", PistolStripe);
    public static readonly Template RifleAmmo = WeaponTemplates.AmmoBox("RifleAmmo", RifleRounds, 45, "rifle rounds", RifleStripe);
    public static readonly Template GrenadeAmmo = WeaponTemplates.AmmoBox("GrenadeBox", Grenades, 2, "grenades", GrenadeStripe);

    /// <summary>The four weapons, in database order.</summary>
    public static List<Weapon> Create() =>
    [
        new Weapon
        {
            WeaponName = "Pistol", WeaponClass = WeaponType.Pistol,
            WeaponPrefab = Held("Pistol", WeaponModels.Pistol), WeaponImage = WeaponIcons.Pistol.Value, MuzzleEffect = WeaponEffects.PistolMuzzle,
            WeaponMagazine = 12, ReloadTime = 1.1f, FireRate = 0.28f, BulletId = PistolRounds,
            Bullet = WeaponTemplates.PistolBullet, Damage = 20f, BulletSpeed = Speed(26f, WeaponTemplates.ShotMass),
            WeaponDrop = PistolDrop,
        },
        new Weapon
        {
            WeaponName = "Rifle", WeaponClass = WeaponType.Rifle,
            WeaponPrefab = Held("Rifle", WeaponModels.Rifle), WeaponImage = WeaponIcons.Rifle.Value, MuzzleEffect = WeaponEffects.RifleMuzzle,
            WeaponMagazine = 30, ReloadTime = 1.8f, FireRate = 0.11f, BulletId = RifleRounds,
            Bullet = WeaponTemplates.RifleBullet, Damage = 13f, BulletSpeed = Speed(32f, WeaponTemplates.ShotMass),
            WeaponDrop = RifleDrop,
        },
        new Weapon
        {
            WeaponName = "Bat", WeaponClass = WeaponType.Melee,
            WeaponPrefab = Held("Bat", WeaponModels.Bat), WeaponImage = WeaponIcons.Bat.Value,
            FireRate = 0.5f, BulletId = -1, Bullet = WeaponTemplates.BatSwing, Damage = 35f, BulletSpeed = Speed(7f, WeaponTemplates.ShotMass),
            DelayToLaunch = 0.12f, DelayToTurn = 0.4f, WeaponDrop = BatDrop,
        },
        new Weapon
        {
            WeaponName = "Grenade", WeaponClass = WeaponType.TrowItem,
            WeaponPrefab = Held("Grenade", WeaponModels.Grenade), WeaponImage = WeaponIcons.Grenade.Value,
            WeaponMagazine = 1, ReloadTime = 0.5f, FireRate = 0.9f, BulletId = Grenades,
            Bullet = WeaponTemplates.ThrownGrenade, Damage = 60f, BulletSpeed = Speed(11f, WeaponTemplates.GrenadeMass),
            DelayToLaunch = 0.3f, DelayToTurn = 0.6f, WeaponDrop = GrenadeDrop,
        },
    ];

    /// <summary>The shooter's pocket at the start of a fight: pistol rounds only; the rest is found in the yard.</summary>
    public static List<TypeOfBullet> StartPocket() =>
    [
        new TypeOfBullet { BulletName = "Pistol rounds", BulletId = PistolRounds, BulletInPocket = 36 },
        new TypeOfBullet { BulletName = "Rifle rounds", BulletId = RifleRounds, BulletInPocket = 0 },
        new TypeOfBullet { BulletName = "Grenades", BulletId = Grenades, BulletInPocket = 0 },
    ];

    /// <summary>The scene's weapon database object, with its shots' pools filled.</summary>
    public static WeaponData Build(Scene scene, SceneObject? parent)
    {
        var data = scene.CreateObject("WeaponData", parent).Add(new WeaponData());
        data.Weapons.AddRange(Create());
        Prewarm(scene);
        return data;
    }

    /// <summary>
    /// Builds the shots and effects a fight uses ahead, so firing never builds one mid-fight: about as many as
    /// live at once with the rifle held down (a bullet lives until it hits, at most 1.6 s).
    /// </summary>
    public static void Prewarm(Scene scene)
    {
        scene.PoolOf(WeaponTemplates.RifleBullet).Prewarm(16);
        scene.PoolOf(WeaponTemplates.PistolBullet).Prewarm(8);
        scene.PoolOf(WeaponEffects.RifleMuzzle).Prewarm(3);
        scene.PoolOf(WeaponEffects.PistolMuzzle).Prewarm(2);
        scene.PoolOf(WeaponEffects.Impact).Prewarm(12);
        scene.PoolOf(WeaponTemplates.BatSwing).Prewarm(2);
        scene.PoolOf(WeaponTemplates.ThrownGrenade).Prewarm(2);
        scene.PoolOf(WeaponEffects.Explosion).Prewarm(2);
    }

    private static Template Held(string name, Lazy<MeshData> mesh) => new("Held" + name, scene =>
    {
        var model = scene.CreateObject(name);
        model.Add(new MeshRenderer(mesh.Value, WeaponModels.Material.Value));
        return model;
    });
}
