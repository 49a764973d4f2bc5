using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The captions strip near the bottom of the screen: while the "Captions" setting is on, the sounds that matter
/// (Vurero's shout, the chase, a break, being caught, a win) say what they are for a few seconds.
/// </summary>
public sealed class CaptionLine : Behaviour
{
    public const float ShowSeconds = 2.5f;

    public SceneObject? Strip;
    public UiText? Label;

    private double _hideAt;

    /// <summary>Shows a caption in <paramref name="scene"/> when captions are on; does nothing otherwise.</summary>
    public static void Say(Scene scene, string text) => scene.FindFirst<CaptionLine>(includeInactive: true)?.Show(text);

    public void Show(string text)
    {
        if (!GameSettings.CaptionsOn(Engine) || Strip is null || Label is null) return;
        Label.Text = text;
        Strip.SetActive(true);
        _hideAt = Time.RealTime + ShowSeconds;
    }

    protected override void EveryFrame()
    {
        if (Strip is { ActiveSelf: true } && Time.RealTime >= _hideAt) Strip.SetActive(false);
    }
}
