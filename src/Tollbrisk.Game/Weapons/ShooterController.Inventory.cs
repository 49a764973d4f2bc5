namespace Tollbrisk.Game.Weapons;

// The carried weapons: adding, equipping, dropping and using up. Refusals change nothing and only log.
public sealed partial class ShooterController
{
    /// <summary>Adds a weapon fully loaded, as the start weapon does; same as <see cref="AddNewWeapon"/>.</summary>
    public void StarterWeapon(int weaponId) => AddNewWeapon(weaponId);

    /// <summary>Adds a database weapon fully loaded; equips it when the hands are empty.</summary>
    public void AddNewWeapon(int weaponIndex)
    {
        if (weaponIndex < 0) return;
        if (WeaponAt(weaponIndex) is not { } weapon) return;
        if (WeaponsBullets.Count >= MaxPlayerWeapons)
        {
            Log.Info("Maximo number of weapons you can carry");
            return;
        }
        if (Carries(weapon.WeaponName))
        {
            Log.Info("You already have this weapon " + weapon.WeaponName);
            return;
        }
        WeaponsBullets.Add(new WeaponsBullets(weapon.WeaponName, weaponIndex, weapon.WeaponMagazine));
        if (CurrentDbWeaponIndex < 0) ChangeWeapons(weaponIndex);
    }

    /// <summary>
    /// A weapon pickup: adds the weapon with <paramref name="bulletAmount"/> bullets (a full magazine at most
    /// loaded, the rest into the pocket), or, for a throwable already carried, puts them all into the pocket.
    /// Returns whether the pickup was taken.
    /// </summary>
    public bool AddWeaponWhitBullets(int weaponIndex, int bulletAmount)
    {
        if (weaponIndex < 0) return false;
        if (WeaponAt(weaponIndex) is not { } weapon) return false;
        var weaponClass = weapon.WeaponClass;
        if (WeaponsBullets.Count >= MaxPlayerWeapons)
        {
            Log.Info("Maximo number of weapons you can carry");
            return false;
        }
        if (Carries(weapon.WeaponName))
        {
            // More of a carried throwable only counts as taken if the pocket has room for its kind.
            if (weaponClass == WeaponType.TrowItem) return AddBullet(weapon.BulletId, bulletAmount);
            Log.Info("You already have this weapon " + weapon.WeaponName);
            return false;
        }
        var loaded = Math.Max(Math.Min(bulletAmount, weapon.WeaponMagazine), 0);
        WeaponsBullets.Add(new WeaponsBullets(weapon.WeaponName, weaponIndex, loaded));
        if (bulletAmount > weapon.WeaponMagazine) AddBullet(weapon.BulletId, bulletAmount - weapon.WeaponMagazine);
        if (CurrentDbWeaponIndex < 0) ChangeWeapons(weaponIndex);
        return true;
    }

    /// <summary>Takes a carried weapon in hand (-1 empties the hands). Does not stop a reload, strike or throw.</summary>
    public void ChangeWeapons(int weaponIndex)
    {
        if (weaponIndex == CurrentDbWeaponIndex) return;
        Log.Info("Change weapons in");
        Weapon? weapon = null;
        if (weaponIndex >= 0)
        {
            weapon = WeaponAt(weaponIndex);
            if (weapon is null)
            {
                Log.Warning($"{Object.Path}: weapon {weaponIndex} is not in the weapon database; the hand stays as it is");
                return;
            }
            if (!Carries(weapon.WeaponName))
            {
                Log.Info("The player don't have this weapon.");
                return;
            }
        }
        DestroyHeldModel();
        CurrentDbWeaponIndex = weaponIndex;
        _noBulletsReported = false;
        if (weapon is null)
        {
            SwitchAnimation(WeaponType.Hands);
            CurrentWeaponClass = WeaponType.Hands;
            CurrentBulletsId = -1;
            return;
        }
        // In the water the choice is only remembered; leaving the water equips it in full.
        if (PlayerController?.SwimmingController is { Swimming: true } water)
        {
            water.CurrentIndexWeapon = weaponIndex;
            return;
        }
        if (weapon.WeaponPrefab is { } model && WeaponPosition is { } hand)
            _currentWeapon = model.Spawn(Scene, hand.Position, hand.Rotation, hand.Object);
        CurrentWeaponClass = weapon.WeaponClass;
        CurrentBulletsId = weapon.BulletId;
        SwitchAnimation(weapon.WeaponClass);
        PlayCue(SwitchSound);
    }

    /// <summary>Sets the animation set of the weapon class and plays the weapon change.</summary>
    public void SwitchAnimation(WeaponType weaponType)
    {
        var animator = PlayerController?.MovCharController?.PlayerAnimator;
        if (animator is null) return;
        animator.SetInt("WeaponType", (int)weaponType);
        animator.SetTrigger("Switch");
    }

    /// <summary>
    /// Drops the weapon in hand as a pickup one metre ahead, holding its loaded bullets (a throwable takes its
    /// whole pocket kind with it); stops every reload, strike and throw first; the hands are empty after.
    /// </summary>
    public void DropWeapon()
    {
        StopActions();
        var at = IndexOfCarried(CurrentDbWeaponIndex);
        if (CurrentDbWeaponIndex < 0 || at < 0) return;
        var weapon = WeaponAt(CurrentDbWeaponIndex);
        if (weapon?.WeaponDrop is not { } dropTemplate)
        {
            Log.Warning($"{Object.Path}: {weapon?.WeaponName ?? "weapon " + CurrentDbWeaponIndex} has no drop pickup; it is kept");
            return;
        }
        var carried = WeaponsBullets[at];
        var drop = dropTemplate.Spawn(Scene, Transform.Position + Transform.Forward, Transform.Rotation);
        var pickup = drop.Get<Weapons>() ?? drop.GetInChildren<Weapons>();
        var amount = carried.WeaponCurrentBullets;
        if (weapon.WeaponClass == WeaponType.TrowItem)
        {
            amount += CurrentBulletsForThisWeapon(CurrentDbWeaponIndex);
            RemoveAllBulletFromPocketById(weapon.BulletId);
        }
        if (pickup is not null) pickup.WeaponBulletAmount = amount;
        WeaponsBullets.RemoveAt(at);
        Log.Info("Change weapons");
        ChangeWeapons(-1);
    }

    /// <summary>A throwable is used up: it leaves the carried weapons and the hands are empty.</summary>
    public void RemoveAndDestroyTrowItem()
    {
        StopActions();
        var at = IndexOfCarried(CurrentDbWeaponIndex);
        if (CurrentDbWeaponIndex < 0 || at < 0) return;
        WeaponsBullets.RemoveAt(at);
        ChangeWeapons(-1);
    }

    // ---- lookups -------------------------------------------------------------------------------------

    /// <summary>The database entry at an index, or null outside the database (or without one).</summary>
    public Weapon? WeaponAt(int weaponIndex) => WeaponData?.At(weaponIndex);

    /// <summary>The carried entry of a database index, or null.</summary>
    public WeaponsBullets? CarriedEntry(int weaponIndex)
    {
        var at = IndexOfCarried(weaponIndex);
        return at < 0 ? null : WeaponsBullets[at];
    }

    private int IndexOfCarried(int weaponIndex)
    {
        if (weaponIndex < 0) return -1;
        for (var i = 0; i < WeaponsBullets.Count; i++)
            if (WeaponsBullets[i].WeaponLoadIndex == weaponIndex) return i;
        return -1;
    }

    private bool Carries(string weaponName)
    {
        foreach (var entry in WeaponsBullets)
            if (string.Equals(entry.WeaponName, weaponName, StringComparison.Ordinal)) return true;
        return false;
    }

    private void DestroyHeldModel()
    {
        if (_currentWeapon is null) return;
        _currentWeapon.Destroy();
        _currentWeapon = null;
    }

    /// <summary>Stops every reload, strike and throw in progress.</summary>
    private void StopActions()
    {
        StopAllRoutines();
        _reloading = false;
    }
}
