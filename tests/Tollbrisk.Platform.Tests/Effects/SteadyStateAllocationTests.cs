/*
 * Checks that a busy scene allocates no managed memory once it has settled. One scene holds a
 * particle emitter, a floating text and a pose controller, and three long tweens are added after
 * it loads. The local Frame function changes the controller's parameters, runs the host and
 * collects the drawables into reused lists. The test calls it 240 times to settle, then 100 more
 * times between two readings of the thread's allocation counter.
 */
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Tweening;

namespace Tollbrisk.Platform.Tests.Effects;

public class SteadyStateAllocationTests
{
    private static readonly ProceduralClip Swing = new("Swing", 0.5f, loop: true, static (t, p) => p.Rotate("Leg", x: 30f * MathF.Sin(t * MathF.Tau)));
    private static readonly ProceduralClip Lean = new("Lean", 0.7f, loop: true, static (t, p) => p.Rotate("Leg", z: 10f * MathF.Sin(t * MathF.Tau)).Move("Hips", y: 0.01f));

    [Fact]
    public void LoopingEmitter_FadingController_AndRunningTweens_AllocateNothingOver100Frames()
    {
        ParticleEmitter? emitter = null;
        PoseController? controller = null;
        FloatingText? label = null;
        var catalog = new SceneCatalog().Add("busy", scene =>
        {
            // At 120 particles a second living 1 to 2 seconds, about 180 are alive at once, which
            // stays under the cap of 300.
            emitter = scene.CreateObject("Fx").Add(new ParticleEmitter
            {
                MaxParticles = 300, RatePerSecond = 120f, LifetimeMin = 1f, LifetimeMax = 2f, SpinMin = -200f, SpinMax = 200f,
                Gravity = new System.Numerics.Vector3(0f, -3f, 0f), Drag = 1f, StartColors = [Color.Red, Color.White],
            });
            label = scene.CreateObject("Label").Add(new FloatingText { Text = "12", LifetimeSeconds = 100f });
            var model = scene.CreateObject("Model");
            scene.CreateObject("Leg", scene.CreateObject("Hips", model));
            var c = new PoseController { JointNames = new[] { "Hips", "Leg" } };
            c.AddFloat("speed").AddBool("flip");
            c.AddState("Move", new BlendTree1D("Move", "speed").Add(0f, Swing).Add(1f, Lean));
            c.AddState("Other", Lean);
            c.AddTransition("Move", "Other", 0.3f).When("flip");
            c.AddTransition("Other", "Move", 0.3f).WhenNot("flip");
            controller = model.Add(c);
        });
        var host = new HeadlessHost(catalog) { FrameSeconds = 1f / 60f };
        host.Load(0);
        var tweenTarget = host.Scene.CreateObject("Tweened");
        var fill = 0f;
        // The tweens last 100 seconds while the 340 frames cover under 6, so none of them finishes
        // during the measurement.
        tweenTarget.TweenFloat(() => fill, v => fill = v, 1f, 100f);
        tweenTarget.Transform.TweenLocalRotation(Rotations.FromEulerDegrees(0f, 90f, 0f), 100f);
        tweenTarget.Transform.ShakePosition(100f, 0.5f);
        // Sized well beyond the 300 particle cap, so adding billboards never has to grow the list
        // inside the measured frames.
        var billboards = new List<Billboard>(1024);
        var labels = new List<WorldLabel>(8);

        void Frame(int i)
        {
            controller!.SetFloat("speed", 0.5f + 0.5f * MathF.Sin(i * 0.1f), 0.1f, 1f / 60f);
            // Flips at 240, 280 and 320 fall in the measured frames, so starting a fade is
            // measured too. A 0.3 second fade takes 18 frames and ends before the next flip.
            if (i % 40 == 0) controller.SetBool("flip", !controller.GetBool("flip"));
            host.Frame();
            billboards.Clear();
            emitter!.CollectBillboards(billboards);
            labels.Clear();
            label!.CollectLabels(labels);
        }

        // Warm up: fill the particle pool to its steady level and run every path once.
        for (var i = 0; i < 240; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 240; i < 340; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without these checks an idle emitter would also pass with zero bytes. They come after
        // the second reading because building the message allocates.
        Assert.True(emitter!.AliveCount > 50, $"the emitter should be busy, has {emitter.AliveCount}");
        Assert.True(billboards.Count == emitter.AliveCount);
        Assert.Equal(0L, allocated);
    }
}
