/*
 * Checks how hit points, bullets and explosions deal damage, on pieces built by a fresh
 * CombatArena in each test. The first two tests call ApplyDamage directly and look at the points,
 * the bar or the floating number; the bullet tests launch a dealer and let physics steps carry it
 * to the holder; the last calls ExplodeDamage itself. One frame is 0.02 s, so frame counts stand
 * for both time and distance flown: at 20 m/s a bullet covers 0.4 m a frame.
 */
using System.Globalization;
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Weapons;

public class DamageTests
{
    // A language that writes decimals with a comma must not change the numbers.
    [Theory]
    [InlineData(30f, 70f, 0.7f, "30")]
    [InlineData(12.5f, 87.5f, 0.875f, "12.5")]
    [InlineData(0.1f, 99.9f, 0.999f, "0.1")]
    [InlineData(130f, 0f, 0f, "130")]
    public void AHit_ScalesTheBarByTheShareLeft_AndFloatsTheAmountInRedForHalfASecond(float amount, float left, float ratio, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // The game runs without culture data, so the comma-writing language is made by hand.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Text formatted with the current culture would now read 12,5 and fail against 12.5.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // This changes the setting for the running thread, so the finally block must put it back
        // or later tests could inherit the comma.
        CultureInfo.CurrentCulture = comma;
        try
        {
            var arena = new CombatArena();
            var holder = arena.Holder("Target", new Vector3(0f, 0f, 5f));
            var bar = arena.Scene.CreateObject("Bar").Add(new UiImage());
            holder.CurrentHitPointImage = bar;
            holder.PopUpPrefab = CombatArena.PopUp();

            holder.ApplyDamage(amount);

            Assert.Equal(left, holder.CurrentHitPoint, 4);
            Assert.Equal(ratio, holder._hitRatio, 4);
            Assert.Equal(new Vector2(ratio, 1f), bar.Rect.Scale);
            var number = Assert.Single(arena.All<FloatingText>());
            Assert.Equal(text, number.Text);
            Assert.Equal(Color.Red, number.Color);
            Assert.InRange(Vector3.Distance(number.Transform.Position, holder.Transform.Position), 0f, HitPoint.PopUpScatter + 1e-4f);
            // 24 frames are 0.48 s, just short of the number's half second; the two after them
            // reach 0.52 s, just past it.
            arena.Frames(24);
            Assert.Single(arena.All<FloatingText>());
            arena.Frames(2);
            Assert.Empty(arena.All<FloatingText>());
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void AHolderAtZero_TakesNoMoreDamage_AndShowsNoMoreNumbers()
    {
        var arena = new CombatArena();
        var holder = arena.Holder("Target", Vector3.Zero, hitPoints: 50f);
        holder.PopUpPrefab = CombatArena.PopUp();
        holder.ApplyDamage(60f);
        // No frame runs between the two hits, so a second number would still be afloat and Single
        // would catch it.
        holder.ApplyDamage(10f);
        Assert.Equal(0f, holder.CurrentHitPoint);
        Assert.Single(arena.All<FloatingText>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABullet_HurtsTheHolderItHits_OnceEvenOnTwoColliders_ShowsItsImpact_AndIsSpent(bool trigger)
    {
        var arena = new CombatArena();
        // The bullet flies at the seam between the holder's box and its second collider.
        var holder = arena.Holder("Target", new Vector3(0f, 0f, -4f), colliders: 2);
        // The box ends at height 1 and the child sphere begins at 1.05, so a ball of radius 0.1 at
        // height 1.05 overlaps both; counted twice, the hit would leave 50 instead of 75.
        var bullet = arena.Bullet(new Vector3(0f, 1.05f, 0f), new Vector3(0f, 0f, -20f), 25f, trigger, CombatArena.Impact());

        arena.Frames(20);

        Assert.Equal(75f, holder.CurrentHitPoint);
        Assert.True(bullet._impact);
        Assert.Equal(1, arena.Count("Impact"));
        Assert.True(bullet.Object.IsDestroyed || !bullet.Object.ActiveSelf);
        arena.Frames(6);
        Assert.True(bullet.Object.IsDestroyed);
    }

    [Fact]
    public void ABullet_PassesThroughPickupAndZoneTriggers_AndIsSpentOnTheWallBehind()
    {
        var arena = new CombatArena();
        var zone = arena.Scene.CreateObject("Pickup");
        zone.Layer = CombatLayers.TriggerZone;
        zone.Transform.Position = new Vector3(0f, 0.5f, -3f);
        zone.Add(new BoxCollider { Size = new Vector3(2f, 2f, 1f), IsTrigger = true });
        var holder = arena.Holder("Behind", new Vector3(0f, 0f, -6f));
        var bullet = arena.Bullet(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, -20f), 10f);

        // About 3.2 m of flight: the bullet is inside the zone, which spans z -2.5 to -3.5, and
        // still well short of the holder.
        arena.Frames(8);
        Assert.False(bullet._impact);
        arena.Frames(20);
        Assert.True(bullet._impact);
        Assert.Equal(90f, holder.CurrentHitPoint);
    }

    [Fact]
    public void AnExplosion_HurtsEveryHolderInItsRadiusOnce_ThrowerIncluded_AndPushesBodiesOutwards()
    {
        var arena = new CombatArena();
        var thrower = arena.Holder("Thrower", new Vector3(0f, 0f, 1.5f));
        // Holder puts non-enemies on the default layer, but the blast's mask below names only the
        // player and enemy layers, so the thrower has to be moved.
        thrower.Object.Layer = GameLayers.Player;
        // Three colliders but one holder: a blast of 40 counted per collider would take all 100
        // points instead of leaving 60.
        var left = arena.Holder("Left", new Vector3(-1.5f, 0f, 0f), colliders: 3, enemy: true);
        var right = arena.Holder("Right", new Vector3(1.5f, 0f, 0f), enemy: true, body: true);
        var far = arena.Holder("Far", new Vector3(0f, 0f, -8f), enemy: true);
        var grenade = arena.Bullet(new Vector3(0f, 0.5f, 0f), Vector3.Zero, 40f);
        grenade.ExplodeDamageBullet = true;
        grenade.DamageRadius = 2.5f;
        grenade.ExplosionForcePower = 200f;
        grenade.RayCasterLayer = LayerMask.Of(GameLayers.Player) | LayerMask.Of(GameLayers.Enemy);

        grenade.ExplodeDamage();
        arena.Frames(1);

        Assert.Equal(60f, thrower.CurrentHitPoint);
        Assert.Equal(60f, left.CurrentHitPoint);
        Assert.Equal(60f, right.CurrentHitPoint);
        Assert.Equal(100f, far.CurrentHitPoint);
        // Right stands at x 1.5 and the blast is at x 0, so outwards is positive X.
        Assert.True(right.Object.Get<RigidBody>()!.Velocity.X > 0.1f);
    }
}
