namespace Tollbrisk.Platform.Tweening;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    Float,
    LocalPosition,
    LocalRotation,
    LocalScale,
    ShakePosition,
    ShakeRotation,
}
