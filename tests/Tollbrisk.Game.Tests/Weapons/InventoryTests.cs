/*
 * Checks the rules for carrying, changing and dropping weapons and for the bullet pockets. Apart
 * from the database lookup, the tests call ShooterController directly on a fresh WeaponYard and
 * run no further frames, so the results must hold as soon as a call returns. Refusals show in
 * return values, unchanged state and log messages. Equipment and pockets are linked through a
 * weapon's BulletId, which picks the pocket that receives any overflow.
 */
using Tollbrisk.Game.Weapons;
using static Tollbrisk.Game.Tests.Weapons.WeaponYard;

namespace Tollbrisk.Game.Tests.Weapons;

public sealed class InventoryTests
{
    /// <summary>
    /// The two weapons named Twin differ only in magazine size, and Assert.Same makes sure the
    /// earlier one is returned. The lookup respects case, so "twin" finds nothing and gives null.
    /// </summary>
    [Fact]
    public void WeaponDatabase_FindsTheFirstOfAName_AndNoneForAnUnknownOne()
    {
        var first = new Weapon { WeaponName = "Twin", WeaponMagazine = 1 };
        var data = new WeaponData { Weapons = { new Weapon { WeaponName = "Other" }, first, new Weapon { WeaponName = "Twin", WeaponMagazine = 2 } } };

        Assert.Same(first, data.GetWeaponByName("Twin"));
        Assert.Null(data.GetWeaponByName("twin"));
        Assert.Null(data.GetWeaponByName("Nothing"));
        var blank = new Weapon();
        Assert.Equal(("Empty weapon", WeaponType.Hands, 0, 0f, 0f, 0f), (blank.WeaponName, blank.WeaponClass, blank.WeaponMagazine, blank.ReloadTime, blank.Damage, blank.BulletSpeed));
    }

    /// <summary>
    /// A rifle found with 45 rounds loads 30 and pockets 15, and a negative amount counts as zero.
    /// A second pistol is refused, but a grenade already carried sends its whole amount to the
    /// pocket and keeps its 3 loaded. At the limit of two weapons even that is refused. A loaded
    /// count of -1 means the weapon is not carried.
    /// </summary>
    [Theory]
    // carried, weapon picked up, bullets with it -> taken, its loaded count, its kind's pocket, the log line
    [InlineData("P", Rifle, 45, true, 30, 15, null)]
    [InlineData("P", Rifle, 20, true, 20, 0, null)]
    [InlineData("P", Rifle, 0, true, 0, 0, null)]
    [InlineData("P", Rifle, -5, true, 0, 0, null)]
    [InlineData("P", Pistol, 12, false, 12, 0, "You already have this weapon Pistol")]
    [InlineData("PR", Claw, 0, false, -1, 0, "Maximo number of weapons you can carry")]
    [InlineData("G", Grenade, 4, true, 3, 4, null)]
    [InlineData("PG", Grenade, 4, false, 3, 0, "Maximo number of weapons you can carry")]
    [InlineData("P", -1, 10, false, -1, 0, null)]
    [InlineData("P", 99, 10, false, -1, 0, null)]
    public void WeaponPickup_IsTakenOrRefused_AndOverflowGoesToThePocket(string carried, int weapon, int bullets, bool taken, int loaded, int pocket, string? log)
    {
        var yard = new WeaponYard(startWeapon: -1);
        // The yard starts with empty hands, so the letters alone decide what is carried.
        // AddNewWeapon hands over a full magazine, hence the 12 and 3 in the rows where nothing is
        // taken into it.
        foreach (var c in carried) yard.Shooter.AddNewWeapon(c switch { 'P' => Pistol, 'R' => Rifle, _ => Grenade });

        Assert.Equal(taken, yard.Shooter.AddWeaponWhitBullets(weapon, bullets));

        Assert.Equal(loaded, yard.Loaded(weapon));
        // The pocket is compared only for a weapon found in the database with a bullet kind of
        // zero or more. For the claw and the indexes -1 and 99 the pocket column is not checked.
        if (yard.Shooter.WeaponAt(weapon) is { BulletId: >= 0 } entry) Assert.Equal(pocket, yard.Pocket(entry.BulletId));
        if (log is not null) Assert.Equal(1, yard.LogCount(log));
        Assert.True(yard.Shooter.WeaponsBullets.Count <= yard.Shooter.MaxPlayerWeapons);
    }

    [Fact]
    public void CarriedThrowable_WhoseKindThePocketLacks_IsRefused()
    {
        var yard = new WeaponYard(startWeapon: Grenade);
        // The grenade stays in hand while its pocket kind disappears, so the 4 extra have nowhere
        // to go and the pickup must report false.
        yard.Shooter.BulletType.RemoveAll(b => b.BulletId == GrenadeAmmo);

        Assert.False(yard.Shooter.AddWeaponWhitBullets(Grenade, 4));
    }

    [Fact]
    public void AddingAWeapon_EquipsItOnlyFromEmptyHands()
    {
        var yard = new WeaponYard(startWeapon: -1);
        // The hands are empty, so the rifle is equipped at once. The pistol added next is carried
        // only, and index, class, bullet kind and animator must all still describe the rifle.
        yard.Shooter.AddNewWeapon(Rifle);
        yard.Shooter.AddWeaponWhitBullets(Pistol, 5);

        Assert.Equal(Rifle, yard.Shooter.CurrentDbWeaponIndex);
        Assert.Equal(WeaponType.Rifle, yard.Shooter.CurrentWeaponClass);
        Assert.Equal(RifleAmmo, yard.Shooter.CurrentBulletsId);
        Assert.Equal((int)WeaponType.Rifle, yard.Yard.Animator.GetInt("WeaponType"));
    }

    [Fact]
    public void ChangeWeapons_RefusesWhatIsNotCarried_OrNotInTheDatabase_AndIgnoresTheWeaponInHand()
    {
        var yard = new WeaponYard(startWeapon: Pistol);
        // Counted first, so that only messages from the calls below can make a difference.
        var before = yard.LogCount("Change weapons in");

        yard.Shooter.ChangeWeapons(Pistol);
        Assert.Equal(before, yard.LogCount("Change weapons in"));

        // The rifle is in the database but not carried, whereas 42 is not in the database at all.
        // Both leave the pistol in hand.
        yard.Shooter.ChangeWeapons(Rifle);
        Assert.Equal(1, yard.LogCount("The player don't have this weapon."));
        yard.Shooter.ChangeWeapons(42);
        Assert.Equal(Pistol, yard.Shooter.CurrentDbWeaponIndex);

        // -1 is a valid choice that means empty hands, and it resets class and bullet kind as
        // well. Asking for it again is ignored and logs nothing, as with a weapon already held.
        yard.Shooter.ChangeWeapons(-1);
        Assert.Equal((-1, WeaponType.Hands, -1), (yard.Shooter.CurrentDbWeaponIndex, yard.Shooter.CurrentWeaponClass, yard.Shooter.CurrentBulletsId));
        var emptied = yard.LogCount("Change weapons in");
        yard.Shooter.ChangeWeapons(-1);
        Assert.Equal(emptied, yard.LogCount("Change weapons in"));
    }

    /// <summary>
    /// A dropped grenade takes 2 loaded and 5 pocketed along as 7. A dropped rifle takes only its
    /// 12 loaded rounds and leaves its 20 in the pocket for another weapon of that kind.
    /// </summary>
    [Theory]
    // weapon in hand, loaded, its kind's pocket -> bullets in the pickup, pocket after
    [InlineData(Grenade, 2, 5, 7, 0)]
    [InlineData(Rifle, 12, 20, 12, 20)]
    public void Drop_LeavesAPickupAhead_AThrowableTakingItsPocketWithIt(int weapon, int loaded, int pocket, int inPickup, int pocketAfter)
    {
        var yard = new WeaponYard(startWeapon: weapon);
        var kind = yard.Shooter.WeaponAt(weapon)!.BulletId;
        yard.Shooter.CarriedEntry(weapon)!.WeaponCurrentBullets = loaded;
        yard.Shooter.BulletType.First(b => b.BulletId == kind).BulletInPocket = pocket;

        yard.Shooter.DropWeapon();

        var drop = yard.Scene.FindByName("Drop" + weapon)!;
        Assert.Equal(inPickup, drop.Get<Tollbrisk.Game.Weapons.Weapons>()!.WeaponBulletAmount);
        Assert.Equal(pocketAfter, yard.Pocket(kind));
        Assert.Empty(yard.Shooter.WeaponsBullets);
        Assert.Equal(-1, yard.Shooter.CurrentDbWeaponIndex);
        // The pickup must land one unit along the player's forward direction. The small tolerance
        // allows for float rounding.
        var ahead = yard.Yard.Player.Transform.Position + yard.Yard.Player.Transform.Forward;
        Assert.True(System.Numerics.Vector3.Distance(ahead, drop.Transform.Position) < 1e-3f);
        // LogCount compares whole messages, so the longer "Change weapons in" is not counted here.
        Assert.Equal(1, yard.LogCount("Change weapons"));
    }

    [Fact]
    public void Drop_OfAWeaponWithoutADropPickup_IsRefusedAndTheWeaponKept()
    {
        // The keepsake has no WeaponDrop, so dropping it would lose it for good. The refusal must
        // leave both the hand and the carried list as they were.
        var yard = new WeaponYard(startWeapon: Keepsake);

        yard.Shooter.DropWeapon();

        Assert.Equal(Keepsake, yard.Shooter.CurrentDbWeaponIndex);
        Assert.Single(yard.Shooter.WeaponsBullets);
        Assert.Contains(yard.Yard.Host.Engine.Log.History, l => l.Message.Contains("has no drop pickup", StringComparison.Ordinal));
    }

    [Fact]
    public void Pocket_NeverGoesBelowZero_AndTakesAnyAmount()
    {
        var yard = new WeaponYard(pistolPocket: 4);

        // Taking 10 from 4 stops at 0. Adding 5000 then shows there is no upper limit at that
        // size, and kind 77 is refused because the pocket has no entry for it.
        yard.Shooter.RemoveBulletsFromPocket(PistolAmmo, 10);
        Assert.Equal(0, yard.Pocket(PistolAmmo));
        Assert.True(yard.Shooter.AddBullet(PistolAmmo, 5000));
        Assert.Equal(5000, yard.Pocket(PistolAmmo));
        Assert.False(yard.Shooter.AddBullet(77, 5));
    }
}
