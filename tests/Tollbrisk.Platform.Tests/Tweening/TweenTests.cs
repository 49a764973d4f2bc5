/*
 * Runs tweens in a headless host and compares the animated values with ones worked out from
 * elapsed time, duration and ease. Fixture builds a two-scene host with 0.02 s frames and loads
 * the scene that holds the target object. The tests start tweens on that object or on plain float
 * accessors, advance the host, and read the value between steps. They cover the clock a tween
 * follows, its delay and completion, what ends it early, and the rotation and shake variants.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Tweening;

namespace Tollbrisk.Platform.Tests.Tweening;

public class TweenTests
{
    private sealed class Fixture
    {
        public Fixture(int seed = 1)
        {
            // Scene "a" sets Target while it is being built, so Target is null until Load(0) has
            // run. Scene "b" is empty and gives a test somewhere to go when it unloads "a".
            var catalog = new SceneCatalog()
                .Add("a", scene => Target = scene.CreateObject("Target"))
                .Add("b", _ => { });
            Host = new HeadlessHost(catalog, seed: seed) { FrameSeconds = 0.02f };
            Host.Load(0);
        }

        public HeadlessHost Host { get; }
        public SceneObject Target { get; private set; } = null!;
        /// <summary>
        /// Looked up from the current scene on each read, so a test that changes scene must keep
        /// the old set in a local first.
        /// </summary>
        public Tweens Tweens => Tweens.Of(Host.Scene);
        public float X => Target.Transform.LocalPosition.X;
    }

    [Fact]
    public void Tween_FollowsTheScaledClock_AndStandsStillAtTimeScaleZero()
    {
        var f = new Fixture();
        f.Target.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        f.Host.Advance(0.5);
        Assert.Equal(5f, f.X, 3);

        f.Host.Engine.Clock.TimeScale = 0f;
        f.Host.Advance(2.0);
        Assert.Equal(5f, f.X, 3);

        f.Host.Engine.Clock.TimeScale = 2f;
        f.Host.Advance(0.1);
        // At double speed 0.1 s of host time is 0.2 s of tween time: 2 of the 10 units, on top of
        // 5.
        Assert.Equal(7f, f.X, 3);
    }

    [Fact]
    public void Tween_EasesOutByDefault_WaitsForItsDelay_AndUnscaledOnesIgnoreTheTimeScale()
    {
        var f = new Fixture();
        var value = 0f;
        f.Target.TweenFloat(() => value, v => value = v, 1f, 1f);
        var delayed = 0f;
        f.Target.TweenFloat(() => delayed, v => delayed = v, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        f.Host.Advance(0.5);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), value, 3);
        // Ease-out at half time is 1 - 0.5 * 0.5 = 0.75. The line above ties the default to
        // OutQuad, and this one pins the curve itself.
        Assert.Equal(0.75f, value, 3);
        // The delay has only just run out, so the value has not moved from its start.
        Assert.Equal(0f, delayed);
        f.Host.Advance(0.24);
        Assert.Equal(0.24f, delayed, 3);

        f.Host.Engine.Clock.TimeScale = 0f;
        var unscaled = 0f;
        f.Target.TweenFloat(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled().SetEase(Ease.Linear);
        f.Host.Advance(0.24);
        // 0.24 s of a 0.5 s tween is 0.48, although the game clock stands still.
        Assert.Equal(0.48f, unscaled, 3);
    }

    [Fact]
    public void Completion_RunsOnce_AtTheEnd_WithTheFinalValueSet()
    {
        var f = new Fixture();
        var completions = 0;
        var xAtCompletion = 0f;
        f.Target.Transform.TweenLocalPosition(new Vector3(3f, 0f, 0f), 0.3f).OnComplete(() =>
        {
            completions++;
            xAtCompletion = f.X;
        });
        // Fourteen frames, one short of the 0.3 s duration.
        f.Host.Advance(0.28);
        Assert.Equal(0, completions);
        f.Host.Advance(1.0);
        Assert.Equal(1, completions);
        // Compared without tolerance: the exact end value must be in place before the callback
        // runs.
        Assert.Equal(3f, xAtCompletion);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Tweens_DieWithTheirTarget_ByHand_AndWithTheScene_WithoutCompleting()
    {
        var f = new Fixture();
        var completions = 0;
        var other = f.Host.Scene.CreateObject("Other");
        f.Target.Transform.TweenLocalPosition(Vector3.One, 1f).OnComplete(() => completions++);
        other.Transform.TweenLocalPosition(Vector3.One, 1f).OnComplete(() => completions++);
        var free = 0f;
        // With no owner object, neither Destroy nor KillTweens reaches this tween; it has to end
        // with the scene.
        f.Tweens.Float(null, () => free, v => free = v, 1f, 1f).OnComplete(() => completions++);
        f.Host.Advance(0.2);

        f.Target.Destroy();
        Assert.Equal(1, other.KillTweens());
        f.Host.Advance(0.2);
        // Target's tween went with its object and Other's was killed by hand, which leaves the
        // free one.
        Assert.Equal(1, f.Tweens.Count);

        var oldTweens = f.Tweens;
        f.Host.Engine.Scenes.Load(1);
        f.Host.Frame();
        var freeAtUnload = free;
        // The free tween had about 0.6 s to go, so a survivor would both move the value and
        // complete within this time.
        f.Host.Advance(1.5);
        Assert.Equal(0, oldTweens.Count);
        Assert.Equal(freeAtUnload, free);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void LocalRotation_TurnsTheShortWay()
    {
        var f = new Fixture();
        f.Target.Transform.LocalEulerDegrees = new Vector3(0f, 10f, 0f);
        // From 10 to 350 the short way is 20 degrees back through 0. Plain interpolation of the
        // numbers would be at 180 halfway.
        f.Target.Transform.TweenLocalEuler(new Vector3(0f, 350f, 0f), 1f).SetEase(Ease.Linear);
        f.Host.Advance(0.5);
        var yaw = f.Target.Transform.LocalEulerDegrees.Y;
        // A yaw a hair below zero reads as almost 360, so both sides of the wrap are accepted.
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"yaw {yaw} should be near 0 halfway between 10 and -10");
    }

    [Fact]
    public void Shake_SwingsAboutTheStart_ShrinksAsItFades_EndsWhereItBegan_AndRepeatsForASeed()
    {
        // Builds a new fixture with the same seed on each call, so that two runs can be compared
        // number for number.
        float[] Run(out Vector3 end, out Quaternion endRotation)
        {
            var f = new Fixture(seed: 7);
            var start = new Vector3(1f, 2f, 3f);
            f.Target.Transform.LocalPosition = start;
            f.Target.Transform.ShakePosition(1f, 3f, vibrato: 10, randomness: 90f);
            f.Target.Transform.ShakeRotation(1f, 90f, vibrato: 10, randomness: 90f);
            var offsets = new float[50];
            // Fifty frames of 0.02 s span the whole one-second shake; the 0.2 s afterwards takes
            // it past its end.
            for (var i = 0; i < offsets.Length; i++)
            {
                f.Host.Frame();
                offsets[i] = Vector3.Distance(f.Target.Transform.LocalPosition, start);
            }
            f.Host.Advance(0.2);
            end = f.Target.Transform.LocalPosition - start;
            endRotation = f.Target.Transform.LocalRotation;
            return offsets;
        }

        var first = Run(out var end, out var endRotation);
        var again = Run(out _, out _);
        Assert.Equal(first, again);
        Assert.Equal(Vector3.Zero, end);
        Assert.Equal(Quaternion.Identity, endRotation);
        // The first 15 frames are the opening 0.3 s, and those from 40 on are the last 0.2 s, when
        // the swing has mostly faded.
        var early = first.Take(15).Max();
        var late = first.Skip(40).Max();
        Assert.InRange(early, 1f, 3f);
        Assert.True(late < early * 0.5f, $"late swings {late} should be well below early ones {early}");
    }
}
