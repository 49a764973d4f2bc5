using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.Time;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Training;

/// <summary>
/// A screen fade with a scene change. The scene starts covered by <see cref="FadingTexture"/> and uncovers
/// itself at <see cref="FadeTime"/> of opacity a second; <see cref="LoadNewScene"/> covers it again and
/// changes scene <see cref="FadeTime"/> seconds later. The cover is <see cref="Overlay"/>, an image on a
/// canvas above every other one (its order is minus <see cref="drawDepth"/>), so it hides the interface too.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public Texture? FadingTexture;
    /// <summary>Opacity change a second, and the seconds waited before the scene changes.</summary>
    public float FadeTime = 1f;
    /// <summary>Lower draws later: the overlay's canvas order is minus this.</summary>
    public int drawDepth = -1000;
    /// <summary>Opacity of the cover, 0..1.</summary>
    public float _alpha = 1f;
    /// <summary>-1 uncovers the scene, +1 covers it.</summary>
    public int _fadeDirection = -1;
    /// <summary>The full-screen image the cover is drawn with.</summary>
    public UiImage? Overlay;

    /// <summary>Fades the screen out and loads the named scene (starting the clock again if the game is paused).</summary>
    public void LoadNewScene(string sceneName)
    {
        if (MathF.Abs(Time.TimeScale) < 0.1f) Time.TimeScale = 1f;
        StartRoutine(nameof(FadeScene), FadeScene(sceneName));
    }

    public void BeginFade(int direction) => _fadeDirection = direction;

    public IEnumerator<Wait> FadeScene(string sceneName)
    {
        BeginFade(1);
        yield return Wait.ForSeconds(FadeTime);
        Engine.Scenes.Load(sceneName);
    }

    protected override void OnFirstActive()
    {
        if (Overlay is not null && FadingTexture is not null) Overlay.Sprite = new Sprite(FadingTexture);
        Show();
    }

    protected override void EveryFrame()
    {
        _alpha = Math.Clamp(_alpha + _fadeDirection * FadeTime * Time.DeltaSeconds, 0f, 1f);
        Show();
    }

    private void Show()
    {
        if (Overlay is null) return;
        var visible = _alpha > 0f;
        if (Overlay.Object.ActiveSelf != visible) Overlay.Object.SetActive(visible);
        if (visible) Overlay.Color = Overlay.Color.WithAlpha(_alpha);
    }
}
