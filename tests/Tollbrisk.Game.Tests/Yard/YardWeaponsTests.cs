/*
 * Plays yard levels 3 and 4 through a YardGame and checks how the cat is armed, picks weapons up,
 * switches, reloads, drops and fires. Each test builds its own game, moves time on through
 * game.Flow.Host, and acts by keys, gamepad or on-screen buttons. It then reads the result from
 * game.Stage.Weapons, the weapon panel or the caption strip. One test also measures the memory
 * that frames allocate while the rifle fires.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using WeaponPickup = Tollbrisk.Game.Weapons.Weapons;

namespace Tollbrisk.Game.Tests.Yard;

public sealed class YardWeaponsTests
{
    [Theory]
    // The lawn's pickups and the grenades on the pond's middle pad.
    [InlineData(3, 7)]
    [InlineData(4, 10)]
    public void FightLevel_ArmsTheCatWithThePistol_ShowsItsButton_AndLaysPickupsOnOpenGround(int level, int pickups)
    {
        var game = new YardGame(level);
        game.Flow.Host.Frames(2);
        var shooter = game.Stage.Weapons!;

        // The stage and the player must share one controller, or the state read below would not be
        // that of the weapon in the cat's hands.
        Assert.Same(shooter, game.Shooter.ShooterController);
        Assert.Equal((WeaponArsenal.Pistol, 12), (shooter.CurrentDbWeaponIndex, shooter.LoadedCount));
        var panel = WeaponHudBuilder.Find(game.Scene)!;
        Assert.True(panel.Object.ActiveInHierarchy);
        // Comparing whole sequences also fixes the length: three buttons, of which just the first
        // is on while the pistol is the only weapon.
        Assert.Equal([true, false, false], panel.CurrentWeaponsButtons.Select(b => b.Object.ActiveSelf));
        Assert.Equal("Pistol", panel.CurrentWeaponsButtons[0].WeaponName!.Text);

        // Looks at direct children of the root only, and counts an object once whether it holds a
        // weapon or loose rounds.
        var laid = game.Root.Transform.Children.Select(c => c.Object)
            .Where(o => o.Get<WeaponPickup>() is not null || o.Get<Bullets>() is not null).ToList();
        Assert.Equal(pickups, laid.Count);
        var hits = new List<Collider>();
        // The probe is a sphere of radius 0.5 centred 0.6 above the pickup, so its lowest point is
        // 0.1 above the pickup's position and the ground itself is not met. The player's layer is
        // left out and triggers are let through, so only solid obstacles fail the check.
        foreach (var pickup in laid)
        {
            // Nothing solid where a pickup lies, above the lawn, so the cat can walk into each.
            PhysicsWorld.Of(game.Scene).OverlapSphere(pickup.Transform.Position + new Vector3(0f, 0.6f, 0f), 0.5f, hits, LayerMask.Everything.Without(GameLayers.Player));
            Assert.True(hits.All(c => c.IsTrigger), $"{pickup.Name} at {pickup.Transform.Position} meets {string.Join(", ", hits.Where(c => !c.IsTrigger).Select(c => c.Object.Path))}");
        }
    }

    [Fact]
    public void RiflePickup_IsTakenByWalkingIn_AndTheDropKeyLaysItDownAgain()
    {
        var game = new YardGame(3);
        var rifle = game.Root.Transform.Children.Select(c => c.Object).First(o => o.Get<WeaponPickup>()?.WeaponIndex == WeaponArsenal.Rifle);
        // Kept in the root's local space, the space Place is given, and read before the cat moves,
        // as the pickup may be gone afterwards.
        var spot = game.Root.Transform.WorldToLocalPoint(rifle.Transform.Position);
        game.Flow.Host.Advance(1.2);

        // Starts the cat 1.6 away along Z and walks it in, so the pickup is reached by movement
        // and not by being placed on top of it.
        game.Place(spot + new Vector3(0f, 0f, 1.6f));
        game.Hold(0.5, Key.W);
        var shooter = game.Stage.Weapons!;
        // Of the pickup's 60 rounds, 30 go into the rifle and 30 stay in the pocket.
        Assert.Equal(60 - 30, shooter.BulletType[WeaponArsenal.RifleRounds].BulletInPocket);
        Assert.Equal(30, shooter.CarriedEntry(WeaponArsenal.Rifle)!.WeaponCurrentBullets);

        game.Tap(Key.Digit2);
        Assert.Equal(WeaponArsenal.Rifle, shooter.CurrentDbWeaponIndex);
        game.Tap(Key.G);
        game.Flow.Host.Frames(2);
        // An index of -1 means empty hands: dropping the rifle does not bring the pistol up by
        // itself.
        Assert.Equal(-1, shooter.CurrentDbWeaponIndex);
        // The IsDestroyed test keeps an already destroyed pickup of the same name from passing for
        // the one just laid down.
        Assert.Contains(game.Scene.AllObjects(), o => o.Name == "RiflePickup" && !o.IsDestroyed);
    }

    [Fact]
    public void RifleHeldDown_AtTheHouseWall_SteadyFramesAllocateNothing()
    {
        var game = new YardGame(3);
        var shooter = game.Stage.Weapons!;
        shooter.AddWeaponWhitBullets(WeaponArsenal.Rifle, 0);
        shooter.ChangeWeapons(WeaponArsenal.Rifle);
        // A huge magazine keeps reloads out of the measurement, and its fall gives the number of
        // shots fired.
        shooter.CarriedEntry(WeaponArsenal.Rifle)!.WeaponCurrentBullets = 1_000_000;
        game.Place(game.Plan.PlayerSpawn);
        var input = game.Flow.Host.Input;
        input.SetGamepadConnected(true);
        var lines = 0;
        // Counts log lines so that the loop can pass over frames that wrote one.
        game.Engine.Log.Written += _ => lines++;
        // Measured between the level's own timed events (the objective closes at 7 s, the next briefing card
        // comes at 12 s), after three seconds of fire: every pool in use, the first volleys spent on the wall.
        game.Flow.Host.Advance(4.5);
        // The axis is set once and keeps its value, so the rifle goes on firing through all the
        // frames below.
        input.SetGamepadAxis(GamepadAxis.RightY, 1f);
        game.Flow.Host.Advance(3);
        var loadedBefore = shooter.LoadedCount;
        var impacts = game.Scene.PoolOf(WeaponEffects.Impact);
        var bullets = game.Scene.PoolOf(WeaponTemplates.RifleBullet);
        var sawImpacts = false;
        var mostBullets = 0;

        var allocating = new List<(int Frame, long Bytes)>();
        // Two hundred frames last about 3.3 s. Measuring starts at 4.5 + 3 = 7.5 s and ends near
        // 10.8 s, between the events at 7 s and 12 s.
        for (var i = 0; i < 200; i++)
        {
            // Cleared ahead of the first reading, so the clearing itself is not charged to the
            // frame.
            game.Flow.Audio.Clear();
            var linesBefore = lines;
            // This counter covers the current thread only and never falls, so the difference
            // across one Frame call is what that frame allocated here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Flow.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that logged is excused. The list may grow here without harm, as the second
            // reading has already been taken.
            if (lines == linesBefore && allocated > 0) allocating.Add((i, allocated));
            sawImpacts |= impacts.LiveCount > 0;
            mostBullets = Math.Max(mostBullets, bullets.LiveCount);
        }

        // 3.3 s at one shot per 0.12 s (six physics steps): about 28 shots, never many in the air at once, as
        // they are spent on the wall and come back to their pool.
        Assert.InRange(loadedBefore - shooter.LoadedCount, 24, 31);
        Assert.True(sawImpacts && mostBullets <= 16, $"impacts seen: {sawImpacts}, most bullets live: {mostBullets}");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of 200 frames allocated: {string.Join(", ", allocating.Take(10))}");
    }
    // The yard speaks on the game's one caption line: a pickup's news whatever the setting, a reload's sound only with captions on.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void PickupNewsAlwaysShows_AndTheReloadCaptionOnlyWithCaptionsOn(int captions)
    {
        var game = new YardGame(3);
        // Set before the pickup, so the news is shown under the very setting it must ignore.
        game.Flow.Store.Set(PersistentKeys.Captions, captions);
        var rifle = game.Root.Transform.Children.Select(c => c.Object).First(o => o.Get<WeaponPickup>()?.WeaponIndex == WeaponArsenal.Rifle);
        game.Flow.Host.Advance(1.2);
        game.Place(game.Root.Transform.WorldToLocalPoint(rifle.Transform.Position) + new Vector3(0f, 0f, 1.6f));
        game.Hold(0.5, Key.W);
        var strip = game.Flow.Object("Caption");
        var text = strip.Transform.Find("Text")!.Object.Get<Tollbrisk.Platform.UI.UiText>()!;
        Assert.True(strip.ActiveSelf);
        Assert.Equal("Picked up Rifle", text.Text);
        // Waits out the news, so that a strip showing after the reload click can only be the
        // reload's caption.
        game.Flow.Host.Advance(CaptionLine.NewsSeconds + 0.1);
        Assert.False(strip.ActiveSelf);

        // Down from 30 rounds to 3, so a reload has something to fill.
        game.Stage.Weapons!.CarriedEntry(WeaponArsenal.Rifle)!.WeaponCurrentBullets = 3;
        game.Flow.Click("ReloadButton");
        Assert.Equal(captions == 1, strip.ActiveSelf);
        if (captions == 1) Assert.Equal("[Click-clack: reloading]", text.Text);
    }

    [Fact]
    public void OnScreenButtons_AndTheGamepad_SwitchReloadAndDrop()
    {
        var game = new YardGame(3);
        var shooter = game.Stage.Weapons!;
        // With 10 rounds loaded and 40 in the pocket, the reload below has enough to fill the
        // rifle to 30.
        shooter.AddWeaponWhitBullets(WeaponArsenal.Rifle, 10);
        shooter.BulletType[WeaponArsenal.RifleRounds].BulletInPocket = 40;
        game.Flow.Host.Frames(2);

        game.Flow.Click("WeaponButton2");
        Assert.Equal(WeaponArsenal.Rifle, shooter.CurrentDbWeaponIndex);
        game.Flow.Click("ReloadButton");
        Assert.True(shooter.PlayerIsReloading());
        game.Flow.Host.Advance(2);
        Assert.Equal(30, shooter.LoadedCount);

        var input = game.Flow.Host.Input;
        input.SetGamepadConnected(true);
        Press(game, GamepadButton.North);
        Assert.Equal(WeaponArsenal.Pistol, shooter.CurrentDbWeaponIndex);
        // Three of the pistol's 12 rounds leave room for a reload, which the next press starts.
        shooter.CarriedEntry(WeaponArsenal.Pistol)!.WeaponCurrentBullets = 3;
        Press(game, GamepadButton.West);
        Assert.True(shooter.PlayerIsReloading());
        // Dropping in the middle of a reload must end the reload too, so both are checked.
        Press(game, GamepadButton.DpadDown);
        Assert.Equal(-1, shooter.CurrentDbWeaponIndex);
        Assert.False(shooter.PlayerIsReloading());

        game.Flow.Host.Frames(2);
        // With the pistol gone the rifle moves up from button 2 to button 1. Dropping it as well
        // leaves nothing carried.
        game.Flow.Click("WeaponButton1");
        Assert.Equal(WeaponArsenal.Rifle, shooter.CurrentDbWeaponIndex);
        game.Flow.Click("DropButton");
        Assert.Empty(shooter.WeaponsBullets);
    }

    /// <summary>
    /// Holds the button for one frame and runs another with it up, so that the release is seen and
    /// a later press counts as a new one.
    /// </summary>
    private static void Press(YardGame game, GamepadButton button)
    {
        game.Flow.Host.Input.SetGamepadButton(button, true);
        game.Flow.Host.Frame();
        game.Flow.Host.Input.SetGamepadButton(button, false);
        game.Flow.Host.Frame();
    }
}
