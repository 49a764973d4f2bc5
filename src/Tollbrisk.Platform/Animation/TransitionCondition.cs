namespace Tollbrisk.Platform.Animation;

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
