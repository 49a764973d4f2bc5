namespace Tollbrisk.Game.Flow;

// Fail and success sequences, the next-level button and the interstitial cycle.
public sealed partial class GameManager
{
    /// <summary>Set by the first of <see cref="FailGame"/> and <see cref="Success"/>; after it neither runs again.</summary>
    public bool LevelEnded;

    public void FailGame()
    {
        if (LevelEnded) return;
        LevelEnded = true;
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
        FailPanel?.SetActive(true);
    }

    public void Success()
    {
        if (LevelEnded) return;
        LevelEnded = true;
        Success_Particles?.SetActive(true);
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

    /// <summary>Lets the world run again; the pause panel and controls use it.</summary>
    public void SetTime() => Time.TimeScale = 1f;
}
