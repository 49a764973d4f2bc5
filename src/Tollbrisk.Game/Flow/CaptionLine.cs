using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The one caption strip near the bottom of the screen, in the house and the yard alike. A caption of a sound
/// (<see cref="Say"/>: Vurero's shout, the chase, a break, being caught, a win, a reload, a blast) shows only
/// while the "Captions" setting is on; news every player needs (<see cref="Tell"/>: a pickup, an empty gun,
/// full hands) always shows. The newest line replaces the one before.
/// </summary>
public sealed class CaptionLine : Behaviour
{
    public const float ShowSeconds = 2.5f;
    /// <summary>News is short and comes in runs (walking over a row of pickups), so it goes sooner.</summary>
    public const float NewsSeconds = 1.6f;

    public SceneObject? Strip;
    public UiText? Label;

    private double _hideAt;

    /// <summary>Captions a sound in <paramref name="scene"/> when captions are on; does nothing otherwise.</summary>
    public static void Say(Scene scene, string text) => Find(scene)?.Show(text);

    /// <summary>Shows news in <paramref name="scene"/>, whatever the Captions setting.</summary>
    public static void Tell(Scene scene, string text) => Find(scene)?.Put(text, NewsSeconds);

    private static CaptionLine? Find(Scene scene) => scene.FindFirst<CaptionLine>(includeInactive: true);

    /// <summary>Captions a sound when captions are on.</summary>
    public void Show(string text)
    {
        if (GameSettings.CaptionsOn(Engine)) Put(text, ShowSeconds);
    }

    private void Put(string text, float seconds)
    {
        if (Strip is null || Label is null) return;
        Label.Text = text;
        Strip.SetActive(true);
        _hideAt = Time.RealTime + seconds;
    }

    protected override void EveryFrame()
    {
        if (Strip is { ActiveSelf: true } && Time.RealTime >= _hideAt) Strip.SetActive(false);
    }
}
