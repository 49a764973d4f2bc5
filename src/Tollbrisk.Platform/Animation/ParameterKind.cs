namespace Tollbrisk.Platform.Animation;

/// <summary>The kinds of animation parameter. A trigger is a bool that the transition using it clears.</summary>
public enum ParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}
