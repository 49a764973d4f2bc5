using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// One button of the weapon panel, showing one carried weapon: its number (also the digit key that takes
/// it), name, icon and loaded count ("Reload" while it reloads; none for a melee weapon).
/// </summary>
public sealed class WeaponButton : Behaviour
{
    public const string ReloadText = "Reload";

    public ShowPlayerWeapons? ShowPlayerWeaponsComponent;
    public ShooterController? ShooterControllerComponent;
    public UiText? InputNumberText;
    /// <summary>The weapon's name; coloured to mark the weapon in hand.</summary>
    public UiText? WeaponName;
    public UiText? WeaponCurrentBullets;
    public UiImage? WeaponIcon;
    /// <summary>Database index of the weapon shown.</summary>
    public int CurrentButtonWeaponIndex;
    /// <summary>The button's number, from 1; also the digit key that selects it.</summary>
    public int InputNumber;
    /// <summary>The button's background image, coloured with the name.</summary>
    public UiImage? Background;

    private int _shownCount = int.MinValue;

    protected override void OnCreated() => Background ??= Object.Get<UiImage>();

    /// <summary>Shows a carried weapon on this button.</summary>
    public void SetButton(string weaponName, int weaponIndex, int inputNumber, ShowPlayerWeapons showPlayerWeaponComponent,
        ShooterController shooterControllerComponent)
    {
        InputNumberText?.SetNumber(inputNumber);
        if (WeaponName is not null) WeaponName.Text = weaponName;
        ShowPlayerWeaponsComponent = showPlayerWeaponComponent;
        ShooterControllerComponent = shooterControllerComponent;
        CurrentButtonWeaponIndex = weaponIndex;
        InputNumber = inputNumber;
        var weapon = shooterControllerComponent.WeaponAt(weaponIndex);
        if (WeaponIcon is not null) WeaponIcon.Sprite = weapon?.WeaponImage;
        WeaponCurrentBullets?.Object.SetActive(weapon?.WeaponClass != WeaponType.Melee);
        _shownCount = int.MinValue;
    }

    /// <summary>Takes this button's weapon in hand (its digit key).</summary>
    public void ChangeWeaponToThis() => ShowPlayerWeaponsComponent?.EquipWeapon(CurrentButtonWeaponIndex);

    /// <summary>The button pressed on screen: the yard switches to the on-screen controls, and the weapon is taken.</summary>
    public void PressedOnScreen()
    {
        ShowPlayerWeaponsComponent?.PressedOnScreen();
        ChangeWeaponToThis();
    }

    protected override void EveryFrame()
    {
        if (Time.DeltaSeconds <= 0f || InputNumber is < 1 or > 9) return;
        if (Input.WasPressed(Key.Digit0 + InputNumber)) ChangeWeaponToThis();
    }

    protected override void EveryPhysicsStep()
    {
        var shooter = ShooterControllerComponent;
        if (shooter is null || WeaponCurrentBullets is null) return;
        if (shooter.CurrentDbWeaponIndex == CurrentButtonWeaponIndex && shooter._reloading)
        {
            WeaponCurrentBullets.Text = ReloadText;
            _shownCount = int.MinValue;
            return;
        }
        if (shooter.CarriedEntry(CurrentButtonWeaponIndex) is not { } carried || carried.WeaponCurrentBullets == _shownCount) return;
        _shownCount = carried.WeaponCurrentBullets;
        WeaponCurrentBullets.SetNumber(_shownCount);
    }
}
