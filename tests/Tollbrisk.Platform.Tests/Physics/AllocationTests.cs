/*
 * Measures that a settled physics world allocates nothing while a capsule moves, bodies step,
 * queries run and hooks fire. The local Step function does one round of this work, for the warm-up
 * and the measured runs alike. The capsule, direction and result lists are shared between rounds,
 * so measuring carries on from the warmed-up state.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>
    /// Only counts, because a hook that stored events would add its own allocations to the
    /// measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerStaying(Collider other) => Calls++;
        protected internal override void OnContactBegan(ContactInfo contact) => Calls++;
        protected internal override void OnCapsuleHit(CapsuleHit hit) => Calls++;
    }

    [Fact]
    public void SteadySteps_WithMovesQueriesAndEvents_AllocateNothing()
    {
        CharacterCapsule? capsule = null;
        Counter? zone = null, player = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            for (var i = 0; i < 20; i++)
                s.Box("Crate" + i, new Vector3(i % 5 * 1.5f - 3f, 0.5f + i / 5 * 1.1f, 6f), Vector3.One).Add(new RigidBody());
            zone = s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true).Add(new Counter());
            capsule = s.Capsule(Vector3.Zero);
            player = capsule.Object.Add(new Counter());
        });
        var world = host.World();
        // Room for 32 covers the 23 colliders in the scene, so the lists needn't grow.
        var found = new List<Collider>(32);
        var hits = new List<RayHit>(32);
        var direction = 1f;

        void Step()
        {
            if (MathF.Abs(capsule!.Transform.Position.X) > 2f) direction = -direction;
            capsule.Move(new Vector3(0.05f * direction, -0.1f, 0f));
            world.Step(0.02f);
            world.RayCast(new Vector3(-10f, 0.5f, 6f), Vector3.UnitX, out _, 20f);
            world.RayCastAll(new Vector3(-10f, 0.5f, 6f), Vector3.UnitX, hits, 20f);
            world.OverlapSphere(new Vector3(0f, 0.5f, 6f), 3f, found);
        }

        // Runs 300 steps of 0.02 s, 6 s of simulation, so the crates can settle and buffers grow
        // before measuring.
        for (var i = 0; i < 300; i++) Step();
        var allocated = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 100; i++) Step();
        });

        // Without hook calls, a zero result would say nothing about event delivery.
        Assert.True(zone!.Calls > 0 && player!.Calls > 0);
        Assert.Equal(0, allocated);
    }
}
