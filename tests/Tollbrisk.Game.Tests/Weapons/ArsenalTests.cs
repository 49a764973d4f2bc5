/*
 * Checks the weapon database entry by entry, then fires its weapons and reads the damage from the
 * targets' hit points. Armed sets up the yard: it builds the database, gives the player a hand, a
 * muzzle and a ShooterController, and places the targets. The firing tests push the gamepad's
 * right stick to shoot, release it, and let frames run so that the shot or blast lands before the
 * points are compared.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using WeaponPickup = Tollbrisk.Game.Weapons.Weapons;

namespace Tollbrisk.Game.Tests.Weapons;

/// <summary>The fights' own weapon database, fired in the small yard at stand-in gang cats (a capsule and hit points each).</summary>
public sealed class ArsenalTests
{
    [Fact]
    public void EveryWeapon_HasItsModelIconShotAndADropThatGivesItBack()
    {
        var weapons = WeaponArsenal.Create();
        var scene = new ShooterYard().Scene;
        for (var i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            Assert.True(w.WeaponPrefab is not null && w.WeaponImage is not null && w.Bullet is not null && w.WeaponDrop is not null, w.WeaponName);
            // A drop names its weapon by position in the database, so the index it carries must
            // equal i, or picking it up would give another weapon.
            Assert.Equal(i, w.WeaponDrop!.Spawn(scene).Get<WeaponPickup>()!.WeaponIndex);
            // Spawning high up, a metre apart, keeps the shots away from the yard and from one
            // another.
            Assert.NotNull(w.Bullet!.Spawn(scene, new Vector3(0f, 50f + i, 0f), Quaternion.Identity).Get<Damage>());
            Assert.Equal(w.WeaponClass is WeaponType.Pistol or WeaponType.Rifle, w.MuzzleEffect is not null);
        }
        Assert.Equal(weapons.Count, weapons.Select(w => w.WeaponName).Distinct().Count());
        Assert.Equal([WeaponType.Pistol, WeaponType.Rifle, WeaponType.Melee, WeaponType.TrowItem], weapons.Select(w => w.WeaponClass));
    }

    [Theory]
    // weapon, target ahead (m), seconds of fire -> damage dealt to the nearest target
    [InlineData(WeaponArsenal.Pistol, 6f, 0.05f, 20f)]
    [InlineData(WeaponArsenal.Rifle, 6f, 0.05f, 13f)]
    [InlineData(WeaponArsenal.Bat, 1.1f, 0.2f, 35f)]
    public void Shot_ReachesATargetAhead_AndDealsTheWeaponsDamage(int weapon, float distance, float holdSeconds, float damage)
    {
        var (yard, shooter) = Armed(weapon, distance);
        var target = yard.Scene.FindByName("Target0")!.Get<HitPoint>()!;

        yard.Input.SetGamepadAxis(GamepadAxis.RightY, 1f);
        // Fire time in 0.02 s steps plus two frames of margin: 0.05 s gives 2 + 2 = 4 frames, the
        // bat's 0.2 s gives 10 + 2 = 12.
        yard.Frames((int)(holdSeconds / 0.02f) + 2);
        yard.Input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        yard.Frames(60);

        // Targets start at 100, so the pistol must leave 80, the rifle 87 and the bat 65; an extra
        // hit would fail the check too.
        Assert.Equal(100f - damage, target.CurrentHitPoint);
        Assert.NotNull(shooter);
    }

    [Fact]
    public void Grenade_Blast_HurtsEveryTargetInItsRadiusOnce()
    {
        var (yard, _) = Armed(WeaponArsenal.Grenade, 4f, extraTargets: true);

        yard.Input.SetGamepadAxis(GamepadAxis.RightY, 1f);
        yard.Frames(4);
        yard.Input.SetGamepadAxis(GamepadAxis.RightY, 0f);
        yard.Frames(40);
        Assert.NotNull(yard.Scene.FindByName("GrenadeBlast"));
        yard.Frames(80);

        var lost = Enumerable.Range(0, 3).Select(i => 100f - yard.Scene.FindByName("Target" + i)!.Get<HitPoint>()!.CurrentHitPoint).ToArray();
        // The one the grenade struck may also take the touch; the blast counts once per holder.
        Assert.Contains(lost[0], new[] { 60f, 100f });
        // Target1 stands about 1.4 m from the one aimed at and loses exactly one blast of 60;
        // Target2, nine metres further back, must lose nothing.
        Assert.Equal((60f, 0f), (lost[1], lost[2]));
    }

    /// <summary>The yard with the fights' database, the character holding one weapon and facing -z, targets ahead along -z.</summary>
    private static (ShooterYard Yard, ShooterController Shooter) Armed(int weapon, float distance, bool extraTargets = false)
    {
        // Set inside the scene builder below, which has run by the time Armed returns; hence the
        // null start and the ! at the end.
        ShooterController? shooter = null;
        var yard = new ShooterYard(lastDevice: InputDevice.Gamepad, extra: scene =>
        {
            CombatLayers.Configure(PhysicsWorld.Of(scene));
            var data = WeaponArsenal.Build(scene, scene.CreateObject("Weapons"));
            // The yard must have made its Player before this builder runs.
            var player = scene.FindByName("Player")!;
            var hand = scene.CreateObject("WeaponPosition", player);
            hand.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.35f);
            var muzzle = scene.CreateObject("BulletPoint", hand);
            shooter = player.Add(new ShooterController
            {
                StartWeaponIndex = weapon, WeaponData = data, WeaponPosition = hand.Transform, BulletPoint = muzzle.Transform,
                BulletType = WeaponArsenal.StartPocket(), MaxPlayerWeapons = WeaponArsenal.MaxWeapons,
            });
            player.Get<Tollbrisk.Game.Shooter.PlayerController>()!.ShooterController = shooter;
            Target(scene, 0, new Vector3(0f, 0f, -distance));
            if (!extraTargets) return;
            Target(scene, 1, new Vector3(1.2f, 0f, -distance - 0.8f));
            Target(scene, 2, new Vector3(0f, 0f, -distance - 9f));
        });
        yard.Frames(1);
        return (yard, shooter!);
    }

    private static void Target(Scene scene, int i, Vector3 feet)
    {
        var cat = scene.CreateObject("Target" + i);
        cat.Layer = GameLayers.Enemy;
        cat.Transform.Position = feet;
        cat.Add(new RigidBody { IsKinematic = true });
        // The centre is half the height above the origin, so the capsule's lowest point is at the
        // feet position.
        cat.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.2f, Center = new Vector3(0f, 0.6f, 0f) });
        cat.Add(new HitPoint { MaxHitPoint = 100f });
    }
}
