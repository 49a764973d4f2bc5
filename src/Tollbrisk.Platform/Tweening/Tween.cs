using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Tweening;

/// <summary>
/// One running tween: a value that is a pure function of the clock (start, duration, from, to, ease).
/// The start value is read when the tween starts (after its delay). Configure it right after creating it.
/// </summary>
public sealed class Tween
{
    private readonly Tweens _owner;
    private readonly double _createdScaled;
    private readonly double _createdReal;
    private float _delay;
    private bool _hasFrom;

    internal Tween(Tweens owner, TweenKind kind, SceneObject? target, float durationSeconds)
    {
        _owner = owner;
        Kind = kind;
        Target = target;
        DurationSeconds = Math.Max(0f, durationSeconds);
        _createdScaled = owner.Clock.ScaledTime;
        _createdReal = owner.Clock.RealTime;
    }

    public TweenKind Kind { get; }
    /// <summary>The object the tween belongs to; it is killed (no completion) when this object is destroyed.</summary>
    public SceneObject? Target { get; }
    public float DurationSeconds { get; }
    public Ease Ease { get; private set; } = Easing.Default;
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }
    public float DelaySeconds => _delay;
    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }
    /// <summary>Called once on the frame the tween reaches its end (not when killed).</summary>
    public Action? Completed { get; private set; }

    internal SceneTransform? Transform;
    internal Func<float>? Getter;
    internal Action<float>? Setter;
    internal float FromFloat, ToFloat;
    internal Vector3 FromVector, ToVector;
    internal Quaternion FromRotation, ToRotation;
    internal Vector3[]? ShakeKeys;
    /// <summary>A shake's offset as last applied (metres, or Euler degrees for a rotation); zero once it ends.</summary>
    internal Vector3 CurrentShake;

    /// <summary>Scaled (or real) time at which the tween starts moving, in seconds.</summary>
    public double StartTime => (IsUnscaled ? _createdReal : _createdScaled) + _delay;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { _delay = Math.Max(0f, seconds); return this; }
    public Tween SetUnscaled(bool unscaled = true) { IsUnscaled = unscaled; return this; }
    public Tween OnComplete(Action completed) { Completed = completed; return this; }

    /// <summary>Starts a float tween from this value instead of the one read at its start.</summary>
    public Tween From(float value) { FromFloat = value; _hasFrom = true; return this; }
    public Tween From(Vector3 value) { FromVector = value; _hasFrom = true; return this; }

    /// <summary>Stops the tween where it is; with complete, jumps to the end first and calls the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!HasStarted) Begin();
            Apply(1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Applies the value at the given clock time; true while the tween keeps running.</summary>
    internal bool Step(double now)
    {
        if (!IsActive) return false;
        if (Target is not null && Target.IsDestroyed) { IsActive = false; return false; }
        var start = StartTime;
        if (now < start) return true;
        if (!HasStarted) Begin();
        var t = DurationSeconds <= 0f ? 1f : (float)Math.Clamp((now - start) / DurationSeconds, 0.0, 1.0);
        Apply(t);
        if (t < 1f) return true;
        Finish();
        return false;
    }

    private void Begin()
    {
        HasStarted = true;
        switch (Kind)
        {
            case TweenKind.Float:
                if (!_hasFrom) FromFloat = Getter!();
                break;
            case TweenKind.LocalPosition:
                if (!_hasFrom) FromVector = Transform!.LocalPosition;
                break;
            case TweenKind.LocalScale:
                if (!_hasFrom) FromVector = Transform!.LocalScale;
                break;
            case TweenKind.ShakePosition:
                FromVector = Transform!.LocalPosition;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.ShakeRotation:
                FromRotation = Transform!.LocalRotation;
                break;
        }
    }

    private void Apply(float t)
    {
        if (Transform is not null && Transform.Object.IsDestroyed) return;
        switch (Kind)
        {
            case TweenKind.Float:
                Setter!(FromFloat + (ToFloat - FromFloat) * Easing.Evaluate(Ease, t));
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = FromVector + (ToVector - FromVector) * Easing.Evaluate(Ease, t);
                break;
            case TweenKind.LocalScale:
                Transform!.LocalScale = FromVector + (ToVector - FromVector) * Easing.Evaluate(Ease, t);
                break;
            case TweenKind.LocalRotation:
                Transform!.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, Easing.Evaluate(Ease, t));
                break;
            case TweenKind.ShakePosition:
                CurrentShake = ShakeOffset(t);
                Transform!.LocalPosition = FromVector + CurrentShake;
                break;
            case TweenKind.ShakeRotation:
                CurrentShake = ShakeOffset(t);
                Transform!.LocalRotation = FromRotation * Rotations.FromEulerDegrees(CurrentShake);
                break;
        }
    }

    // Piecewise between the shake's keys; it starts and ends at zero offset.
    private Vector3 ShakeOffset(float t)
    {
        var keys = ShakeKeys!;
        if (t >= 1f) return Vector3.Zero;
        var segments = keys.Length + 1;
        var position = t * segments;
        var segment = Math.Min((int)position, segments - 1);
        var local = position - segment;
        var a = segment == 0 ? Vector3.Zero : keys[segment - 1];
        var b = segment >= keys.Length ? Vector3.Zero : keys[segment];
        var s = local * local * (3f - 2f * local);
        return a + (b - a) * s;
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var completed = Completed;
        if (completed is null) return;
        try { completed(); }
        catch (Exception exception) { _owner.ReportFault(exception); }
    }
}
