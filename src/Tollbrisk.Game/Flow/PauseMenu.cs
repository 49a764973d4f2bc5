using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The gameplay pause panel. Pausing stops the world (time scale 0) and resuming gives back the scale the
/// game had. While paused the scale is held at 0 after every frame, so opening the settings from the pause
/// panel (which lets time run by design) does not unpause the world behind it. Escape and the gamepad's
/// Start toggle it; it stays out of the way of the success, fail and loading screens.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject? PausePanel;
    /// <summary>The on-screen pause button, hidden while the panel is up.</summary>
    public SceneObject? PauseButton;
    /// <summary>Screens that own the player's attention; pausing is refused while one shows.</summary>
    public SceneObject?[] Blockers = [];

    private float _resumeScale = 1f;

    public bool IsPaused { get; private set; }

    protected override void EveryFrame()
    {
        // An Escape that closed a dialog on top (the settings over this panel) is spent.
        var escape = Input.WasPressed(Key.Escape) && PointerRouter.Find(Scene)?.BackTaken != true;
        if (escape || Input.WasPressed(GamepadButton.Start)) Toggle();
    }

    // A player who switches to another window finds the game where they left it.
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && GameSettings.PauseWhenUnfocused(Engine)) Pause();
    }

    protected override void AfterEveryFrame()
    {
        if (IsPaused) Time.TimeScale = 0f;
    }

    public void Toggle()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (IsPaused || IsBlocked()) return;
        IsPaused = true;
        _resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        PausePanel?.SetActive(true);
        PauseButton?.SetActive(false);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _resumeScale;
        GameManager.instance?.DisableSetting();
        PausePanel?.SetActive(false);
        PauseButton?.SetActive(true);
    }

    public void OpenSettings()
    {
        GameManager.instance?.SettingStatus(true);
        if (IsPaused) Time.TimeScale = 0f;
    }

    public void Retry() => Leave()?.RetryGame();

    public void Home() => Leave()?.Home();

    // Retry and home run their own clocks at scale 1, so the pause lets go without restoring.
    private GameManager? Leave()
    {
        IsPaused = false;
        PausePanel?.SetActive(false);
        return GameManager.instance;
    }

    private bool IsBlocked()
    {
        foreach (var blocker in Blockers)
            if (blocker is not null && blocker.ActiveInHierarchy) return true;
        return false;
    }
}
