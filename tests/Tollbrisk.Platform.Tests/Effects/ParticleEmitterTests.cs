/*
 * Checks how a particle emitter fills, ages and empties its pool, using a headless host stepped at
 * 0.02 s a frame. Spawn puts the configured emitter alone in a scene and loads it. The tests then
 * advance time or emit by hand, and compare the live count, the particle data and the collected
 * billboards. Speeds and lifetimes are mostly pinned by giving minimum and maximum the same value,
 * which takes the randomness out of the expected numbers.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.Effects;

public class ParticleEmitterTests
{
    /// <summary>
    /// Loading scene 0 runs the build callback, which sets the captured variable, so the returned
    /// emitter is already attached to its object.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Spawn(ParticleEmitter emitter)
    {
        ParticleEmitter? added = null;
        var host = new HeadlessHost(new SceneCatalog().Add("fx", scene => added = scene.CreateObject("Fx").Add(emitter))) { FrameSeconds = 0.02f };
        host.Load(0);
        return (host, added!);
    }

    [Theory]
    [InlineData(25, 100, 25)]
    [InlineData(25, 10, 10)]
    public void Burst_EmitsItsCountAtOnce_UpToThePool(int burst, int max, int expected)
    {
        // With no rate and no loop, the burst at time 0 is the only source. The 5 s lifetime keeps
        // its particles alive for the count, so 25 asked of a pool of 10 leaves exactly 10.
        var (host, emitter) = Spawn(new ParticleEmitter
        {
            MaxParticles = max, RatePerSecond = 0f, Loop = false, Bursts = { new ParticleBurst(0f, burst) }, LifetimeMin = 5f, LifetimeMax = 5f,
        });
        host.Frame();
        Assert.Equal(expected, emitter.AliveCount);
        var billboards = new List<Billboard>();
        emitter.CollectBillboards(billboards);
        Assert.Equal(expected, billboards.Count);
    }

    [Fact]
    public void Particles_DieAtTheEndOfTheirLife_AndASpentOneShotDestroysItself()
    {
        var (host, emitter) = Spawn(new ParticleEmitter
        {
            RatePerSecond = 0f, Loop = false, DurationSeconds = 0.1f, Bursts = { new ParticleBurst(0f, 10) },
            LifetimeMin = 0.5f, LifetimeMax = 0.5f, AutoDestroy = true,
        });
        // At 0.4 s the 0.1 s emission period is over but the 0.5 s lives are not, so emitting has
        // stopped with all ten still alive. At 0.6 s they have died, and only then may AutoDestroy
        // remove the object.
        host.Advance(0.4);
        Assert.Equal(10, emitter.AliveCount);
        Assert.False(emitter.IsEmitting);
        host.Advance(0.2);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.Object.IsDestroyed);
    }

    [Fact]
    public void ContinuousEmission_HoldsRateTimesLifetime_AndParticlesFollowGravityAndTheirColourOverLife()
    {
        var (host, emitter) = Spawn(new ParticleEmitter
        {
            RatePerSecond = 50f, LifetimeMin = 0.5f, LifetimeMax = 0.5f, SpeedMin = 0f, SpeedMax = 0f,
            Gravity = new Vector3(0f, -10f, 0f), ColorOverLife = new ColorGradient(Color.White, Color.White.WithAlpha(0f)),
        });
        host.Advance(2.0);
        // 50 a second times 0.5 s of life gives 25, with one either way for where births and
        // deaths fall within a frame.
        Assert.InRange(emitter.AliveCount, 24, 26);
        var oldest = emitter.Particles.ToArray().MaxBy(p => p.Age);
        // Falling from rest gives 5·t² metres, so 0.9 m is passed at about 0.42 s and a full 0.5 s
        // life reaches 1.25 m.
        Assert.True(oldest.Position.Y < -0.9f, $"after ~0.5 s of falling at 10 m/s² the oldest is at {oldest.Position.Y}");
        var billboards = new List<Billboard>();
        emitter.CollectBillboards(billboards);
        Assert.Contains(billboards, b => b.Color.A < 0.1f);
        Assert.Contains(billboards, b => b.Color.A > 0.9f);
    }

    [Fact]
    public void LocalSpaceParticles_TravelWithTheEmitter_WorldSpaceOnesStayBehind()
    {
        var (host, world) = Spawn(new ParticleEmitter { RatePerSecond = 0f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 5f, LifetimeMax = 5f });
        // Parented to the world-space emitter's object, so the single move below carries both
        // emitters.
        var local = host.Scene.CreateObject("Local", world.Object).Add(new ParticleEmitter
        {
            RatePerSecond = 0f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 5f, LifetimeMax = 5f, Space = ParticleSpace.Local,
        });
        host.Frame();
        world.Emit(1);
        local.Emit(1);
        // No frame runs between this move and the collecting, so the local particle's shift of 5
        // must come from applying the emitter's current transform while collecting.
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        var worldQuads = new List<Billboard>();
        var localQuads = new List<Billboard>();
        world.CollectBillboards(worldQuads);
        local.CollectBillboards(localQuads);
        Assert.Equal(0f, worldQuads[0].Position.X, 3);
        Assert.Equal(5f, localQuads[0].Position.X, 3);
    }

    [Fact]
    public void Reactivation_RestartsTheEffect_AndDeactivationClearsIt()
    {
        var (host, emitter) = Spawn(new ParticleEmitter { RatePerSecond = 0f, Loop = false, Bursts = { new ParticleBurst(0f, 5) }, LifetimeMin = 3f, LifetimeMax = 3f });
        host.Frame();
        emitter.Object.SetActive(false);
        // Read without a frame in between: deactivation itself must empty the pool. After
        // reactivation one frame is enough for the burst at time 0 to fire again.
        Assert.Equal(0, emitter.AliveCount);
        emitter.Object.SetActive(true);
        host.Frame();
        Assert.Equal(5, emitter.AliveCount);
    }
}
