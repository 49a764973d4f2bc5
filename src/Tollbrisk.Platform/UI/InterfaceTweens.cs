using Tollbrisk.Platform.Tweening;

namespace Tollbrisk.Platform.UI;

/// <summary>Tweens of interface values, on the image's scene (they die with its object).</summary>
public static class InterfaceTweens
{
    /// <summary>Tweens the fill amount from where it is now to <paramref name="to"/> over game seconds.</summary>
    public static Tween TweenFill(this UiImage image, float to, float durationSeconds) =>
        image.Object.TweenFloat(() => image.FillAmount, v => image.FillAmount = v, to, durationSeconds);

    /// <summary>Tweens a rectangle's opacity, fading it and everything below it.</summary>
    public static Tween TweenOpacity(this RectNode rect, float to, float durationSeconds) =>
        rect.Object.TweenFloat(() => rect.Opacity, v => rect.Opacity = v, to, durationSeconds);
}
