using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Stands in for the weapon side: a weapon class to hold, an aim hold time, and a count of the calls it gets.</summary>
internal sealed class FakeWeaponSide : Behaviour, IShooterController
{
    public WeaponType CurrentWeaponClass { get; set; }
    public float DelayToTurnOn { get; set; }
    public int CurrentDbWeaponIndex { get; set; } = -1;
    public int ManageShootCalls { get; private set; }
    public bool FiredThisStep { get; private set; }

    public void ManageShoot()
    {
        ManageShootCalls++;
        var movement = Object.Get<MovementCharacterController>()!;
        FiredThisStep = CurrentWeaponClass != WeaponType.Hands && movement.TensionFoRightStickLowerThan(0.4f);
    }

    public void ChangeWeapons(int weaponIndex) => CurrentDbWeaponIndex = weaponIndex;
}
