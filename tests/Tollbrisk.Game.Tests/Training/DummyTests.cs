/*
 * Checks when a dummy shooter fires, counted in exact physics steps. Range builds the scene and
 * notes the frame number of each Fired event; the test then moves the player's body into the zone
 * and out again, and StepUntilActive gives the frame at which the dummy's switch followed.
 * Expected shots are offsets from that frame, so the time the trigger takes to notice the player
 * does not matter.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Training;

/// <summary>A dummy on a bare floor with its trigger zone, a stand-in player (tagged, kinematic) moved in and out; one frame is one physics step.</summary>
public sealed class DummyTests
{
    /// <summary>
    /// At 0.02 s a step this is five steps between shots, which is where woke + 1, + 6 and + 11
    /// come from.
    /// </summary>
    private const float FireRate = 0.1f;
    /// <summary>
    /// The zone is centred here and 4 deep, so it spans z 1 to 5; Outside, at z 12, is well clear
    /// of it.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 0f, 3f);
    private static readonly Vector3 Outside = new(0f, 0f, 12f);

    private sealed class Range
    {
        public Range()
        {
            Host = new HeadlessHost(new SceneCatalog().Add("range", scene =>
            {
                CombatLayers.Configure(PhysicsWorld.Of(scene));
                var bullet = new Template("Shot", s =>
                {
                    var o = s.CreateObject("Shot");
                    o.Layer = CombatLayers.EnemyShot;
                    o.Add(new RigidBody { UseGravity = false, Mass = 0.1f });
                    o.Add(new SphereCollider { Radius = 0.05f, IsTrigger = true });
                    o.Destroy(0.5f);
                    return o;
                });
                var data = scene.CreateObject("Weapons").Add(new WeaponData());
                data.Weapons.Add(new Weapon { WeaponName = "Popgun", Bullet = bullet, FireRate = FireRate, BulletSpeed = 10f });
                var dummy = scene.CreateObject("Dummy");
                var muzzle = scene.CreateObject("Muzzle", dummy);
                muzzle.Transform.LocalPosition = new Vector3(0f, 0.7f, -0.6f);
                Dummy = dummy.Add(new DummyShooter { WeaponData = data, LaunchPoint = muzzle.Transform });
                Dummy.Fired += () => Shots.Add(Host!.Engine.Clock.FrameCount);
                var zone = scene.CreateObject("Zone");
                zone.Layer = CombatLayers.TriggerZone;
                zone.Transform.Position = Inside;
                zone.Add(new BoxCollider { Size = new Vector3(4f, 2f, 4f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
                zone.Add(new ActivateDummy { DummyShooter = Dummy });
                Player = scene.CreateObject("Player");
                Player.Tag = GameTags.Player;
                Player.Layer = GameLayers.Player;
                Player.Transform.Position = Outside;
                Player.Add(new RigidBody { IsKinematic = true, UseGravity = false });
                Player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1f, Center = new Vector3(0f, 0.5f, 0f) });
            })) { FrameSeconds = 0.02f };
            Host.Load(0);
            Host.Frames(2);
        }

        public HeadlessHost Host { get; }
        public DummyShooter Dummy { get; private set; } = null!;
        public SceneObject Player { get; private set; } = null!;
        /// <summary>The frame (one physics step each) of each shot.</summary>
        public List<long> Shots { get; } = new();

        /// <summary>Steps until the dummy's switch changes; returns the step count at which it did.</summary>
        public long StepUntilActive(bool active)
        {
            for (var i = 0; i < 10 && Dummy.Active != active; i++) Host.Frame();
            // The loop gives up after ten frames, so a switch that never changed fails here
            // instead of hanging the test.
            Assert.Equal(active, Dummy.Active);
            return Host.Engine.Clock.FrameCount;
        }
    }

    [Fact]
    public void Woken_ItFiresOnTheNextStep_ThenEveryFireRate_AndLeavingStopsItAtOnce()
    {
        var range = new Range();
        range.Host.Frames(5);
        Assert.Empty(range.Shots);

        range.Player.Get<RigidBody>()!.Position = Inside;
        var woke = range.StepUntilActive(true);
        Assert.Empty(range.Shots);
        range.Host.Frame();
        Assert.Equal([woke + 1], range.Shots);
        range.Host.Frames(10);
        Assert.Equal([woke + 1, woke + 6, woke + 11], range.Shots);

        // One step past the shot at woke + 11, so the countdown is partly run when the player
        // leaves, and a frozen value can be told from a reset one.
        range.Host.Frame();
        range.Player.Get<RigidBody>()!.Position = Outside;
        var left = range.StepUntilActive(false);
        var countdown = range.Dummy._tempFireRate;
        range.Host.Frames(20);
        Assert.DoesNotContain(range.Shots, step => step > left);
        // Exact equality holds only if the countdown stands still while the dummy is switched off.
        Assert.Equal(countdown, range.Dummy._tempFireRate);
        Assert.True(countdown > 0f && countdown < FireRate);

        // Back in, it fires once the rest of the countdown has run out, not at once.
        range.Player.Get<RigidBody>()!.Position = Inside;
        var back = range.StepUntilActive(true);
        // Less than 0.1 s is left, at most five steps, so six frames must bring the shot; Single
        // also fails on a second one.
        range.Host.Frames(6);
        var next = range.Shots.Single(step => step > back);
        // With 0.06 s left the quotient is about 3, so the shot is due at back + 3. The small
        // subtraction keeps a rounding error such as 3.0000002 from being lifted to 4.
        Assert.Equal(back + (long)MathF.Ceiling(countdown / 0.02f - 1e-3f), next);
    }
}
