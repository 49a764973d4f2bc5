/*
 * Checks how a scene's template pool spawns, takes back, reuses and forgets instances. Each
 * instance of the Shot template carries a Probe on its root and on its child, and the probe writes
 * down the hooks it receives in order. The tests spawn, despawn or destroy, move time on, and
 * compare that record with the pool's live and free counts. A life runs from one spawn to the next
 * despawn, and nothing timed in one life may reach into the next.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tests.Core;

public class TemplatePoolTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Neither is reset on spawning, so anything left running from an earlier life would show
        /// up as a surplus.
        /// </summary>
        public int Ticks, LateCalls;
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnFirstActive() => Calls.Add("first");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
        protected internal override void OnDespawned() => Calls.Add("despawned");

        /// <summary>
        /// Starts a delayed call and a routine anew in each life, as a pooled behaviour would, so
        /// that despawning has something to cancel.
        /// </summary>
        protected internal override void OnSpawned()
        {
            Calls.Add("spawned");
            CallAfter(0.5f, Late);
            StartRoutine("tick", Tick());
        }

        private void Late() => LateCalls++;

        /// <summary>
        /// Waits before counting, so 0.25 s gives two ticks, at 0.1 s and 0.2 s. It never ends by
        /// itself and relies on the despawn to stop it.
        /// </summary>
        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// The child has its own probe, so the tests can see that the hooks reach the whole tree and
    /// not just the root.
    /// </summary>
    private static readonly Template Shot = new("Shot", scene =>
    {
        var root = scene.CreateObject("Shot");
        root.Add(new Probe());
        scene.CreateObject("Trail", root).Add(new Probe());
        return root;
    });

    private static Probe ProbeOf(SceneObject o) => o.Get<Probe>()!;

    [Fact]
    public void ADespawnedInstance_IsHandedOutAgain_WithCreatedOnce_SpawnedEachLife_AndItsOldCallsGone()
    {
        var host = TestHost.Create(_ => { });
        var pool = host.Scene.PoolOf(Shot);
        var first = pool.Spawn(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var probe = ProbeOf(first);
        var child = first.Transform.GetChild(0).Object.Get<Probe>()!;
        host.Advance(0.25);
        Assert.Equal(2, probe.Ticks);

        first.Despawn();
        Assert.True(first.InPool);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal((0, 1), (pool.LiveCount, pool.FreeCount));
        // Well past the 0.5 s of the delayed call. Unchanged counts show that both timers were
        // dropped with the old life.
        host.Advance(1.0);
        Assert.Equal((2, 0), (probe.Ticks, probe.LateCalls));

        var again = pool.Spawn(new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(new Vector3(-4f, 0f, 0f), again.Transform.Position);
        // Just beyond the second life's own 0.5 s, so exactly one late call is due.
        host.Advance(0.55);
        Assert.Equal(1, probe.LateCalls);

        // "created" and "first" stand only in the first life, while "enabled" and "spawned" come
        // again. So per-life setup belongs in the spawned hook.
        string[] life = ["created", "enabled", "spawned", "first", "despawned", "disabled", "enabled", "spawned"];
        Assert.Equal(life, probe.Calls);
        Assert.Equal(life, child.Calls);
    }

    [Fact]
    public void ADelayedDespawn_BelongsToTheLifeThatAskedForIt()
    {
        var host = TestHost.Create(_ => { });
        var pool = host.Scene.PoolOf(Shot);
        var shot = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        shot.Despawn(1f);
        host.Advance(0.2);
        Assert.False(shot.InPool);
        shot.Despawn();
        Assert.Same(shot, pool.Spawn(Vector3.Zero, Quaternion.Identity));

        // The old request, made for 1 s, would have fallen due 0.8 s into this second life.
        // Passing that moment shows it was dropped, and the next request shows that delays still
        // work.
        host.Advance(1.0);
        Assert.False(shot.InPool);
        shot.Despawn(0.5f);
        host.Advance(0.6);
        Assert.True(shot.InPool);
    }

    [Fact]
    public void ADestroyedInstance_LeavesThePool_WhetherLiveOrWaiting()
    {
        var host = TestHost.Create(_ => { });
        var pool = host.Scene.PoolOf(Shot);
        var live = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var waiting = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var probe = ProbeOf(waiting);
        waiting.Despawn();
        live.Destroy();
        waiting.Destroy();
        host.Frame();
        Assert.Equal((0, 0), (pool.LiveCount, pool.FreeCount));
        // No frame ran between spawn and despawn, so "first" is missing. Destroying it in the pool
        // adds no second "disabled".
        Assert.Equal(["created", "enabled", "spawned", "despawned", "disabled", "destroyed"], probe.Calls);

        var fresh = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(live, fresh);
        Assert.NotSame(waiting, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Prewarmed_InstancesWait_AndStartTheirFirstFrameWhenFirstSpawned()
    {
        var host = TestHost.Create(_ => { });
        var pool = host.Scene.PoolOf(Shot);
        pool.Prewarm(3);
        // Three frames pass, yet the waiting instances get no "first" hook; it is held back until
        // one is spawned.
        host.Frames(3);
        Assert.Equal((0, 3), (pool.LiveCount, pool.FreeCount));

        var shot = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        // Prewarming accounts for the first "enabled" and "disabled". "spawned" is absent from
        // that stretch, so it marks real use only.
        Assert.Equal(["created", "enabled", "disabled", "enabled", "spawned"], ProbeOf(shot).Calls);
        host.Frame();
        Assert.Equal("first", ProbeOf(shot).Calls[^1]);
        Assert.Equal((1, 2), (pool.LiveCount, pool.FreeCount));
    }

    [Fact]
    public void SpawningUnderAParent_PlacesItInWorldSpace_AndTheParentLetsGoOnDespawn()
    {
        var host = TestHost.Create(_ => { });
        var gun = host.Scene.CreateObject("Gun");
        gun.Transform.Position = new Vector3(10f, 0f, 0f);
        var pool = host.Scene.PoolOf(Shot);
        var flash = Shot.SpawnPooled(host.Scene, new Vector3(11f, 1f, 0f), Quaternion.Identity, gun);
        Assert.Same(gun, flash.Parent);
        // The given position is in world space: (11, 1, 0) less the gun's (10, 0, 0) leaves (1, 1,
        // 0) locally.
        Assert.Equal(new Vector3(1f, 1f, 0f), flash.Transform.LocalPosition);

        // Were it still a child of the gun, destroying the gun would take the pooled instance with
        // it.
        flash.Despawn();
        Assert.Null(flash.Parent);
        gun.Destroy();
        host.Frame();
        Assert.False(flash.IsDestroyed);
        Assert.Same(flash, pool.Spawn(Vector3.Zero, Quaternion.Identity));
    }

    // So a behaviour written for pools (set up in the spawned hook, end with Despawn) works unpooled too.
    [Fact]
    public void ANonPooledSpawn_GetsTheSpawnedHookOnce_AndDespawnsByBeingDestroyed()
    {
        var host = TestHost.Create(_ => { });
        var plain = Shot.Spawn(host.Scene);
        var probe = ProbeOf(plain);
        plain.Despawn();
        host.Frame();
        Assert.True(plain.IsDestroyed);
        // There is no "despawned" here, since destruction takes its place. "first" still comes
        // because the object lasts into the frame after the call.
        Assert.Equal(["created", "enabled", "spawned", "first", "disabled", "destroyed"], probe.Calls);
    }
}
