using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// Everything the shooter character does with weapons: the carried weapons (at most
/// <see cref="MaxPlayerWeapons"/>), the one in hand, the loaded bullets and the pocket of loose bullets by
/// kind, and aiming, firing, strikes, throws and reloads. The movement calls <see cref="ManageShoot"/> once
/// per physics step; the reload, drop and next-weapon keys are read every frame. This file holds the data,
/// the lifecycle and the keys; the inventory, the pocket and the firing are in the other parts of the class.
/// </summary>
public sealed partial class ShooterController : Behaviour, IShooterController
{
    /// <summary>Aim input beyond this aims (the pose turns on).</summary>
    public const float AimThreshold = 0.1f;
    /// <summary>Aim input beyond this fires.</summary>
    public const float FireThreshold = 0.4f;

    /// <summary>Database index of the weapon added when first active; -1 adds none.</summary>
    public int StartWeaponIndex;
    /// <summary>The carried weapons in the order they were added.</summary>
    public List<WeaponsBullets> WeaponsBullets = new();
    /// <summary>The pocket: one entry per kind of ammunition the character can carry.</summary>
    public List<TypeOfBullet> BulletType = new();
    public int MaxPlayerWeapons = 2;
    /// <summary>Database index of the weapon in hand; -1 for none.</summary>
    public int CurrentDbWeaponIndex = -1;
    /// <summary>Ammunition kind of the weapon in hand; -1 for none.</summary>
    public int CurrentBulletsId = -1;
    public WeaponType CurrentWeaponClass = WeaponType.Hands;
    /// <summary>The muzzle: where shots, strikes and throws are created, and the way they fly.</summary>
    public SceneTransform? BulletPoint;
    /// <summary>The hand: the held model is created here, as its child.</summary>
    public SceneTransform? WeaponPosition;
    public WeaponData? WeaponData;
    public PlayerController? PlayerController;
    internal bool _reload;
    internal bool _dropWeapon;
    internal float _tempFireRate;
    internal SceneObject? _currentWeapon;
    internal bool _reloading;
    /// <summary>Seconds left for which the aiming pose is held after a strike or throw.</summary>
    public float DelayToTurnOn;

    // ---- cues: a sound and a caption for what has no effect object of its own ----------------------

    /// <summary>Plays the reload, empty-click and switch sounds.</summary>
    public AudioSource? WeaponAudio;
    public AudioClip? ReloadSound;
    public AudioClip? EmptySound;
    public AudioClip? SwitchSound;
    WeaponType IShooterController.CurrentWeaponClass => CurrentWeaponClass;
    float IShooterController.DelayToTurnOn => DelayToTurnOn;
    int IShooterController.CurrentDbWeaponIndex { get => CurrentDbWeaponIndex; set => CurrentDbWeaponIndex = value; }

    protected override void OnCreated()
    {
        PlayerController ??= Object.Get<PlayerController>();
        WeaponData ??= Scene.FindFirst<WeaponData>(includeInactive: true);
        WeaponAudio ??= Object.Get<AudioSource>();
    }

    protected override void OnFirstActive() => AddNewWeapon(StartWeaponIndex);

    protected override void EveryFrame()
    {
        var input = PlayerController;
        if (input is null || !CanAct) return;
        _dropWeapon = input.GetDropWeaponValue();
        _reload = input.GetReloadWeaponValue();
        if (_reload && !_reloading) ReloadWeapon();
        if (_dropWeapon) DropWeapon();
        if (input.GetNextWeaponValue()) NextWeapon();
    }

    /// <summary>The player may act: the movement has control and the clock runs.</summary>
    private bool CanAct => Time.DeltaSeconds > 0f && PlayerController?.MovCharController is not { CanControl: false };

    /// <summary>True while a reload is in progress.</summary>
    public bool PlayerIsReloading() => _reloading;

    /// <summary>Takes the carried weapon after the one in hand (the first one from empty hands); the gamepad's switch button.</summary>
    public void NextWeapon()
    {
        var count = WeaponsBullets.Count;
        if (count == 0) return;
        var at = IndexOfCarried(CurrentDbWeaponIndex);
        var next = WeaponsBullets[(at + 1) % count].WeaponLoadIndex;
        ChangeWeapons(next);
    }

    /// <summary>
    /// Tells the player something in words on the game's caption line: a caption of a sound (<paramref
    /// name="forSound"/>, written "[like this]") only while the Captions setting is on; news the player needs
    /// anyway (a pickup, an empty gun) always.
    /// </summary>
    public void Caption(string text, bool forSound = false)
    {
        if (forSound) CaptionLine.Say(Scene, text);
        else CaptionLine.Tell(Scene, text);
    }

    private void PlayCue(AudioClip? clip)
    {
        if (clip is null || WeaponAudio is null || Store.Get(PersistentKeys.CanPlaySounds) != 0) return;
        WeaponAudio.PlayOneShot(clip);
    }
}
