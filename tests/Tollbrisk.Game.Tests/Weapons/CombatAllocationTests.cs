using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;

namespace Tollbrisk.Game.Tests.Weapons;

public class CombatAllocationTests
{
    // Claws swiping at a holder that floats a number and flashes at every hit: once the pools have grown,
    // a frame of it makes no garbage.
    [Fact]
    public void SteadyClawing_WithHitsSparksNumbersAndFlashes_AllocatesNothing()
    {
        var arena = new CombatArena();
        var scene = arena.Scene;
        var target = arena.Holder("Target", new Vector3(0f, 0f, -1.2f), hitPoints: 1e6f);
        target.PopUpPrefab = CombatEffects.DamageNumber;
        target.FlashOnDamage = target.Object.Add(new FlashOnDamage());
        var database = scene.CreateObject("WeaponData").Add(new WeaponData());
        var claw = GangCats.ClawIndex(scene);
        for (var i = 0; i < 4; i++)
        {
            var cat = scene.CreateObject("Cat" + i);
            cat.Transform.Position = new Vector3(i * 0.2f - 0.3f, 0f, 0f);
            var launch = scene.CreateObject("LaunchPoint", cat);
            launch.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
            cat.Add(new DummyShooter { Active = true, WeaponData = database, CurrentDbWeaponIndex = claw, LaunchPoint = launch.Transform });
        }

        var hitsBefore = target.CurrentHitPoint;
        // A real per-frame allocation shows in every window; the runtime's one-off work in one at most.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            arena.Frames(100);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(target.CurrentHitPoint < hitsBefore - 10 * GangCats.ClawDamage, "the claws did not land");
        Assert.Equal(0L, quietest);
    }
}
