namespace Tollbrisk.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another: it fires when every condition holds and, with an
/// exit time, once the source state has played that far (normalized). The two poses then cross-fade over
/// <see cref="BlendSeconds"/>. Triggers among the conditions are cleared when it fires.
/// </summary>
public sealed class AnimationTransition
{
    internal readonly List<TransitionCondition> Conditions = new();
    internal int[] ParameterIndices = Array.Empty<int>();

    internal AnimationTransition(AnimationState? from, string to, float blendSeconds)
    {
        From = from;
        To = to;
        BlendSeconds = blendSeconds;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimationState? From { get; }
    public string To { get; }
    internal AnimationState? Destination { get; set; }
    public float BlendSeconds { get; set; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalized time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Whether an any-state transition may restart the state it leads to while it plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimationTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>A bool is true, or a trigger is set.</summary>
    public AnimationTransition When(string parameter) => When(parameter, ConditionMode.If);
    public AnimationTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimationTransition WhenEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);
    public AnimationTransition WhenNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);
    public AnimationTransition WhenGreater(string parameter, float value) => When(parameter, ConditionMode.Greater, value);
    public AnimationTransition WhenLess(string parameter, float value) => When(parameter, ConditionMode.Less, value);

    public AnimationTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
