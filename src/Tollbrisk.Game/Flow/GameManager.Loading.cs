/*
 * Moves between menu and gameplay scenes behind a loading panel. Each entry point shows the panel,
 * starts the bar and schedules its scene load, which replaces the scene before the bar is full.
 */
namespace Tollbrisk.Game.Flow;

// Transitions behind the loading screen: the bar fills over 5 s and the load starts at 4 s.
public sealed partial class GameManager
{
    public const float LoadingBarSeconds = 5f;
    public const float LoadStartSeconds = 4f;

    public void MenuPlay()
    {
        Vibrate();
        Store.Set(PersistentKeys.FirstPlay, 1);
        HomeScreen?.SetActive(false);
        StartLoadingBar();
        CallAfter(LoadStartSeconds, LoadGamePlay);
    }

    public void Home()
    {
        // The success panel stops time, and the bar fills in game seconds, so it would stand still
        // without this.
        Time.TimeScale = 1f;
        Vibrate();
        SetingAnim?.Object.SetActive(false);
        StartLoadingBar();
        CallAfter(LoadStartSeconds, LoadHome);
    }

    public void RetryGame()
    {
        Time.TimeScale = 1f;
        Vibrate();
        SetingAnim?.Object.SetActive(false);
        StartLoadingBar();
        CallAfter(LoadStartSeconds, LoadThis);
    }

    /// <summary>
    /// Relies on build order: the menu is scene 1, so gameplay must be scene 2.
    /// </summary>
    public void LoadGamePlay() => Engine.Scenes.Load(Scene.BuildIndex + 1);

    public void LoadHome() => Engine.Scenes.Load(Scene.BuildIndex - 1);

    public void LoadThis() => Engine.Scenes.Load(Scene.BuildIndex);

    private void StartLoadingBar()
    {
        LoadingPanel?.SetActive(true);
        if (fillBar is null) return;
        fillBar.FillAmount = 0f;
        FlowTweens.Fill(Scene, fillBar, 1f, LoadingBarSeconds);
    }
}
