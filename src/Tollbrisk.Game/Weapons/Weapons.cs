using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// A weapon lying in the level, taken by walking into it; dropped weapons are these too. For
/// <see cref="ActivateTime"/> seconds after it appears it cannot be taken, so a drop is not picked up again
/// at once. A refused pickup (hands full, weapon already carried) stays and can be taken on a later entry.
/// </summary>
public sealed class Weapons : Behaviour
{
    /// <summary>Database index of the weapon.</summary>
    public int WeaponIndex;
    /// <summary>Bullets that come with the weapon; a drop sets it.</summary>
    public int WeaponBulletAmount;
    /// <summary>Created where the weapon was taken.</summary>
    public Template? TakenEffect;
    /// <summary>Whole seconds after appearing during which it cannot be taken.</summary>
    public int ActivateTime = 1;
    internal bool _isTaken;

    /// <summary>True while it cannot be taken: during the activation delay and once taken.</summary>
    public bool IsTaken => _isTaken;

    protected override void OnFirstActive() => StartRoutine(nameof(ActivateByTime), ActivateByTime(ActivateTime));

    public IEnumerator<Wait> ActivateByTime(int timeToActivate)
    {
        _isTaken = true;
        yield return Wait.ForSeconds(timeToActivate);
        _isTaken = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_isTaken || !other.Object.CompareTag(GameTags.Player)) return;
        if (other.Object.Get<PlayerController>()?.ShooterController is not ShooterController shooter) return;
        if (!shooter.AddWeaponWhitBullets(WeaponIndex, WeaponBulletAmount))
        {
            shooter.Caption(shooter.WeaponsBullets.Count >= shooter.MaxPlayerWeapons ? "Hands full: drop a weapon first" : "Already carried");
            return;
        }
        _isTaken = true;
        shooter.Caption("Picked up " + (shooter.WeaponAt(WeaponIndex)?.WeaponName ?? "a weapon"));
        TakenEffect?.Spawn(Scene, Transform.Position, Transform.Rotation);
        Object.Destroy();
    }
}
