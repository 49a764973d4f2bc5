using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Training;

/// <summary>
/// Fires the weapon at <see cref="CurrentDbWeaponIndex"/> once every fire-rate seconds of physics time
/// while <see cref="Active"/> (a training dummy; on a gang cat, its claws). Switched off, its countdown
/// waits where it is. The first shot comes on the first physics step after it is switched on.
/// </summary>
public sealed class DummyShooter : Behaviour
{
    public bool Active;
    public int CurrentDbWeaponIndex;
    public WeaponData? WeaponData;
    /// <summary>The muzzle: where shots and the muzzle effect appear, and which way shots are pushed.</summary>
    public SceneTransform? LaunchPoint;
    /// <summary>Seconds to the next shot.</summary>
    public float _tempFireRate;

    private bool _warnedNoWeapon;

    /// <summary>Raised after every shot (a gang cat plays its swipe).</summary>
    public event Action? Fired;

    protected override void EveryPhysicsStep()
    {
        if (!Active) return;
        _tempFireRate -= Time.DeltaSeconds;
        if (_tempFireRate <= 0f) Shot();
    }

    /// <summary>Fires one shot now.</summary>
    public void Shot()
    {
        if (WeaponData?.At(CurrentDbWeaponIndex) is not { Bullet: { } template } weapon || LaunchPoint is null)
        {
            if (!_warnedNoWeapon) Log.Warning("Dummy shooter " + Object.Name + " has no weapon " + CurrentDbWeaponIndex + " to fire");
            _warnedNoWeapon = true;
            return;
        }
        var at = LaunchPoint.Position;
        var bullet = template.SpawnPooled(Scene, at, Transform.Rotation);
        weapon.MuzzleEffect?.SpawnPooled(Scene, at, LaunchPoint.Rotation);
        bullet.Get<RigidBody>()?.AddForce(LaunchPoint.Forward * weapon.BulletSpeed);
        if (bullet.Get<Damage>() is { } damage) damage.DamagePower = weapon.Damage;
        _tempFireRate = weapon.FireRate;
        Fired?.Invoke();
    }
}
