using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Tweening;

/// <summary>Shortcuts that start tweens on the object's own scene (see <see cref="Tweens"/>).</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalPosition(this SceneTransform transform, Vector3 to, float durationSeconds) =>
        Tweens.Of(transform.Object.Scene).LocalPosition(transform, to, durationSeconds);

    public static Tween TweenLocalRotation(this SceneTransform transform, Quaternion to, float durationSeconds) =>
        Tweens.Of(transform.Object.Scene).LocalRotation(transform, to, durationSeconds);

    /// <summary>Turns to Euler degrees (pitch, yaw, roll) the shortest way.</summary>
    public static Tween TweenLocalEuler(this SceneTransform transform, Vector3 degrees, float durationSeconds) =>
        Tweens.Of(transform.Object.Scene).LocalRotation(transform, Rotations.FromEulerDegrees(degrees), durationSeconds);

    public static Tween TweenLocalScale(this SceneTransform transform, Vector3 to, float durationSeconds) =>
        Tweens.Of(transform.Object.Scene).LocalScale(transform, to, durationSeconds);

    public static Tween ShakePosition(this SceneTransform transform, float durationSeconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Of(transform.Object.Scene).ShakePosition(transform, durationSeconds, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this SceneTransform transform, float durationSeconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Of(transform.Object.Scene).ShakeRotation(transform, durationSeconds, strength, vibrato, randomness, fadeOut);

    /// <summary>Tweens a float through accessors; the tween dies with <paramref name="owner"/>.</summary>
    public static Tween TweenFloat(this SceneObject owner, Func<float> get, Action<float> set, float to, float durationSeconds) =>
        Tweens.Of(owner.Scene).Float(owner, get, set, to, durationSeconds);

    /// <summary>Kills this object's tweens; with complete each jumps to its end first.</summary>
    public static int KillTweens(this SceneObject target, bool complete = false) =>
        target.Scene.GetSystem<Tweens>()?.Kill(target, complete) ?? 0;
}
