/*
 * Checks how rigid bodies answer forces, explosions, gravity, frozen axes, written positions and
 * parenting. Each test builds a scene through PhysicsFixture, whose build callback has run by the
 * time Host returns, so the bodies captured in it can be used at once. Forces and velocities are
 * set first and read back only after a frame, and one frame is one step of 0.02 s. Most tests turn
 * gravity off so that the change in speed comes from the tested call alone.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// One unit box without gravity or ground, so nothing but the test changes its velocity.
    /// </summary>
    private static (Tollbrisk.Platform.Hosting.HeadlessHost Host, RigidBody Body) Floating(Vector3 position, float mass = 2f)
    {
        RigidBody? body = null;
        var host = PhysicsFixture.Host(s =>
        {
            var o = s.Box("Body", position, Vector3.One);
            body = o.Add(new RigidBody { Mass = mass, UseGravity = false });
        });
        return (host, body!);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]            // 10 N / 2 kg × 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]     // 10 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]            // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ChangesSpeedByItsMode(ForceMode mode, float expectedSpeed)
    {
        var (host, body) = Floating(Vector3.Zero);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Frame();

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        host.Frame();
        // A second frame without a new call must leave the speed as it was: a force that stayed on
        // would take the Force case from 0.1 to 0.2.
        Assert.Equal(expectedSpeed, body.Velocity.X, 2);
    }

    [Fact]
    public void ExplosionForce_FallsOffWithDistance_PushesOutwards_AndStopsAtTheRadius()
    {
        RigidBody? near = null, far = null, outside = null;
        var host = PhysicsFixture.Host(s =>
        {
            near = s.Box("Near", new Vector3(1.5f, 0f, 0f), Vector3.One).Add(new RigidBody { UseGravity = false });
            far = s.Box("Far", new Vector3(0f, 0f, -3.5f), Vector3.One).Add(new RigidBody { UseGravity = false });
            // The near face is at 5.6 - 0.5 = 5.1 m, just past the 5 m radius.
            outside = s.Box("Outside", new Vector3(-5.6f, 0f, 0f), Vector3.One).Add(new RigidBody { UseGravity = false });
        });

        foreach (var body in new[] { near!, far!, outside! })
            body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);
        host.Frame();

        // Measured to the closest point: 1 m for Near (falloff 0.8), 3 m for Far (0.4), 5.1 m for Outside.
        Assert.Equal(8f, near!.Velocity.X, 2);
        // The falloff is 1 - distance / radius, so Far gets 1 - 3 / 5 = 0.4 of 10 m/s, along -Z
        // because it lies on that side of the centre.
        Assert.Equal(-4f, far!.Velocity.Z, 2);
        Assert.Equal(Vector3.Zero, outside!.Velocity);
    }

    [Fact]
    public void ExplosionForce_WithAnUpwardsModifier_Lifts()
    {
        var (host, body) = Floating(new Vector3(2f, 0f, 0f), mass: 1f);

        // Body and explosion centre are at the same height, so a plain outward push would have no
        // Y part; the lift has to come from the modifier.
        body.AddExplosionForce(10f, Vector3.Zero, 5f, upwardsModifier: 2f, ForceMode.VelocityChange);
        host.Frame();

        Assert.True(body.Velocity.Y > 0.5f * body.Velocity.X, $"velocity {body.Velocity}");
    }

    [Fact]
    public void Freeze_KeepsFrozenAxesStill()
    {
        var (host, body) = Floating(Vector3.Zero);
        body.Freeze = AxisFreeze.PositionX | AxisFreeze.Rotation;

        body.AddForce(new Vector3(5f, 5f, 0f), ForceMode.VelocityChange);
        body.AngularVelocity = new Vector3(3f, 0f, 0f);
        // Ten frames are 0.2 s, so the free Y axis travels about 1 m at 5 m/s, while the equal
        // push along X and the spin must have no effect.
        host.Frames(10);

        Assert.Equal(0f, body.Transform.Position.X, 4);
        Assert.True(body.Transform.Position.Y > 0.5f);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void Gravity_PullsDynamicBodies_AndWrittenPositionsHoldForTheNextStep()
    {
        RigidBody? body = null;
        var host = PhysicsFixture.Host(s => body = s.Box("Body", new Vector3(0f, 10f, 0f), Vector3.One).Add(new RigidBody()));

        host.Frames(50);
        // 50 steps of 0.02 s; a new body wakes during its first step, so gravity acts on 49 or 50 of them.
        Assert.InRange(body!.Velocity.Y, -9.82f, -9.6f);
        // One second of free fall covers about 4.9 m, from y = 10 to roughly 5.
        Assert.True(body.Transform.Position.Y < 6f);

        body.Position = new Vector3(4f, 20f, 0f);
        host.Frame();
        Assert.Equal(4f, body.Transform.Position.X, 3);
        // The body keeps its fall speed of about 9.8 m/s through the move, so one step takes it
        // some 0.2 m below 20.
        Assert.InRange(body.Transform.Position.Y, 19.5f, 20f);
    }

    [Fact]
    public void CarriedItem_MadeKinematicAndParented_FollowsItsParent()
    {
        SceneObject? paw = null, item = null;
        var host = PhysicsFixture.Host(s =>
        {
            paw = s.CreateObject("Paw");
            item = s.Box("Item", new Vector3(0f, 5f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
            item.Add(new RigidBody());
        });
        var world = host.World();

        // Made kinematic before it is parented, so that the simulation no longer drives the pose
        // the parent is to give it.
        item!.Get<RigidBody>()!.IsKinematic = true;
        // Without keeping the world pose, the item drops its old place at y = 5, and the local
        // position set next decides where it sits under the paw.
        item.Transform.SetParent(paw!.Transform, keepWorldPose: false);
        item.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        paw.Transform.Position = new Vector3(10f, 1f, 0f);
        host.Frames(5);

        Assert.Equal(new Vector3(10f, 1f, -1f), item.Transform.Position);
        // The ray goes straight down at the item's new place, which shows that the collider moved
        // along with the transform.
        Assert.True(world.RayCast(new Vector3(10f, 3f, -1f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Item", hit.Object.Name);
    }

    [Fact]
    public void Simulation_IsDeterministic_RunAfterRun()
    {
        // Builds a fresh host on every call, so the two runs share no bodies or world.
        static List<Vector3> Run()
        {
            var bodies = new List<RigidBody>();
            var host = PhysicsFixture.Host(s =>
            {
                s.Ground();
                // Boxes 0.8 m wide stand only 0.7 m apart in x and at staggered heights, so they
                // knock into each other as they fall and small differences would grow.
                for (var i = 0; i < 12; i++)
                    bodies.Add(s.Box("Box" + i, new Vector3(i % 3 * 0.7f, 1f + i * 0.9f, i % 2 * 0.3f), Vector3.One * 0.8f).Add(new RigidBody()));
            });
            host.Frames(150);
            return bodies.Select(b => b.Transform.Position).ToList();
        }

        // Compares the end positions in order and without a tolerance, so any difference in a
        // coordinate fails.
        Assert.Equal(Run(), Run());
    }
}
