namespace Tollbrisk.Game.Weapons;

// The pocket of loose bullets by kind, and the magazine queries.
public sealed partial class ShooterController
{
    /// <summary>Adds bullets to the first pocket entry of their kind (no upper limit); false when the pocket has none.</summary>
    public bool AddBullet(int bulletId, int bulletAmount)
    {
        foreach (var entry in BulletType)
        {
            if (entry.BulletId != bulletId) continue;
            entry.BulletInPocket += bulletAmount;
            _noBulletsReported = false;
            return true;
        }
        return false;
    }

    /// <summary>Takes bullets from every pocket entry of their kind, never below 0.</summary>
    public void RemoveBulletsFromPocket(int bulletId, int bulletAmount)
    {
        foreach (var entry in BulletType)
            if (entry.BulletId == bulletId) entry.BulletInPocket = Math.Max(entry.BulletInPocket - bulletAmount, 0);
    }

    /// <summary>Empties every pocket entry of a kind.</summary>
    public void RemoveAllBulletFromPocketById(int bulletId)
    {
        foreach (var entry in BulletType)
            if (entry.BulletId == bulletId) entry.BulletInPocket = 0;
    }

    /// <summary>Loose bullets of the kind a database weapon uses; 0 without a pocket entry (or without the weapon).</summary>
    public int CurrentBulletsForThisWeapon(int currentWeaponIndex)
    {
        if (WeaponAt(currentWeaponIndex) is not { } weapon) return 0;
        foreach (var entry in BulletType)
            if (entry.BulletId == weapon.BulletId) return entry.BulletInPocket;
        return 0;
    }

    /// <summary>Magazine size of a database weapon (found by its name); 0 for none.</summary>
    public int GetWeaponMaxBulletCapacity(int currentWeaponIndex)
    {
        if (WeaponAt(currentWeaponIndex) is not { } weapon) return 0;
        return WeaponData?.GetWeaponByName(weapon.WeaponName)?.WeaponMagazine ?? 0;
    }

    /// <summary>Bullets the weapon in hand lacks to be full.</summary>
    public int BulletNeededToReload() =>
        GetWeaponMaxBulletCapacity(CurrentDbWeaponIndex) - (CarriedEntry(CurrentDbWeaponIndex)?.WeaponCurrentBullets ?? 0);
}
