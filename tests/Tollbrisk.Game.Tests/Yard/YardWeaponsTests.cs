using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using WeaponPickup = Tollbrisk.Game.Weapons.Weapons;

namespace Tollbrisk.Game.Tests.Yard;

public sealed class YardWeaponsTests
{
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 9)]
    public void FightLevel_ArmsTheCatWithThePistol_ShowsItsButton_AndLaysPickupsOnOpenGround(int level, int pickups)
    {
        var game = new YardGame(level);
        game.Flow.Host.Frames(2);
        var shooter = game.Stage.Weapons!;

        Assert.Same(shooter, game.Shooter.ShooterController);
        Assert.Equal((WeaponArsenal.Pistol, 12), (shooter.CurrentDbWeaponIndex, shooter.LoadedCount));
        var panel = WeaponHudBuilder.Find(game.Scene)!;
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.Equal([true, false, false], panel.CurrentWeaponsButtons.Select(b => b.Object.ActiveSelf));
        Assert.Equal("Pistol", panel.CurrentWeaponsButtons[0].WeaponName!.Text);

        var laid = game.Root.Transform.Children.Select(c => c.Object)
            .Where(o => o.Get<WeaponPickup>() is not null || o.Get<Bullets>() is not null).ToList();
        Assert.Equal(pickups, laid.Count);
        var hits = new List<Collider>();
        foreach (var pickup in laid)
        {
            // Nothing solid where a pickup lies, above the lawn, so the cat can walk into each.
            PhysicsWorld.Of(game.Scene).OverlapSphere(pickup.Transform.Position + new Vector3(0f, 0.6f, 0f), 0.5f, hits, LayerMask.Everything.Without(PhysicsLayers.Player));
            Assert.True(hits.All(c => c.IsTrigger), $"{pickup.Name} at {pickup.Transform.Position} meets {string.Join(", ", hits.Where(c => !c.IsTrigger).Select(c => c.Object.Path))}");
        }
    }

    [Fact]
    public void RiflePickup_IsTakenByWalkingIn_AndTheDropKeyLaysItDownAgain()
    {
        var game = new YardGame(3);
        var rifle = game.Root.Transform.Children.Select(c => c.Object).First(o => o.Get<WeaponPickup>()?.WeaponIndex == WeaponArsenal.Rifle);
        var spot = game.Root.Transform.WorldToLocalPoint(rifle.Transform.Position);
        game.Flow.Host.Advance(1.2);

        game.Place(spot + new Vector3(0f, 0f, 1.6f));
        game.Hold(0.5, Key.W);
        var shooter = game.Stage.Weapons!;
        Assert.Equal(60 - 30, shooter.BulletType[WeaponArsenal.RifleRounds].BulletInPocket);
        Assert.Equal(30, shooter.CarriedEntry(WeaponArsenal.Rifle)!.WeaponCurrentBullets);

        game.Tap(Key.Digit2);
        Assert.Equal(WeaponArsenal.Rifle, shooter.CurrentDbWeaponIndex);
        game.Tap(Key.G);
        game.Flow.Host.Frames(2);
        Assert.Equal(-1, shooter.CurrentDbWeaponIndex);
        Assert.Contains(game.Scene.AllObjects(), o => o.Name == "RiflePickup" && !o.IsDestroyed);
    }
}
