namespace Tollbrisk.Game.Flow;

// Fail and success sequences, the next-level button and the interstitial cycle.
public sealed partial class GameManager
{
    /// <summary>How this visit of the level ended: once won it cannot be failed, once failed it cannot be won, and each sequence runs once.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>The first of <see cref="FailGame"/> and <see cref="Success"/> has run; after it neither runs again.</summary>
    public bool LevelEnded => Outcome != LevelOutcome.Playing;

    public void FailGame()
    {
        if (Outcome != LevelOutcome.Playing) return;
        Outcome = LevelOutcome.Lost;
        PlayerControlls?.SetActive(false);
        SetAll(ShooterControls, false);
        Vibrate();
        CallAfter(1f, ShakeCamera);
        CallAfter(2f, ShowFailPanel);
    }

    public void ShakeCamera()
    {
        HitPanel?.SetActive(true);
        var camera = Scene.MainCamera;
        if (camera is not null) FlowTweens.ShakeCamera(Scene, camera.Transform);
    }

    public void ShowFailPanel()
    {
        TargetTxt?.Object.SetActive(false);
        var kind = LevelTable.At(LevelIndex)?.Kind ?? LevelKind.House;
        if (FailHeading is not null) FailHeading.Text = FailWords.Heading(kind);
        if (FailBody is not null) FailBody.Text = FailWords.Body(kind);
        FailPanel?.SetActive(true);
    }

    public void Success()
    {
        if (Outcome != LevelOutcome.Playing) return;
        Outcome = LevelOutcome.Won;
        Progress.MarkWon(Store, LevelIndex);
        Success_Particles?.SetActive(true);
        CaptionLine.Say(Scene, "[Sparkles: level complete!]");
        CallAfter(3f, Success_PanelTrue);
    }

    public void Success_PanelTrue()
    {
        Time.TimeScale = 0f;
        Success_Particles?.SetActive(false);
        Success_Panel?.SetActive(true);
    }

    public void NextLevelButton()
    {
        Time.TimeScale = 1f;
        ShowInterstitialVarnik();
        var stored = Store.Get(PersistentKeys.SelectedLevelIndex);
        Log.Info("level no in function :" + stored);
        if (stored >= Levels.Length || stored < 0) return;
        Store.Set(PersistentKeys.SelectedLevelIndex, stored + 1);
        Engine.Scenes.Load(Scene.BuildIndex);
    }

    public void ShowInterstitialVarnik()
    {
        if (DeviceActions.IsOnline(Engine) && mediation is not null) mediation.ShowInterstitial();
    }

    // The notice cycle schedules itself for as long as the level runs, so its delegates are made once, at the start.
    private Action? _showInterMsg, _showInterstitialMsg;

    /// <summary>The notice before a timed interstitial; offline, the cycle ends for this visit.</summary>
    public void ShowInterMsg()
    {
        if (!DeviceActions.IsOnline(Engine)) return;
        intyerMsg?.SetActive(true);
        CallAfter(1.5f, _showInterstitialMsg ??= ShowInterstitialMsg);
    }

    public void ShowInterstitialMsg()
    {
        intyerMsg?.SetActive(false);
        CallAfter(45f, _showInterMsg ??= ShowInterMsg);
        mediation?.ShowInterstitial();
    }

    /// <summary>
    /// The stored level is past the last one (every level played) or no level at all: there is no level to
    /// set up, so instead of an empty world with the cat falling through it, a screen with a way on.
    /// </summary>
    private void ShowFinished()
    {
        Log.Info($"Stored level {LevelIndex} is not a level: showing the finished screen");
        Tutorial?.SetActive(false);
        Player?.SetActive(false);
        Finished_Panel?.SetActive(true);
    }

    /// <summary>The finished screen's way on: every level again from the first.</summary>
    public void PlayFromTheStart()
    {
        Store.Set(PersistentKeys.SelectedLevelIndex, 0);
        Finished_Panel?.SetActive(false);
        RetryGame();
    }

    /// <summary>Lets the world run again; the pause panel and controls use it.</summary>
    public void SetTime() => Time.TimeScale = 1f;
}
