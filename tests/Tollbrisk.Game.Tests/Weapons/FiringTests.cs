/*
 * Drives the shooter through its stick, reload button or direct calls, and checks when shots leave
 * and how rounds move between magazine and pocket. A test usually sets the loaded count on the
 * carried entry, acts, runs frames or seconds, then compares Launched, Loaded and Pocket. The
 * waits are worked out from the delays, fire rates and reload times in WeaponYard.Database, so a
 * change to those numbers shifts the expected results here.
 */
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Platform.Input;
using static Tollbrisk.Game.Tests.Weapons.WeaponYard;

namespace Tollbrisk.Game.Tests.Weapons;

// One frame is one physics step of 0.02 s. An aim set before a frame reaches the weapon in the next frame's step.
public sealed class FiringTests
{
    [Fact]
    public void Aim_At03_OnlyAims_At05_FiresAtTheFireRate_AndReleaseEndsThePose()
    {
        var yard = new WeaponYard(startWeapon: Pistol);

        yard.Aim(0.3f);
        // Ten frames is twice the pistol's 0.1 s fire interval, so zero launches here comes from
        // the weak push and not from a cool-down.
        yard.Frames(10);
        Assert.True(yard.Yard.Animator.GetBool("Shooting"));
        Assert.Equal(0, yard.Launched);

        yard.Aim(0.5f);
        yard.Frames(1);
        Assert.Equal(0, yard.Launched);
        yard.Frames(1);
        Assert.Equal(1, yard.Launched);
        // At 0.02 s a frame, the 0.1 s fire rate is five frames: four more leave the count at 1
        // and the fifth brings the second shot. Two shots from 12 leave 10.
        yard.Frames(4);
        Assert.Equal(1, yard.Launched);
        yard.Frames(1);
        Assert.Equal(2, yard.Launched);
        Assert.Equal(10, yard.Loaded(Pistol));

        yard.Aim(0f);
        yard.Frames(2);
        Assert.False(yard.Yard.Animator.GetBool("Shooting"));
    }

    [Fact]
    public void Strike_HoldsThePoseForItsDelay_LaunchesAfterItsDelay_AndNeverRunsOut()
    {
        var yard = new WeaponYard(startWeapon: Claw);

        yard.Aim(1f);
        yard.Frames(2);
        Assert.Equal(0, yard.Launched);
        // Ten frames cover the claw's DelayToLaunch of 0.2 s, which began when the aim reached the
        // weapon.
        yard.Seconds(0.2f);
        Assert.Equal(1, yard.Launched);
        yard.Aim(0f);
        // The two pose checks fall 0.3 s and 0.5 s after the launch, on either side of the claw's
        // DelayToTurn of 0.4 s. The stick is already released, so the delay alone holds the pose.
        yard.Seconds(0.3f);
        Assert.True(yard.Yard.Animator.GetBool("Shooting"));
        yard.Seconds(0.2f);
        Assert.False(yard.Yard.Animator.GetBool("Shooting"));

        // One strike every 0.7 s held: 0.2 s to launch, then the 0.5 s cool-down counted from the launch.
        yard.Aim(1f);
        // Launches fall at about 0.2, 0.9, 1.6 and 2.3 s, and the next would come near 3.0 s. Four
        // of them plus the earlier strike make five.
        yard.Seconds(2.9f);
        Assert.Equal(5, yard.Launched);
        // The claw has no magazine, and striking with an empty count must not begin a reload.
        Assert.False(yard.Shooter._reloading);
    }

    /// <summary>
    /// The loaded count becomes the smaller of 12 and loaded plus pocket, and the pocket pays the
    /// difference. So 7 with 3 gives 10 and 0, while 0 with 40 takes 12 and leaves 28. A full
    /// magazine still goes through the reload but takes nothing.
    /// </summary>
    [Theory]
    // loaded, pocket -> loaded and pocket after the reload
    [InlineData(0, 5, 5, 0)]
    [InlineData(0, 40, 12, 28)]
    [InlineData(12, 40, 12, 40)]
    [InlineData(7, 3, 10, 0)]
    public void Reload_FillsFromThePocket_AfterItsTime(int loaded, int pocket, int loadedAfter, int pocketAfter)
    {
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: pocket);
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = loaded;

        yard.Yard.Input.SetGamepadButton(GamepadButton.West, true);
        yard.Frames(1);
        yard.Yard.Input.SetGamepadButton(GamepadButton.West, false);
        // With the frame of the press this is 0.92 s, short of the 1 s ReloadTime, so the counts
        // must still be untouched. The next 0.2 s passes the end.
        yard.Seconds(0.9f);
        Assert.True(yard.Shooter.PlayerIsReloading());
        Assert.Equal(loaded, yard.Loaded(Pistol));
        yard.Seconds(0.2f);

        Assert.False(yard.Shooter.PlayerIsReloading());
        Assert.Equal((loadedAfter, pocketAfter), (yard.Loaded(Pistol), yard.Pocket(PistolAmmo)));
    }

    [Fact]
    public void EmptyMagazine_ReloadsInsteadOfFiring()
    {
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: 5);
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = 0;

        yard.Aim(1f);
        yard.Frames(2);
        Assert.True(yard.Shooter.PlayerIsReloading());
        Assert.Equal(0, yard.Launched);
        // The aim is still held, so firing resumes by itself once the reload ends. All 5 pocket
        // rounds were moved into the magazine, which leaves the pocket at zero.
        yard.Seconds(1.1f);
        Assert.True(yard.Launched >= 1);
        Assert.Equal(0, yard.Pocket(PistolAmmo));
    }

    [Fact]
    public void Reload_MakesNoBulletsFromNothing_WhenTheWeaponChangesOrThePocketEmptiesMeanwhile()
    {
        // Begun on the pistol with 40 in its pocket; the rifle taken meanwhile has 3 rounds in its own.
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: 40, riflePocket: 3);
        yard.Shooter.AddWeaponWhitBullets(Rifle, 0);
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = 0;
        yard.Shooter.ReloadWeapon();
        // The reload finishes on whichever weapon is in hand and draws on that weapon's own
        // pocket. The rifle therefore gets its 3 rounds, and the pistol's 40 stay where they are.
        yard.Shooter.ChangeWeapons(Rifle);
        yard.Seconds(1.1f);
        Assert.Equal((3, 0, 40), (yard.Loaded(Rifle), yard.Pocket(RifleAmmo), yard.Pocket(PistolAmmo)));

        // The pocket emptied during the reload: nothing to load.
        yard.Shooter.ChangeWeapons(Pistol);
        // The pocket still holds 40 when this reload begins. What counts is its content at the
        // end, which the next call has brought to zero.
        yard.Shooter.ReloadWeapon();
        yard.Shooter.RemoveAllBulletFromPocketById(PistolAmmo);
        yard.Seconds(1.1f);
        Assert.Equal(0, yard.Loaded(Pistol));
    }

    [Fact]
    public void Reload_IsNotStartedTwice_ByTheKeyOrByATrow()
    {
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: 30);
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = 0;

        yard.Shooter.ReloadWeapon();
        yard.Seconds(0.5f);
        // This comes halfway through the 1 s reload. Had it restarted the wait, the player would
        // still be reloading at 1.1 s. One reload takes 12 of 30 and leaves 18.
        yard.Shooter.ReloadWeapon();
        yard.Seconds(0.6f);

        Assert.False(yard.Shooter.PlayerIsReloading());
        Assert.Equal((12, 18), (yard.Loaded(Pistol), yard.Pocket(PistolAmmo)));
    }

    [Fact]
    public void Reload_WhileSwimming_ChangesNoCounts()
    {
        var yard = new WeaponYard(startWeapon: Pistol, pistolPocket: 30);
        var water = yard.Yard.Player.Add(new FakeWaterSide());
        yard.Yard.Controls.SwimmingController = water;
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = 0;

        yard.Shooter.ReloadWeapon();
        // Swimming begins after the reload has started. The reload must still end, or the player
        // would stay stuck in it, but no rounds move.
        water.Swimming = true;
        yard.Seconds(1.1f);

        Assert.False(yard.Shooter.PlayerIsReloading());
        Assert.Equal((0, 30), (yard.Loaded(Pistol), yard.Pocket(PistolAmmo)));
    }

    [Fact]
    public void Throw_LastLoaded_ReloadsFromThePocket_AndTheLastOfAllEmptiesTheHands()
    {
        var yard = new WeaponYard(startWeapon: Grenade, grenadePocket: 3);
        yard.Shooter.CarriedEntry(Grenade)!.WeaponCurrentBullets = 1;

        yard.Aim(1f);
        yard.Frames(1);
        // Covers the 0.2 s launch delay of the only loaded grenade. Its launch starts the 0.5 s
        // reload, which then moves all 3 from the pocket.
        yard.Seconds(0.26f);
        yard.Aim(0f);
        Assert.Equal(1, yard.Launched);
        Assert.True(yard.Shooter.PlayerIsReloading());
        yard.Seconds(0.5f);
        Assert.Equal((3, 0), (yard.Loaded(Grenade), yard.Pocket(GrenadeAmmo)));

        yard.Aim(1f);
        // A held throw repeats every 0.8 s (0.2 s delay and 0.6 s fire rate), so the last 3 are
        // gone within 3 s. With the pocket empty too, the weapon leaves the carried list and the
        // index becomes -1.
        yard.Seconds(3f);
        Assert.Equal(4, yard.Launched);
        Assert.Empty(yard.Shooter.WeaponsBullets);
        Assert.Equal(-1, yard.Shooter.CurrentDbWeaponIndex);
    }

    [Fact]
    public void Drop_WhileAThrowWaits_CancelsIt()
    {
        var yard = new WeaponYard(startWeapon: Grenade);

        yard.Aim(1f);
        // Two frames start the throw but end well before its 0.2 s delay, so the grenade has not
        // left the magazine. That is why the pickup holds all 3.
        yard.Frames(2);
        yard.Shooter.DropWeapon();
        yard.Seconds(0.5f);

        Assert.Equal(0, yard.Launched);
        Assert.Equal(3, yard.Scene.FindByName("Drop" + Grenade)!.Get<Tollbrisk.Game.Weapons.Weapons>()!.WeaponBulletAmount);
    }

    [Fact]
    public void NoBullets_IsLoggedOncePerTriggerPull_NotEveryStep()
    {
        var yard = new WeaponYard(startWeapon: Pistol);
        // The pistol's pocket is empty by default, so no reload can step in and the trigger pull
        // ends in the message.
        yard.Shooter.CarriedEntry(Pistol)!.WeaponCurrentBullets = 0;

        yard.Aim(1f);
        yard.Seconds(1f);
        Assert.Equal(1, yard.LogCount("No bullets"));
        yard.Aim(0f);
        // The release has to reach the weapon before the stick is pushed again. Otherwise the
        // second pull would be seen as the same one.
        yard.Frames(2);
        yard.Aim(1f);
        yard.Seconds(0.5f);
        Assert.Equal(2, yard.LogCount("No bullets"));
    }
}
