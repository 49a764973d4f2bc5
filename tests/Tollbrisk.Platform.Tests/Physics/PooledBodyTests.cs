/*
 * Checks that pooled objects keep their physics body when despawned and take it up again when
 * respawned. The two templates cover a rigid body with its collider on a child and a lone static
 * trigger. Setup gives a world with ground and a trigger zone whose recorder shows whether a ball
 * was felt there. Tests compare the number of bodies in the Jitter world with a count taken
 * earlier, and use ParkedBodyCount for bodies that wait in the pool.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class PooledBodyTests
{
    // A falling ball (rigid body on the root, its collider on a child) and a static trigger puff with no rigid body.
    private static readonly Template Ball = new("Ball", scene =>
    {
        var root = scene.CreateObject("Ball");
        root.Add(new RigidBody());
        root.Add(new EventRecorder());
        // The collider sits on the child, so zone events and query hits name "Shell" and not
        // "Ball".
        scene.CreateObject("Shell", root).Add(new SphereCollider { Radius = 0.25f });
        return root;
    });

    private static readonly Template Puff = new("Puff", scene =>
    {
        var root = scene.CreateObject("Puff");
        root.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        return root;
    });

    private static (Tollbrisk.Platform.Hosting.HeadlessHost Host, EventRecorder Zone) Setup()
    {
        EventRecorder? zone = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            zone = s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).Add(new EventRecorder());
        });
        return (host, zone!);
    }

    [Fact]
    public void ARespawnedBall_KeepsItsBody_StartsAtRestWhereSpawned_AndHitsTheGroundAgain()
    {
        var (host, zone) = Setup();
        var world = host.World();
        // The scene's own colliders may already have bodies here, so later checks compare against
        // this count.
        var jitterBodies = world.Jitter.RigidBodies.Count;
        var ball = Ball.SpawnPooled(host.Scene, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        var body = ball.Get<RigidBody>()!;
        var events = ball.Get<EventRecorder>()!;
        host.Frames(60);
        Assert.Contains("began:Ground", events.Events);
        Assert.Equal(jitterBodies + 1, world.Jitter.RigidBodies.Count);

        // Leaves a speed behind, so that the zero velocity checked after the respawn proves a
        // reset.
        body.Velocity = new Vector3(5f, 0f, 0f);
        ball.Despawn();
        Assert.Equal(1, world.ParkedBodyCount);
        // The despawned body is parked but still in the Jitter world, which is why the count
        // hasn't dropped.
        Assert.Equal(jitterBodies + 1, world.Jitter.RigidBodies.Count);
        host.Frames(5);

        events.Events.Clear();
        // Both logs are emptied so that the checks at the end see only the second life.
        zone.Events.Clear();
        // Spawns at x = 6, well outside the zone, which reaches only to x = 1. A body that came
        // back at its old place or passed through it would show up in the zone's events.
        var again = Ball.SpawnPooled(host.Scene, new Vector3(6f, 3f, 0f), Quaternion.Identity);
        Assert.Same(ball, again);
        Assert.Equal(jitterBodies + 1, world.Jitter.RigidBodies.Count);
        Assert.Equal(0, world.ParkedBodyCount);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.Frame();
        Assert.Equal(6f, body.Position.X, 3);
        // After one step the ball may have dropped only slightly from 3 m, so it started at rest
        // at the new height.
        Assert.InRange(body.Position.Y, 2.9f, 3f);
        host.Frames(60);
        Assert.Equal(["began:Ground"], events.Events);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void AParkedBody_IsInNoQuery_AndLeavesTriggersItWasIn()
    {
        var (host, zone) = Setup();
        var world = host.World();
        var ball = Ball.SpawnPooled(host.Scene, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // Without gravity the ball hangs inside the zone, so only the despawn can make it leave.
        ball.Get<RigidBody>()!.UseGravity = false;
        host.Frames(2);
        Assert.Equal(["enter:Shell", "stay:Shell"], zone.Collapsed());

        ball.Despawn();
        // No frame has run since Despawn, so the exit must be delivered during that call.
        Assert.Equal("exit:Shell", zone.Events[^1]);
        var found = new List<Collider>();
        // Triggers are ignored because the zone itself covers this spot; the ground is 0.5 m below
        // the sphere.
        world.OverlapSphere(new Vector3(0f, 1f, 0f), 0.5f, found, triggers: TriggerHandling.Ignore);
        Assert.Empty(found);
        // Wherever it waits, a ray down the whole world meets the ground and nothing of the ball.
        var hits = new List<RayHit>();
        world.RayCastAll(new Vector3(0f, 1000f, 0f), -Vector3.UnitY, hits, 1e6f);
        Assert.All(hits, h => Assert.NotEqual("Shell", h.Collider.Object.Name));
        host.Frames(5);
        Assert.Equal("exit:Shell", zone.Events[^1]);
    }

    [Fact]
    public void ALoneStaticTrigger_ParksAndComesBackWithoutABodyBuilt()
    {
        var (host, _) = Setup();
        var world = host.World();
        var mover = host.Scene.CreateObject("Mover");
        mover.Transform.Position = new Vector3(5f, 1f, 0f);
        mover.Add(new RigidBody { UseGravity = false });
        mover.Add(new SphereCollider { Radius = 0.2f });
        var recorder = mover.Add(new EventRecorder());
        host.Frame();
        var jitterBodies = world.Jitter.RigidBodies.Count;

        // The first life is at z = 8, out of the mover's reach, so the enter event can only come
        // from the second.
        var puff = Puff.SpawnPooled(host.Scene, new Vector3(0f, 1f, 8f), Quaternion.Identity);
        puff.Despawn();
        Assert.Equal(1, world.ParkedBodyCount);
        Puff.SpawnPooled(host.Scene, new Vector3(5f, 1f, 0f), Quaternion.Identity);
        host.Frames(2);

        // Two spawns have added one body between them, so the second used the parked one.
        Assert.Equal(jitterBodies + 1, world.Jitter.RigidBodies.Count);
        Assert.Equal("enter:Puff", recorder.Events[0]);
    }

    [Fact]
    public void DestroyingAParkedInstance_TakesItsBodyOutOfTheWorld()
    {
        var (host, _) = Setup();
        var world = host.World();
        var before = world.Jitter.RigidBodies.Count;
        var ball = Ball.SpawnPooled(host.Scene, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        var puff = Puff.SpawnPooled(host.Scene, new Vector3(4f, 3f, 0f), Quaternion.Identity);
        ball.Despawn();
        puff.Despawn();
        Assert.Equal(2, world.ParkedBodyCount);

        // Both are destroyed while parked, so the bodies must leave the Jitter world as well as
        // the parked count.
        ball.Destroy();
        puff.Destroy();
        host.Frame();
        Assert.Equal(0, world.ParkedBodyCount);
        Assert.Equal(before, world.Jitter.RigidBodies.Count);
    }
}
