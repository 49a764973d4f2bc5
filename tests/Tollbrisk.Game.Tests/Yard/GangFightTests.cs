using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Weapons;

namespace Tollbrisk.Game.Tests.Yard;

// The real fight levels: the gang comes for the shooter, claws it down, and falls to its shots.
public class GangFightTests
{
    [Fact]
    public void LevelFour_TheGangComes_ClawsOnlyWhileTheShooterIsInReach_AndWearsItDownToAFailOnce()
    {
        var yard = new YardGame(4);
        var gm = yard.Flow.Manager;
        var player = yard.Shooter.Object.Get<HitPoint>()!;
        yard.Flow.AdvanceGame(9);
        var gang = gm.LevelFive_Enemies;
        Assert.Equal(6, gang.Length);
        Assert.All(gang, g => Assert.True(g.ActiveInHierarchy));

        // Walking in from their spawns, none is in reach yet, so no claws fly.
        var cat = gang[0].Get<EnemyScript>()!;
        var before = cat.dis;
        yard.Flow.Host.Frames(10);
        Assert.True(cat.dis < before, $"{before} -> {cat.dis}");
        Assert.Equal(ShooterCharacter.HitPoints, player.CurrentHitPoint);

        // Standing still, the shooter is reached and clawed; each claw costs the same.
        Assert.True(yard.Flow.Host.AdvanceUntil(() => player.CurrentHitPoint < ShooterCharacter.HitPoints, 30));
        var lost = ShooterCharacter.HitPoints - player.CurrentHitPoint;
        Assert.Equal(0f, lost % GangCats.ClawDamage, 3);
        Assert.True(yard.Flow.Host.AdvanceUntil(() => player.IsDead, 30));
        Assert.False(yard.Movement.CanControl);
        Assert.True(gm.LevelEnded);
        yard.Flow.AdvanceGame(2.2);
        Assert.True(gm.FailPanel!.ActiveSelf);
        Assert.Equal(0f, player.CurrentHitPoint);
    }

    [Fact]
    public void LevelThree_EachFallenGangCatCounts_AndTheThirdWins()
    {
        var yard = new YardGame(3);
        var gm = yard.Flow.Manager;
        yard.Flow.AdvanceGame(20);
        var gang = gm.LevelFour_Enemies;
        Assert.All(gang, g => Assert.True(g.ActiveInHierarchy));
        for (var i = 0; i < gang.Length; i++)
        {
            var holder = gang[i].Get<HitPoint>()!;
            // Shot at from beyond its reach: bullets flying at the cat's chest.
            for (var shot = 0; shot < 10 && !holder.IsDead; shot++)
            {
                var at = gang[i].Transform.Position + new Vector3(0f, 0.6f, 0f);
                Bullet(yard, at + new Vector3(0f, 0f, 3f), at);
                yard.Flow.Host.Frames(12);
            }
            Assert.True(holder.IsDead, $"cat {i} still has {holder.CurrentHitPoint}");
            Assert.Equal($"{i + 1} / 3", gm.TargetTxt!.Text);
            // Its claws go with it.
            Assert.False(gang[i].Get<EnemyScript>()!.Attack!.ActiveInHierarchy);
        }
        Assert.True(gm.Success_Particles!.ActiveSelf);
        yard.Flow.AdvanceGame(2);
        Assert.All(gang, g => Assert.True(g.IsDestroyed));
    }

    private static void Bullet(YardGame yard, Vector3 from, Vector3 to)
    {
        var o = yard.Scene.CreateObject("TestBullet");
        o.Layer = CombatLayers.PlayerShot;
        o.Transform.Position = from;
        var body = o.Add(new Platform.Physics.RigidBody { UseGravity = false, Mass = 0.05f, ContinuousCollision = true });
        o.Add(new Platform.Physics.SphereCollider { Radius = 0.08f });
        o.Add(new Damage { RigidBodyComponent = body }).SetupBullet(Vector3.Normalize(to - from) * (30f * body.Mass / 0.02f), 25f);
    }
}
