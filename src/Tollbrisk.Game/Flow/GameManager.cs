using Tollbrisk.Game.Ads;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The scene's game controller. The menu scene has one with <see cref="isgamePlay"/> false (home screen,
/// skins, settings, loading into play); the gameplay scene has one with it true (level set-up, objective,
/// level end, transitions, the interstitial cycle and every sound and haptic cue). Fields are wired by the
/// scene builders and read and written directly by other components.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The current scene's controller; each new controller replaces it when created.</summary>
    public static GameManager? instance;

    // ---- scene role and services
    public bool isgamePlay;
    /// <summary>The ad source found in the scene when the controller first became active; null when there is none.</summary>
    public IInterstitialSource? mediation;

    // ---- menu objects
    public SceneObject? HomeScreen;
    public SceneObject? LoadingPanel;
    public UiImage? fillBar;
    public SceneObject? NetworkPanel;
    /// <summary>Controller on the settings panel; its bool "isOpen" slides the panel in and out.</summary>
    public PoseController? SetingAnim;
    /// <summary>The cat coat material shared by every cat model that shows skins.</summary>
    public Material? catMat;
    public Texture[] CatTex = [];
    public SceneObject[] SkinsFlare = [];
    public SceneObject? changeskinBtn;
    public int SelectedTex;

    // ---- gameplay objects
    public SceneObject? Player;
    public SceneObject? Player_Camera;
    public SceneObject? PlayerControlls;
    public SceneObject? Tutorial;
    public SceneObject? touchPad;
    public SceneObject? joyStick;
    public SceneObject? OthersBtns;
    public SceneObject[] ShooterControls = [];
    public SceneObject[] Levels = [];
    public SceneObject[] PlayerPositions = [];
    public int LevelIndex;
    public SceneObject? Objective_Panel;
    public UiText? Objective_Text;
    public UiText? TargetTxt;
    /// <summary>The level's running count (diamonds, hits, kills); 0 with every scene load. Written by <see cref="CountTowardsTarget"/>.</summary>
    public int LevelTarget;
    public SceneObject? Tutorial_New;
    public SceneObject[] Shooter_Tutorial = [];
    public SceneObject[] LevelFour_Enemies = [];
    public SceneObject[] LevelFive_Enemies = [];
    public SceneObject? Vurero;
    public SceneObject? FailPanel;
    /// <summary>The fail panel's heading and line, worded for the kind of level lost when the panel shows.</summary>
    public UiText? FailHeading;
    public UiText? FailBody;
    public SceneObject? HitPanel;
    public SceneObject? Success_Particles;
    public SceneObject? Success_Panel;
    public SceneObject? intyerMsg;
    /// <summary>Shown instead of a level when the stored level is past the last one (or not a level at all).</summary>
    public SceneObject? Finished_Panel;

    // ---- audio
    public AudioSource? BtnAudioSource;
    public AudioSource? FootStepsAudioSource;
    public AudioClip[] ItenGrab = [];
    public AudioClip? AngyFemale;
    public AudioClip? catVocal;
    public AudioClip? catJump;
    public AudioClip? ItemDrop;
    public AudioClip? CatPunch;
    public AudioClip? CatDie;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstActive()
    {
        mediation = FindInterstitialSource();
        WearStoredCoat();
        if (!isgamePlay)
        {
            if (!DeviceActions.IsOnline(Engine)) NetworkPanel?.SetActive(true);
            return;
        }

        if (Store.Get(PersistentKeys.GameTut) == 1)
        {
            Tutorial?.SetActive(false);
            PlayerControlls?.SetActive(true);
        }
        // One repeating call rather than one that schedules the next: the miaow then costs no allocation each time.
        CallRepeating(5f, 15f, CatVocalSound);
        LevelIndex = Store.Get(PersistentKeys.SelectedLevelIndex);
        if (LevelTable.Contains(LevelIndex)) Level_Manager();
        else ShowFinished();
        _showInterMsg ??= ShowInterMsg;
        _showInterstitialMsg ??= ShowInterstitialMsg;
        CallAfter(60f, _showInterMsg);
    }

    protected override void EveryFrame()
    {
        if (!isgamePlay) return;
        // The "begin" hint names Enter and the gamepad's A as well as a click.
        if (Input.PrimaryPointerWentDown || (Tutorial is { ActiveInHierarchy: true }
            && (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space) || Input.WasPressed(GamepadButton.South)))) StartPlay();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private IInterstitialSource? FindInterstitialSource()
    {
        foreach (var behaviour in Scene.Behaviours)
            if (behaviour is IInterstitialSource source) return source;
        return null;
    }

    private void ShowCatControls()
    {
        touchPad?.SetActive(true);
        joyStick?.SetActive(true);
        OthersBtns?.SetActive(true);
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (var o in objects) o.SetActive(active);
    }
}
