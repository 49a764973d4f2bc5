using System.Numerics;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Weapons;

// Aiming, automatic fire, strikes, throws and reloads. A reload takes no more than the pocket holds when it
// completes, and only one runs at a time, so no bullets are ever made from nothing.
public sealed partial class ShooterController
{
    /// <summary>A cool-down left below this counts as run out (steps of 0.02 s do not sum exactly).</summary>
    private const float CoolDownTolerance = 1e-4f;

    private bool _noBulletsReported;
    private bool _missingBulletReported;

    /// <summary>Aims, fires, strikes, throws or reloads as the aim input says; the movement calls it every physics step.</summary>
    public void ManageShoot()
    {
        var dt = Time.DeltaSeconds;
        if (_tempFireRate > 0f)
        {
            _tempFireRate -= dt;
            if (_tempFireRate < CoolDownTolerance) _tempFireRate = 0f;
        }
        var movement = PlayerController?.MovCharController;
        if (movement is null || !movement.TensionFoRightStickLowerThan(AimThreshold) || CurrentWeaponClass == WeaponType.Hands)
        {
            DelayToTurnOn -= dt;
            if (DelayToTurnOn <= 0f) SetAimAnimation(false);
            _noBulletsReported = false;
            return;
        }
        SetAimAnimation(true);
        if (!movement.TensionFoRightStickLowerThan(FireThreshold))
        {
            _noBulletsReported = false;
            return;
        }
        if (_tempFireRate > 0f || _reloading) return;
        if (CurrentWeaponClass == WeaponType.Melee)
        {
            MeleeAttack();
            return;
        }
        if (LoadedCount <= 0)
        {
            ReloadWeapon();
            return;
        }
        if (CurrentWeaponClass == WeaponType.TrowItem) Grenade();
        else Shoot();
    }

    /// <summary>Fires the firearm in hand once: its bullet from the muzzle, the muzzle effect, one bullet used.</summary>
    public void Shoot()
    {
        if (WeaponAt(CurrentDbWeaponIndex) is not { } weapon) return;
        ShotAnimation();
        Launch(weapon);
        if (weapon.MuzzleEffect is { } muzzle && BulletPoint is { } point) muzzle.SpawnPooled(Scene, point.Position, point.Rotation);
        if (CarriedEntry(CurrentDbWeaponIndex) is { } carried) carried.WeaponCurrentBullets--;
        _tempFireRate = weapon.FireRate;
    }

    public void MeleeAttack() => StartRoutine(nameof(LaunchMeleeAttack), LaunchMeleeAttack());

    public void Grenade() => StartRoutine(nameof(LaunchGrenade), LaunchGrenade());

    /// <summary>Reloads the weapon in hand from the pocket; a used-up throwable leaves the hands. Ignored while a reload runs.</summary>
    public void ReloadWeapon()
    {
        if (CurrentWeaponClass is WeaponType.Hands or WeaponType.Melee) return;
        if (_reloading) return;
        var pocket = CurrentBulletsForThisWeapon(CurrentDbWeaponIndex);
        if (pocket > 0)
        {
            var weapon = WeaponAt(CurrentDbWeaponIndex);
            // Set before the routine starts, so nothing in this step can start a second one.
            _reloading = true;
            StartRoutine(nameof(Reloading), Reloading(weapon?.ReloadTime ?? 0f, pocket));
            return;
        }
        if (CurrentWeaponClass == WeaponType.TrowItem)
        {
            RemoveAndDestroyTrowItem();
            return;
        }
        // Once per change of state, not every step the trigger is held.
        if (_noBulletsReported) return;
        _noBulletsReported = true;
        Log.Info("No bullets");
        PlayCue(EmptySound);
        Caption("Out of ammo");
    }

    public void SetAimAnimation(bool active) => PlayerController?.MovCharController?.PlayerAnimator?.SetBool("Shooting", active);

    public void ShotAnimation() => PlayerController?.MovCharController?.PlayerAnimator?.SetTrigger("Shot");

    /// <summary>Waits the reload time, then fills the weapon then in hand from its pocket kind.</summary>
    public IEnumerator<Wait> Reloading(float reloadTime, int bulletsInPocket)
    {
        _reloading = true;
        PlayCue(ReloadSound);
        Caption("[Click-clack: reloading]", forSound: true);
        yield return Wait.ForSeconds(reloadTime);
        var swimming = PlayerController?.SwimmingController is { Swimming: true };
        if (!swimming && CarriedEntry(CurrentDbWeaponIndex) is { } carried)
        {
            var needed = Math.Max(BulletNeededToReload(), 0);
            // No more than the pocket noted at the start, and no more than it holds now.
            var available = Math.Min(bulletsInPocket, CurrentBulletsForThisWeapon(CurrentDbWeaponIndex));
            var taken = Math.Max(Math.Min(needed, available), 0);
            carried.WeaponCurrentBullets += taken;
            RemoveBulletsFromPocket(CurrentBulletsId, taken);
        }
        _reloading = false;
    }

    public IEnumerator<Wait> LaunchMeleeAttack()
    {
        if (WeaponAt(CurrentDbWeaponIndex) is not { } weapon) yield break;
        _tempFireRate = weapon.FireRate;
        DelayToTurnOn = weapon.DelayToTurn;
        ShotAnimation();
        yield return Wait.ForSeconds(weapon.DelayToLaunch);
        if (WeaponAt(CurrentDbWeaponIndex) is not { } inHand) yield break;
        Launch(inHand);
        _tempFireRate = inHand.FireRate;
        DelayToTurnOn = inHand.DelayToTurn;
    }

    public IEnumerator<Wait> LaunchGrenade()
    {
        if (WeaponAt(CurrentDbWeaponIndex) is not { } weapon) yield break;
        _tempFireRate = weapon.FireRate;
        DelayToTurnOn = weapon.DelayToTurn;
        ShotAnimation();
        yield return Wait.ForSeconds(weapon.DelayToLaunch);
        if (WeaponAt(CurrentDbWeaponIndex) is not { } inHand || CarriedEntry(CurrentDbWeaponIndex) is not { } carried) yield break;
        Launch(inHand);
        carried.WeaponCurrentBullets--;
        _tempFireRate = inHand.FireRate;
        DelayToTurnOn = inHand.DelayToTurn;
        if (carried.WeaponCurrentBullets <= 0) ReloadWeapon();
    }

    /// <summary>Loaded bullets of the weapon in hand.</summary>
    public int LoadedCount => CarriedEntry(CurrentDbWeaponIndex)?.WeaponCurrentBullets ?? 0;

    /// <summary>Creates the weapon's bullet at the muzzle with the character's rotation and launches it along the muzzle's forward.</summary>
    private void Launch(Weapon weapon)
    {
        if (weapon.Bullet is not { } template || BulletPoint is not { } point)
        {
            if (!_missingBulletReported) Log.Warning($"{Object.Path}: {weapon.WeaponName} has no bullet or no muzzle; nothing is launched");
            _missingBulletReported = true;
            return;
        }
        var bullet = template.SpawnPooled(Scene, point.Position, Transform.Rotation);
        var dealer = bullet.Get<Damage>();
        if (dealer is null)
        {
            Log.Warning($"{bullet.Path}: a launched bullet without a damage dealer");
            return;
        }
        dealer.SetupBullet(LaunchDirection(point) * weapon.BulletSpeed, weapon.Damage);
    }

    /// <summary>The muzzle's forward; a muzzle tilted by the pose still shoots along the ground.</summary>
    private Vector3 LaunchDirection(Platform.Core.SceneTransform point)
    {
        var forward = point.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Transform.Forward;
    }
}
