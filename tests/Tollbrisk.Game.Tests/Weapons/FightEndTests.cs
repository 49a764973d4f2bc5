/*
 * Plays real levels and drops hit-point objects into the running scene, to check that deaths reach
 * the level's GameManager as counted kills, a win or a failure. Each test first calls Fight, which
 * starts a level and runs it past the objective, then adds enemies or a player to that same scene.
 * Damage is applied directly to HitPoint, so no weapon or aiming takes part. The outcome is read
 * from the manager's texts, panels and flags.
 */
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Tests.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Tests.Weapons;

// Hit points meeting the level flow in the real gameplay scene: kills count, the player's fall fails, once each.
public class FightEndTests
{
    /// <summary>
    /// Advances half a second beyond ObjectiveSeconds, so a test's first damage lands after that
    /// interval and not during it.
    /// </summary>
    private static (FlowGame Game, GameManager Manager) Fight(int index)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(index);
        game.AdvanceGame(GameManager.ObjectiveSeconds + 0.5);
        return (game, game.Manager);
    }

    /// <summary>
    /// The enemy is its own Player and has a followSpeed of zero, so it needs no separate target
    /// object and has no speed to chase with. The 40 hit points set the numbers used below: 40
    /// kills exactly, while 30 has to land twice.
    /// </summary>
    private static HitPoint Enemy(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Add(new EnemyScript { Player = o, followSpeed = 0f });
        return o.Add(new HitPoint { MaxHitPoint = 40f });
    }

    private static HitPoint Shooter(Scene scene)
    {
        var o = scene.CreateObject("TestShooter");
        o.Add(new MovementCharacterController());
        return o.Add(new HitPoint { MaxHitPoint = 100f });
    }

    [Fact]
    public void LevelThree_CountsEachKillOnce_ThenHidesTheCounterAndWinsOnce()
    {
        var (game, gm) = Fight(3);
        var gang = new[] { Enemy(game.Scene, "A"), Enemy(game.Scene, "B"), Enemy(game.Scene, "C") };

        // Overkill, and a second bullet and a blast in the same frame, leave one kill.
        gang[0].ApplyDamage(100f);
        // The first enemy already stands at zero here, so these two hits must change neither its
        // hit points nor the counter.
        gang[0].ApplyDamage(25f);
        gang[0].ApplyDamage(25f);
        Assert.Equal(0f, gang[0].CurrentHitPoint);
        Assert.Equal("1 / 3", gm.TargetTxt!.Text);
        gang[1].ApplyDamage(40f);
        Assert.Equal("2 / 3", gm.TargetTxt.Text);
        Assert.False(gm.Success_Particles!.ActiveSelf);
        // 30 of 40 leaves 10, so only the second of these hits makes the third kill and ends the
        // level.
        gang[2].ApplyDamage(30f);
        gang[2].ApplyDamage(30f);
        Assert.Equal("3 / 3", gm.TargetTxt.Text);
        Assert.False(gm.TargetTxt.Object.ActiveSelf);
        Assert.True(gm.Success_Particles.ActiveSelf);
        Assert.True(gm.LevelEnded);

        // The fallen lie a moment, then go; the win is not repeated by anything after it.
        game.AdvanceGame(2);
        Assert.All(gang, h => Assert.True(h.Object.IsDestroyed));
        // Both endings are called by hand after the win. The three seconds that follow give a
        // delayed fail panel time to appear, so the last check covers late effects as well as
        // immediate ones.
        gm.Success();
        gm.FailGame();
        Assert.False(gm.FailPanel!.ActiveSelf);
        game.AdvanceGame(3);
        Assert.False(gm.FailPanel.ActiveSelf);
        Assert.True(gm.Success_Panel!.ActiveSelf);
    }

    [Fact]
    public void ThePlayersFall_FailsOnce_TakesAwayControl_AndLaterKillsNeverWin()
    {
        var (game, gm) = Fight(4);
        var player = Shooter(game.Scene);
        var movement = player.Object.Get<MovementCharacterController>()!;
        // Taken before any damage, because the checks compare against this count plus one rather
        // than a fixed total.
        var vibrations = game.Vibrations;

        player.ApplyDamage(70f);
        Assert.True(movement.CanControl);
        // The first 70 left 30 of 100 and control intact. This one overshoots and must stop at 0,
        // and the next hits a player who has already fallen.
        player.ApplyDamage(70f);
        player.ApplyDamage(70f);
        Assert.Equal(0f, player.CurrentHitPoint);
        Assert.False(player.Object.IsDestroyed);
        Assert.False(movement.CanControl);
        Assert.Equal(vibrations + 1, game.Vibrations);
        Assert.All(gm.ShooterControls, c => Assert.False(c.ActiveSelf));

        // Six kills after the fall must not start the win. The success panel is checked only after
        // a further 3.1 s, so a delayed win would show up too.
        for (var i = 0; i < 6; i++) Enemy(game.Scene, "E" + i).ApplyDamage(40f);
        Assert.False(gm.Success_Particles!.ActiveSelf);
        game.AdvanceGame(2.1);
        Assert.True(gm.FailPanel!.ActiveSelf);
        Assert.Equal(FailWords.FightHeading, gm.FailPanel.Transform.Find("Card/Heading")!.Object.Get<Tollbrisk.Platform.UI.UiText>()!.Text);
        game.AdvanceGame(3.1);
        Assert.False(gm.Success_Panel!.ActiveSelf);
        Assert.Equal(vibrations + 1, game.Vibrations);
    }

    /// <summary>
    /// On these two levels the kill must leave both the displayed counter and LevelTarget at zero,
    /// although the enemy is the same kind that counts on level three.
    /// </summary>
    [Theory]
    [InlineData(1, "0 / 5")]
    [InlineData(2, "0 / 3")]
    public void AnEnemyFallingOutsideAFight_CountsNothing(int index, string counter)
    {
        var (game, gm) = Fight(index);
        Enemy(game.Scene, "Stray").ApplyDamage(40f);
        Assert.Equal(counter, gm.TargetTxt!.Text);
        Assert.Equal(0, gm.LevelTarget);
    }
}
