using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Tweening;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>The few tweens the flow screens use, so their settings live in one place.</summary>
internal static class FlowTweens
{
    /// <summary>Tweens a filled image's fill amount from where it stands to a value over game seconds.</summary>
    public static Tween Fill(Scene scene, UiImage image, float to, float seconds) =>
        Tweens.Of(scene).Float(image.Object, () => image.FillAmount, v => image.FillAmount = v, to, seconds);

    /// <summary>The fail shake: 0.25 s on position (strength 3) and rotation (strength 90), fading out.</summary>
    public static void ShakeCamera(Scene scene, SceneTransform camera)
    {
        var tweens = Tweens.Of(scene);
        tweens.ShakePosition(camera, 0.25f, 3f, 10, 90f, true);
        tweens.ShakeRotation(camera, 0.25f, 90f, 10, 90f, true);
    }
}
