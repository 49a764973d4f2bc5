/*
 * Checks when the game manager's sound cues play and when they vibrate, using the recording audio
 * and haptics of FlowGame. Sound and vibration have separate stored switches, and the tests turn
 * one off while watching the other. Counts are taken from the recorders, by clip name for sounds
 * and as a running total for vibrations.
 */
using Tollbrisk.Game.Flow;

namespace Tollbrisk.Game.Tests.Flow;

public class CueTests
{
    private static readonly string ClickName = Tollbrisk.Game.Content.Scenes.SceneSounds.Library.ButtonClick.Name;

    /// <summary>
    /// A stored CanPlaySounds of 0 means sounds are on; the other values tried, 1 and -3, mute
    /// them.
    /// </summary>
    private static FlowGame Level(int canPlaySounds) =>
        new FlowGame(stored: [(PersistentKeys.GameTut, 1), (PersistentKeys.CanPlaySounds, canPlaySounds)]).StartLevel(2);

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-3, false)]
    public void Cues_VibrateWhateverTheSoundSwitch_AndPlayOnlyWhenSoundsAreOn(int canPlaySounds, bool sounds)
    {
        var game = Level(canPlaySounds);
        var gm = game.Manager;
        // Starting the level may already have vibrated, so only the increase is compared.
        var before = game.Vibrations;
        gm.AngryFemaleSound();
        gm.CAtJumpSound();
        gm.ItemDropSound();
        gm.CatPunchSound();
        gm.CatDieSound();
        gm.ItemGrabSound();
        Assert.Equal(before + 6, game.Vibrations);

        var expected = sounds ? 1 : 0;
        foreach (var clip in new[] { gm.AngyFemale!, gm.catJump!, gm.ItemDrop!, gm.CatPunch!, gm.CatDie! })
            Assert.Equal(expected, game.Audio.PlaysOf(clip.Name));
        // The grab cue has several clips to draw on, so the plays are summed over them: one grab
        // gives one play in total.
        Assert.Equal(expected, gm.ItenGrab.Sum(c => game.Audio.PlaysOf(c.Name)));

        // Footsteps run on a source of their own until DisableSteps stops it, so the test asks
        // whether it is playing. They come after the vibration check and are not among its six.
        gm.FootStepsSound();
        Assert.Equal(sounds, gm.FootStepsAudioSource!.IsPlaying);
        gm.DisableSteps();
        Assert.False(gm.FootStepsAudioSource.IsPlaying);
    }

    [Fact]
    public void VocalCue_PlaysAtFiveSeconds_ThenEveryFifteen_AndNotWhileTheWorldIsFrozen()
    {
        var game = Level(0);
        var start = game.Now;
        var meow = game.Manager.catVocal!.Name;
        game.AdvanceTo(4.95, start);
        Assert.Equal(0, game.Audio.PlaysOf(meow));
        game.AdvanceTo(5.05, start);
        Assert.Equal(1, game.Audio.PlaysOf(meow));
        // Plays fall at 5, 20 and 35 seconds, which makes three.
        game.AdvanceTo(35.05, start);
        Assert.Equal(3, game.Audio.PlaysOf(meow));

        game.Engine.Clock.TimeScale = 0f;
        // Host time still passes at time scale 0, enough for four more meows if the cue followed
        // it.
        game.Host.Advance(60);
        Assert.Equal(3, game.Audio.PlaysOf(meow));
    }

    [Fact]
    public void VibrationSwitchedOff_SilencesEveryCueVibration()
    {
        var game = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (PersistentKeys.VibrationOff, 1)]).StartLevel(2);
        var before = game.Vibrations;
        game.Manager.CatDieSound();
        game.Manager.FailGame();
        Assert.Equal(before, game.Vibrations);
        // The sound still plays once, so the vibration switch leaves audio alone.
        Assert.Equal(1, game.Audio.PlaysOf(game.Manager.CatDie!.Name));
    }

    [Fact]
    public void ButtonClicks_PlayTheClickCue_ThroughTheSoundSwitch()
    {
        // Nothing is stored here, which shows that sounds default to on.
        var on = new FlowGame().Start(1);
        on.Click("Settings");
        Assert.Equal(1, on.Audio.PlaysOf(ClickName));

        var off = new FlowGame(stored: (PersistentKeys.CanPlaySounds, 1)).Start(1);
        off.Click("Settings");
        Assert.Equal(0, off.Audio.PlaysOf(ClickName));
    }
}
