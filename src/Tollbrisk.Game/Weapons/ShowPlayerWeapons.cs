using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// The panel of weapon buttons and pocket counters. Button i shows carried weapon i; the panel lays the
/// buttons out again in the physics step after the number of carried weapons changes, and marks the weapon
/// in hand green.
/// </summary>
public sealed class ShowPlayerWeapons : Behaviour
{
    public static readonly Color HeldColour = new(0f, 1f, 0f, 1f);
    public static readonly Color OtherColour = new(1f, 1f, 1f, 1f);

    public ShooterController? PlayerShooterControllerComponent;
    /// <summary>Pocket counts of the pocket entries 0, 1 and 2.</summary>
    public UiText? PlayerBullet0;
    public UiText? PlayerBullet1;
    public UiText? PlayerBullet2;
    /// <summary>Not read by the panel.</summary>
    public SceneObject? WeaponButton;
    /// <summary>Not read by the panel.</summary>
    public SceneTransform? ButtonContent;
    /// <summary>The buttons, at least as many as the character can carry weapons.</summary>
    public List<WeaponButton> CurrentWeaponsButtons = new();
    internal int _lasWeaponCount;

    private int _colouredFor = int.MinValue;

    protected override void EveryPhysicsStep()
    {
        var shooter = PlayerShooterControllerComponent;
        if (shooter is null) return;
        if (_lasWeaponCount != shooter.WeaponsBullets.Count)
        {
            AddWeaponButton();
            _lasWeaponCount = shooter.WeaponsBullets.Count;
        }
        // A weapon taken by the switch key or dropped changes the green mark too.
        if (_colouredFor != shooter.CurrentDbWeaponIndex) ColourAll();
        ShowPocket(PlayerBullet0, shooter, 0);
        ShowPocket(PlayerBullet1, shooter, 1);
        ShowPocket(PlayerBullet2, shooter, 2);
    }

    /// <summary>Points the panel at a character's weapons (a fight level's set-up does this) and lays it out at the next step.</summary>
    public void Bind(ShooterController shooter)
    {
        PlayerShooterControllerComponent = shooter;
        _lasWeaponCount = -1;
    }

    /// <summary>The on-screen reload button: reloads the weapon in hand unless a reload runs.</summary>
    public void ReloadWeaponInHand()
    {
        PressedOnScreen();
        if (PlayerShooterControllerComponent is { } shooter && !shooter.PlayerIsReloading()) shooter.ReloadWeapon();
    }

    /// <summary>The on-screen drop button: drops the weapon in hand.</summary>
    public void DropWeaponInHand()
    {
        PressedOnScreen();
        PlayerShooterControllerComponent?.DropWeapon();
    }

    /// <summary>A press on one of the panel's buttons: like the other on-screen controls, it switches the yard to them.</summary>
    public void PressedOnScreen() => PlayerShooterControllerComponent?.PlayerController?.OnScreenControlUsed();

    /// <summary>Lays the buttons out for the carried weapons, in carried order, and hides the rest.</summary>
    public void AddWeaponButton()
    {
        var shooter = PlayerShooterControllerComponent;
        if (shooter is null) return;
        var carried = shooter.WeaponsBullets;
        for (var i = 0; i < CurrentWeaponsButtons.Count; i++)
        {
            var button = CurrentWeaponsButtons[i];
            if (i < carried.Count)
            {
                button.SetButton(carried[i].WeaponName, carried[i].WeaponLoadIndex, i + 1, this, shooter);
                button.Object.SetActive(true);
            }
            else
            {
                button.Object.SetActive(false);
            }
        }
        ColourAll();
    }

    /// <summary>A button's press: takes its weapon in hand (refused with a log line if it is not carried).</summary>
    public void EquipWeapon(int weaponToEquip)
    {
        PlayerShooterControllerComponent?.ChangeWeapons(weaponToEquip);
        ColourAll();
    }

    /// <summary>Green name and background for the weapon in hand, white for the others.</summary>
    public void ChangeColors(WeaponButton button)
    {
        var held = PlayerShooterControllerComponent is { } shooter && button.CurrentButtonWeaponIndex == shooter.CurrentDbWeaponIndex;
        var colour = held ? HeldColour : OtherColour;
        if (button.WeaponName is not null) button.WeaponName.Color = colour;
        if (button.Background is not null) button.Background.Color = colour;
    }

    private void ColourAll()
    {
        foreach (var button in CurrentWeaponsButtons) ChangeColors(button);
        _colouredFor = PlayerShooterControllerComponent?.CurrentDbWeaponIndex ?? int.MinValue;
    }

    private static void ShowPocket(UiText? text, ShooterController shooter, int entry)
    {
        if (text is null || entry >= shooter.BulletType.Count) return;
        text.SetNumber(shooter.BulletType[entry].BulletInPocket);
    }
}
