/*
 * Runs a small firing range without a display and requires that steady frames allocate no memory.
 * Gun spawns bullets from a pool in each frame, and a Shot that touches something spawns its burst
 * and number before giving itself back. The local Frame function then gathers billboards and
 * labels into reused lists, so the cost of reading them is measured too. Warm-up frames have to
 * come first, because growing pools allocate.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.Effects;

/// <summary>
/// A gun firing four bullets a frame at a wall; each hit spawns an impact burst and a rising damage number,
/// all from pools. Once the pools have grown to the busiest moment, a frame of it makes no garbage.
/// </summary>
public class FiringLoopAllocationTests
{
    private static readonly Material Brass = new("brass", new Color(0.9f, 0.7f, 0.2f, 1f));

    private static readonly Template Impact = new("Impact", scene =>
    {
        var o = scene.CreateObject("Impact");
        // With a rate of 0, all 8 particles come from the single burst at time 0. AutoDestroy ends
        // the instance by itself; otherwise spent emitters would pile up and the pool would go on
        // growing.
        o.Add(new ParticleEmitter
        {
            Loop = false, DurationSeconds = 0.1f, RatePerSecond = 0f, Bursts = { new ParticleBurst(0f, 8) },
            LifetimeMin = 0.1f, LifetimeMax = 0.3f, SpeedMin = 1f, SpeedMax = 3f, MaxParticles = 8, AutoDestroy = true,
        });
        return o;
    });

    private static readonly Template DamageNumber = new("Damage", scene =>
    {
        var o = scene.CreateObject("Damage");
        // Ends itself after 0.6 s, which bounds how many numbers are live at once.
        o.Add(new FloatingText { LifetimeSeconds = 0.6f, DestroyWhenDone = true });
        return o;
    });

    private static readonly Template Bullet = new("Bullet", scene =>
    {
        var o = scene.CreateObject("Bullet");
        // At 40 units a second a bullet covers 0.8 in a 0.02 s frame, more than the wall's 0.5
        // thickness, so without continuous collision it could pass through between two steps.
        o.Add(new RigidBody { UseGravity = false, ContinuousCollision = true });
        o.Add(new SphereCollider { Radius = 0.05f });
        o.Add(new MeshRenderer(Primitives.Sphere, Brass));
        o.Add(new Shot());
        return o;
    });

    private sealed class Shot : Behaviour
    {
        /// <summary>
        /// Static because the template creates the shots and the test holds no instance to ask. It
        /// also picks the number shown, and is set to zero before measuring.
        /// </summary>
        public static int Hits;

        // A stray that never hits goes back after a while.
        protected internal override void OnSpawned() => Object.Despawn(2f);

        protected internal override void OnContactBegan(ContactInfo contact)
        {
            Hits++;
            Impact.SpawnPooled(Scene, contact.Point, Quaternion.Identity);
            var number = DamageNumber.SpawnPooled(Scene, contact.Point, Quaternion.Identity).Get<FloatingText>()!;
            // Stays within 10 to 99, so the text has two digits; the 32nd hit shows 42.
            number.SetNumber(10 + Hits % 90);
            Object.Despawn();
        }
    }

    private sealed class Gun : Behaviour
    {
        private int _shots;

        protected internal override void EveryFrame()
        {
            for (var i = 0; i < 4; i++)
            {
                // Goes through 16 lanes, four columns by four rows, to keep bullets apart. Lane 6
                // gives x = 2 - 1.5 = 0.5 and, as 6 / 4 is a whole-number division, y = 1 + 0.5 =
                // 1.5.
                var lane = _shots++ % 16;
                var from = new Vector3(lane % 4 - 1.5f, 1f + lane / 4 * 0.5f, 0f);
                var bullet = Bullet.SpawnPooled(Scene, from, Quaternion.Identity);
                bullet.Get<RigidBody>()!.Velocity = new Vector3(0f, 0f, 40f);
            }
        }
    }

    [Fact]
    public void SteadyFiring_WithHitsImpactsAndDamageNumbers_AllocatesNothing()
    {
        var host = new HeadlessHost(new SceneCatalog().Add("range", scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 2f, 10f);
            // Spans x from -5 to 5 and y from 0 to 4, so it covers every lane. It has no renderer,
            // so the renderer count below is of bullets alone.
            wall.Add(new BoxCollider { Size = new Vector3(10f, 4f, 0.5f) });
            scene.CreateObject("Gun").Add(new Gun());
        })) { FrameSeconds = 0.02f };
        host.Load(0);
        var scene = host.Scene;
        var billboards = new List<IBillboardSource>();
        // Sized ahead so that the list need not grow while measuring.
        var particles = new List<Billboard>(4096);
        var labelSources = new List<IWorldLabelSource>();
        var labels = new List<WorldLabel>(512);
        var renderers = 0;

        // What the renderer reads each frame, from the scene's registries.
        void Frame()
        {
            host.Frame();
            renderers = scene.Registries.Renderers.Count;
            scene.Registries.BillboardSources.CopyInAttachOrder(billboards);
            // The collectors add to the list, so it is emptied first; Clear keeps the capacity,
            // and refilling costs no memory.
            particles.Clear();
            foreach (var source in billboards) source.CollectBillboards(particles);
            scene.Registries.LabelSources.CopyInAttachOrder(labelSources);
            labels.Clear();
            foreach (var source in labelSources) source.CollectLabels(labels);
        }

        // At 0.02 s a frame this is 6 s, longer than the 2 s limit of a stray and the 0.6 s of a
        // number, so instances are already coming back for reuse.
        for (var i = 0; i < 300; i++) Frame(); // the pools grow to the busiest moment; the JIT settles
        Shot.Hits = 0;

        var quietest = SteadyAllocation.Quietest(() =>
        {
            for (var i = 0; i < 100; i++) Frame();
        });

        // Guards against a zero that means nothing happened. A batch of 100 frames fires 400
        // bullets, so this many hits takes several batches.
        Assert.True(Shot.Hits > 1000, $"{Shot.Hits} hits");
        Assert.InRange(renderers, 20, 100);
        Assert.True(particles.Count > 50 && labels.Count > 50, $"{particles.Count} particles, {labels.Count} labels");
        // Numbers repeat every 90 hits and stay for 0.6 s, in which about 120 bullets are fired,
        // so a 42 should be on show at whatever moment the run ends.
        Assert.Contains(labels, l => l.Text.Span.SequenceEqual("42"));
        Assert.Equal(0L, quietest);
    }
}
