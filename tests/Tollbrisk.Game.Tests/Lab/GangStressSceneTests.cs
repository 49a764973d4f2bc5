using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Tests;

namespace Tollbrisk.Game.Tests.Lab;

public class GangStressSceneTests
{
    [Fact]
    public void SixtyCatsUnderTwoHundredTracers_FightOn_AndSteadyFramesAllocateNothing()
    {
        var host = new HeadlessHost(GameCatalog.Create());
        host.Load(GangStressScene.Name);
        Assert.Equal(GangStressScene.Name, host.Scene.Name);
        // Past the first laps: every cat has reached its decoy, clawed and been shot at, and the pools and the
        // physics' pair records have grown to what a fight this size keeps (a bullet body meeting a cat body
        // for the first time still costs the physics engine a record now and then, in one window at most).
        host.Advance(20.0);

        var cats = new List<EnemyScript>();
        host.Scene.FindAll(cats);
        Assert.Equal(GangStressScene.GangSize, cats.Count);
        var hitPoints = cats.ConvertAll(c => c.ShooterComponent!.CurrentHitPoint);
        var shots = new List<Damage>();
        var fewest = int.MaxValue;
        var clawing = 0;
        var allocated = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                host.Frame();
                shots.Clear();
                host.Scene.FindAll(shots);
                var inFlight = 0;
                foreach (var shot in shots)
                    if (shot.Object.Layer == CombatLayers.PlayerShot) inFlight++;
                fewest = Math.Min(fewest, inFlight);
                foreach (var cat in cats)
                    if (cat.Attack!.Get<Tollbrisk.Game.Training.DummyShooter>()!.Active) clawing++;
            }
        });

        Assert.True(fewest >= 200, $"as few as {fewest} tracers in flight");
        Assert.True(clawing > 0, "no cat clawed its decoy");
        var hit = 0;
        for (var i = 0; i < cats.Count; i++)
        {
            Assert.True(cats[i].IsAlive);
            if (cats[i].ShooterComponent!.CurrentHitPoint < hitPoints[i]) hit++;
        }
        Assert.True(hit >= 10, $"only {hit} cats were hit");
        Assert.Equal(0, allocated);
    }
}
