using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Platform.Tweening;

/// <summary>
/// The scene's tweens, stepped in the frame loop's systems pass after every behaviour's frame hook. On the
/// scaled clock by default (a time scale of 0 freezes them). A tween dies with its target object, with
/// the scene, or by <see cref="Kill"/>. Stepping allocates nothing.
/// </summary>
public sealed class Tweens : ISceneSystem
{
    private readonly List<Tween> _active = new();
    private readonly Scene _scene;

    private Tweens(Scene scene) => _scene = scene;

    /// <summary>The tweens of a scene, created on first use.</summary>
    public static Tweens Of(Scene scene) => scene.GetSystem<Tweens>() ?? scene.AddSystem(new Tweens(scene));

    internal GameClock Clock => _scene.Engine.Clock;

    /// <summary>Tweens still running or waiting for their delay.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _active) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>
    /// What the running shakes of a transform add to it this frame: a rig that places its transform itself
    /// every frame (after the tweens have run) puts these on top of its own pose, so the shake still shows.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) ShakeOffset(SceneTransform transform)
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        foreach (var tween in _active)
        {
            if (!tween.IsActive || !tween.HasStarted || tween.Transform != transform) continue;
            if (tween.Kind == TweenKind.ShakePosition) position += tween.CurrentShake;
            else if (tween.Kind == TweenKind.ShakeRotation) rotation *= Rotations.FromEulerDegrees(tween.CurrentShake);
        }
        return (position, rotation);
    }

    /// <summary>Tweens a float read and written through the given accessors (an image's fill amount, a volume).</summary>
    public Tween Float(SceneObject? target, Func<float> get, Action<float> set, float to, float durationSeconds)
    {
        var tween = new Tween(this, TweenKind.Float, target, durationSeconds) { Getter = get, Setter = set, ToFloat = to };
        return Track(tween);
    }

    public Tween LocalPosition(SceneTransform transform, Vector3 to, float durationSeconds) =>
        Track(new Tween(this, TweenKind.LocalPosition, transform.Object, durationSeconds) { Transform = transform, ToVector = to });

    /// <summary>Turns the local rotation the shortest way to the target.</summary>
    public Tween LocalRotation(SceneTransform transform, Quaternion to, float durationSeconds) =>
        Track(new Tween(this, TweenKind.LocalRotation, transform.Object, durationSeconds) { Transform = transform, ToRotation = Quaternion.Normalize(to) });

    public Tween LocalScale(SceneTransform transform, Vector3 to, float durationSeconds) =>
        Track(new Tween(this, TweenKind.LocalScale, transform.Object, durationSeconds) { Transform = transform, ToVector = to });

    /// <summary>
    /// Shakes the local position about where it is when the shake starts, and puts it back at the end.
    /// strength is the largest offset in metres, vibrato the shakes per second, randomness how far in
    /// degrees each swing may turn away from straight back; with fadeOut the swings shrink to nothing.
    /// Deterministic for a given seed of the engine's random source.
    /// </summary>
    public Tween ShakePosition(SceneTransform transform, float durationSeconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, transform, durationSeconds, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation; strength is the largest swing in degrees. See <see cref="ShakePosition"/>.</summary>
    public Tween ShakeRotation(SceneTransform transform, float durationSeconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeRotation, transform, durationSeconds, strength, vibrato, randomness, fadeOut);

    private Tween Shake(TweenKind kind, SceneTransform transform, float durationSeconds, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = new Tween(this, kind, transform.Object, durationSeconds)
        {
            Transform = transform,
            ShakeKeys = ShakeKeys(durationSeconds, strength, vibrato, randomness, fadeOut),
        };
        tween.SetEase(Ease.Linear);
        return Track(tween);
    }

    /// <summary>Kills every tween of a target object; with complete each jumps to its end and completes. Returns how many.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.Target != target) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in _active) t.IsActive = false;
        _active.Clear();
    }

    void ISceneSystem.EveryFrame(float deltaSeconds) => Step();

    void ISceneSystem.SceneUnloaded() => KillAll();

    /// <summary>Applies every tween at the current clock times and drops the finished ones.</summary>
    public void Step()
    {
        var scaled = Clock.ScaledTime;
        var real = Clock.RealTime;
        // Tweens started by a completion wait for the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            t.Step(t.IsUnscaled ? real : scaled);
        }
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.IsActive) _active[write++] = t;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }

    internal void ReportFault(Exception exception) =>
        _scene.Engine.Log.Error($"A tween's completion threw: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private Tween Track(Tween tween)
    {
        _active.Add(tween);
        return tween;
    }

    private Vector3[] ShakeKeys(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var random = _scene.Engine.Random;
        var count = Math.Max(2, (int)(Math.Max(vibrato, 1) * duration));
        var keys = new Vector3[count];
        var direction = RandomDirection(random);
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                // Swing back the other way, turned aside by up to `randomness` degrees.
                var axis = Vector3.Cross(direction, RandomDirection(random));
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX;
                var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), random.Range(-randomness, randomness) * Rotations.DegToRad);
                direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
            }
            var magnitude = fadeOut ? strength * (count - i) / (count + 1f) : strength;
            keys[i] = direction * magnitude;
        }
        return keys;
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        var v = random.InsideUnitSphere();
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }
}
