/*
 * Builds the scene the weapon tests share and gives them short calls to drive and read it. The
 * constructor extends a ShooterYard with layers, a tally, a weapon database and a
 * ShooterController, links that to the PlayerController and runs one frame. Tests then steer with
 * Aim, let time pass with Frames or Seconds, and read Loaded, Pocket and LogCount. Launched
 * objects are built by Dealer and carry a Counted behaviour that raises the scene's ShotTally, so
 * the tally has to exist before anything is fired.
 */
using System.Numerics;
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Weapons;

/// <summary>
/// The small shooter yard with a weapon side: a test database (below), a pocket of three kinds and the
/// character played with a gamepad, so an aim of exactly 0.3 or 0.5 can be held on the right stick.
/// Bullets and drops are plain test objects; <see cref="Launched"/> counts the dealers created.
/// </summary>
internal sealed class WeaponYard
{
    /// <summary>
    /// These numbers are positions in the list returned by Database, so reordering that list means
    /// renumbering here.
    /// </summary>
    public const int Pistol = 0;
    public const int Rifle = 1;
    public const int Claw = 2;
    public const int Grenade = 3;
    /// <summary>A weapon without a drop pickup.</summary>
    public const int Keepsake = 4;

    /// <summary>
    /// Bullet kinds are matched by BulletId, not by position: kind 10 is the first entry of the
    /// pocket list.
    /// </summary>
    public const int PistolAmmo = 10;
    public const int RifleAmmo = 11;
    public const int GrenadeAmmo = 12;

    /// <summary>
    /// A startWeapon of -1 begins with empty hands. The extra action runs last in the scene setup,
    /// so it can find the finished shooter and its database.
    /// </summary>
    public WeaponYard(int startWeapon = Pistol, int pistolPocket = 0, int riflePocket = 0, int grenadePocket = 0, int maxWeapons = 2,
        Action<Scene>? extra = null)
    {
        Yard = new ShooterYard(lastDevice: InputDevice.Gamepad, extra: scene =>
        {
            // The layers are configured before any shot or drop is created on them.
            CombatLayers.Configure(PhysicsWorld.Of(scene));
            scene.CreateObject("Tally").Add(new ShotTally());
            var data = scene.CreateObject("WeaponData").Add(new WeaponData());
            data.Weapons.AddRange(Database());
            var player = scene.FindByName("Player")!;
            var hand = scene.CreateObject("WeaponPosition", player);
            hand.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.3f);
            var muzzle = scene.CreateObject("BulletPoint", hand);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
            // The database, transforms and pockets are set in the initializer, so the controller
            // already has them when it is attached.
            var shooter = player.Add(new ShooterController
            {
                StartWeaponIndex = startWeapon,
                MaxPlayerWeapons = maxWeapons,
                WeaponData = data,
                WeaponPosition = hand.Transform,
                BulletPoint = muzzle.Transform,
                BulletType =
                {
                    new TypeOfBullet { BulletName = "pistol", BulletId = PistolAmmo, BulletInPocket = pistolPocket },
                    new TypeOfBullet { BulletName = "rifle", BulletId = RifleAmmo, BulletInPocket = riflePocket },
                    new TypeOfBullet { BulletName = "grenade", BulletId = GrenadeAmmo, BulletInPocket = grenadePocket },
                },
            });
            // Without this link the player's controller would have no shooter to pass its aim and
            // buttons to.
            player.Get<Tollbrisk.Game.Shooter.PlayerController>()!.ShooterController = shooter;
            extra?.Invoke(scene);
        });
        // One frame runs before the test gets the yard, so start-up work done in a first frame is
        // already over.
        Yard.Frames(1);
    }

    public ShooterYard Yard { get; }
    public Scene Scene => Yard.Scene;
    public ShooterController Shooter => Yard.Player.Get<ShooterController>()!;
    /// <summary>Shots, swipes and grenades created so far.</summary>
    public int Launched => Scene.FindFirst<ShotTally>()!.Count;

    /// <summary>
    /// Gives -1 for a weapon that is not carried, which keeps it apart from a carried weapon with
    /// an empty magazine (0).
    /// </summary>
    public int Loaded(int weapon) => Shooter.CarriedEntry(weapon)?.WeaponCurrentBullets ?? -1;

    /// <summary>
    /// Throws if the pocket has no such kind, so a wrong id fails the test instead of reading as
    /// zero.
    /// </summary>
    public int Pocket(int bulletId) => Shooter.BulletType.First(b => b.BulletId == bulletId).BulletInPocket;

    /// <summary>Holds the right stick at a push to the right.</summary>
    public void Aim(float push) => Yard.Input.SetGamepadAxis(GamepadAxis.RightX, push);

    public void Frames(int n) => Yard.Frames(n);

    /// <summary>Runs frames for this many seconds of game time (one physics step a frame).</summary>
    public void Seconds(float seconds) => Yard.Frames((int)MathF.Round(seconds / 0.02f));

    /// <summary>
    /// Matches the whole message and counts from the start of the yard's log. A test that cares
    /// only about later messages has to subtract an earlier count.
    /// </summary>
    public int LogCount(string message) => Yard.Host.Engine.Log.History.Count(l => l.Message == message);

    public int CountOf(string name) => Scene.AllObjects().Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// The templates are shared by all yards but hold no scene of their own: the factory builds
    /// into the scene it is handed. Shots and grenades are solid and the swipe is a trigger.
    /// Gravity is off for all three.
    /// </summary>
    public static readonly Template Shot = new("TestShot", scene => Dealer(scene, "TestShot", trigger: false, gravity: false));
    public static readonly Template Swipe = new("TestSwipe", scene => Dealer(scene, "TestSwipe", trigger: true, gravity: false));
    public static readonly Template Thrown = new("TestGrenade", scene => Dealer(scene, "TestGrenade", trigger: false, gravity: false));

    /// <summary>
    /// The object's name matters, because tests find drops by "Drop" plus the weapon's number. The
    /// bullet amount is left unset here and belongs to the spawned pickup.
    /// </summary>
    public static Template DropOf(int weapon) => new("Drop" + weapon, scene =>
    {
        var drop = scene.CreateObject("Drop" + weapon);
        drop.Layer = CombatLayers.TriggerZone;
        drop.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        drop.Add(new Tollbrisk.Game.Weapons.Weapons { WeaponIndex = weapon });
        return drop;
    });

    /// <summary>Pistol and rifle (12 and 30 rounds), a claw, a grenade (magazine 3) and a keepsake that cannot be dropped.</summary>
    public static List<Weapon> Database() =>
    [
        new Weapon { WeaponName = "Pistol", WeaponClass = WeaponType.Pistol, WeaponMagazine = 12, ReloadTime = 1f, FireRate = 0.1f,
            BulletId = PistolAmmo, Bullet = Shot, Damage = 10f, BulletSpeed = 60f, WeaponDrop = DropOf(Pistol) },
        new Weapon { WeaponName = "Rifle", WeaponClass = WeaponType.Rifle, WeaponMagazine = 30, ReloadTime = 1f, FireRate = 0.1f,
            BulletId = RifleAmmo, Bullet = Shot, Damage = 10f, BulletSpeed = 60f, WeaponDrop = DropOf(Rifle) },
        new Weapon { WeaponName = "Claw", WeaponClass = WeaponType.Melee, FireRate = 0.5f, BulletId = -1, Bullet = Swipe, Damage = 30f,
            BulletSpeed = 20f, DelayToLaunch = 0.2f, DelayToTurn = 0.4f, WeaponDrop = DropOf(Claw) },
        new Weapon { WeaponName = "Grenade", WeaponClass = WeaponType.TrowItem, WeaponMagazine = 3, ReloadTime = 0.5f, FireRate = 0.6f,
            BulletId = GrenadeAmmo, Bullet = Thrown, Damage = 50f, BulletSpeed = 20f, DelayToLaunch = 0.2f, DelayToTurn = 0.5f,
            WeaponDrop = DropOf(Grenade) },
        new Weapon { WeaponName = "Keepsake", WeaponClass = WeaponType.Pistol, WeaponMagazine = 6, ReloadTime = 1f, FireRate = 0.1f,
            BulletId = PistolAmmo, Bullet = Shot, Damage = 1f, BulletSpeed = 60f },
    ];

    /// <summary>
    /// Counted is what makes a launch visible to the tests: without it the object would still fly,
    /// but Launched would stay at zero.
    /// </summary>
    private static SceneObject Dealer(Scene scene, string name, bool trigger, bool gravity)
    {
        var shot = scene.CreateObject(name);
        shot.Layer = CombatLayers.PlayerShot;
        shot.Add(new RigidBody { Mass = 0.1f, UseGravity = gravity });
        shot.Add(new SphereCollider { Radius = 0.05f, IsTrigger = trigger });
        shot.Add(new Damage());
        shot.Add(new ShotTally.Counted());
        return shot;
    }
}

/// <summary>Counts the test dealers launched in its scene.</summary>
internal sealed class ShotTally : Behaviour
{
    /// <summary>
    /// Only ever rises, so tests compare running totals. A new yard has a new scene and begins
    /// again at zero.
    /// </summary>
    public int Count;

    /// <summary>
    /// Looks up the tally in the scene the shot is spawned in, so yards do not count each other's
    /// shots. A scene without a ShotTally would fail here on the first launch.
    /// </summary>
    public sealed class Counted : Behaviour
    {
        // Shots come from pools: each life counts.
        protected override void OnSpawned() => Scene.FindFirst<ShotTally>()!.Count++;
    }
}
