using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Tests.Weapons;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using static Tollbrisk.Game.Tests.Weapons.WeaponYard;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>
/// The water side on the small weapon yard: a water volume from x = 1.5 to 5.5 beside the start, which the
/// character walks into and out of on the gamepad's left stick. The rifle has a held model, so a model in
/// hand can be seen.
/// </summary>
public sealed class SwimmingTests
{
    private const string RifleModel = "RifleModel";

    [Theory]
    // start weapon, then after leaving: weapon index, class, the animation's weapon type
    [InlineData(Pistol, Pistol, WeaponType.Pistol, 2)]
    [InlineData(Rifle, Rifle, WeaponType.Rifle, 1)]
    [InlineData(-1, -1, WeaponType.Hands, 0)]
    public void Water_PutsTheWeaponAway_AndLeavingGivesItBack(int start, int after, WeaponType afterClass, int afterAnimation)
    {
        var (yard, water) = Pond(start);

        Walk(yard, 1f, 0.6f);
        Assert.True(water.Swimming);
        Assert.True(yard.Yard.Animator.GetBool("Swimming"));
        Assert.Equal(start, water.CurrentIndexWeapon);
        Assert.Equal((-1, WeaponType.Hands, 0), (yard.Shooter.CurrentDbWeaponIndex, yard.Shooter.CurrentWeaponClass, yard.Yard.Animator.GetInt("WeaponType")));
        Assert.Equal(0, yard.CountOf(RifleModel));
        yard.Seconds(0.4f);
        Assert.Equal("Cat Swim", yard.Yard.Animator.CurrentStateName);

        Walk(yard, -1f, 1f);
        Assert.False(water.Swimming);
        Assert.False(yard.Yard.Animator.GetBool("Swimming"));
        // The start weapon is database index 0: it comes back with its own animations, not the unarmed ones.
        Assert.Equal((after, afterClass, afterAnimation), (yard.Shooter.CurrentDbWeaponIndex, yard.Shooter.CurrentWeaponClass, yard.Yard.Animator.GetInt("WeaponType")));
        Assert.Equal(start == Rifle ? 1 : 0, yard.CountOf(RifleModel));
    }

    [Fact]
    public void AWeaponTakenWhileSwimming_IsOnlyChosen_AndComesToHandOnLeaving()
    {
        var (yard, water) = Pond(Pistol);
        Walk(yard, 1f, 0.6f);

        Assert.True(yard.Shooter.AddWeaponWhitBullets(Rifle, 30));
        Assert.Equal((Rifle, Rifle), (yard.Shooter.CurrentDbWeaponIndex, water.CurrentIndexWeapon));
        Assert.Equal(WeaponType.Hands, yard.Shooter.CurrentWeaponClass);
        Assert.Equal(0, yard.CountOf(RifleModel));

        Walk(yard, -1f, 1f);
        Assert.Equal((Rifle, WeaponType.Rifle, 1), (yard.Shooter.CurrentDbWeaponIndex, yard.Shooter.CurrentWeaponClass, yard.Yard.Animator.GetInt("WeaponType")));
        Assert.Equal(1, yard.CountOf(RifleModel));
        Assert.NotNull(yard.Shooter.CarriedEntry(Pistol));
    }

    [Fact]
    public void Swimming_HoldsTheCharacterLevel_AndAJumpDoesNotLiftIt()
    {
        var (yard, water) = Pond(Pistol);
        Walk(yard, 1f, 0.6f);
        var height = yard.Yard.Position.Y;

        yard.Yard.Input.SetGamepadButton(GamepadButton.South, true);
        yard.Frames(1);
        yard.Yard.Input.SetGamepadButton(GamepadButton.South, false);
        yard.Seconds(0.5f);

        Assert.True(water.Swimming);
        Assert.Equal(height, yard.Yard.Position.Y, 3);
    }

    private static (WeaponYard Yard, SwimmingController Water) Pond(int startWeapon)
    {
        var yard = new WeaponYard(startWeapon: startWeapon, maxWeapons: 3, extra: scene =>
        {
            var water = scene.CreateObject("Water");
            water.Tag = GameTags.Water;
            water.Layer = GameLayers.Water;
            water.Transform.Position = new Vector3(3.5f, 0.05f, 0f);
            water.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 0.42f, 6f), Center = new Vector3(0f, -0.14f, 0f) });
            var player = scene.FindByName("Player")!;
            player.Add(new SwimmingController());
            scene.FindFirst<WeaponData>()!.Weapons[Rifle].WeaponPrefab = new Template(RifleModel, s => s.CreateObject(RifleModel));
        });
        var swimming = yard.Yard.Player.Get<SwimmingController>()!;
        Assert.Same(swimming, yard.Yard.Controls.SwimmingController);
        return (yard, swimming);
    }

    /// <summary>Holds the left stick left (-1) or right (+1) for a while, then lets go.</summary>
    private static void Walk(WeaponYard yard, float push, float seconds)
    {
        yard.Yard.Input.SetGamepadAxis(GamepadAxis.LeftX, push);
        yard.Seconds(seconds);
        yard.Yard.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        yard.Frames(2);
    }
}
