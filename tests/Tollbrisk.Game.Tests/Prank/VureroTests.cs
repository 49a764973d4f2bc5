/*
 * Plays the real gameplay scene on level 2 to check when Vurero starts, keeps and ends a chase,
 * and when she moves on to another patrol point. Most chase cases stop her agent, put her at a
 * measured distance from the cat, set FollowPlayer by hand and step the host, because her
 * decisions are taken during frames. The item cases leave FollowPlayer alone and bring a pillow to
 * her, and the patrol cases steer her through runawayDestination, time and Enabled. Every case
 * builds its own PrankGame, so no state passes between them.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class VureroTests
{
    // An open stretch of the hall floor.
    private static readonly Vector3 CatSpot = new(-3f, 0.01f, 0.5f);

    /// <summary>Vurero mid-chase at an exact distance east of the cat.</summary>
    private static PrankGame ChaseAt(float distance)
    {
        var game = new PrankGame(2);
        game.PlaceCat(CatSpot);
        var vurero = game.Vurero;
        // Stopped first, so that her agent does not walk her off the exact distance during the one
        // frame that judges it.
        vurero.agent!.IsStopped = true;
        // Measured from where the cat stands now, not from CatSpot, because PlaceCat has already
        // run a frame.
        vurero.Transform.Position = game.Cat.Transform.Position + new Vector3(distance, 0f, 0f);
        vurero.FollowPlayer = true;
        game.Host.Frame();
        return game;
    }

    /// <summary>
    /// The limit itself still counts as chasing: 5.0 goes on and 5.01 gives up.
    /// </summary>
    [Theory]
    [InlineData(5.01f, false)]
    [InlineData(5.0f, true)]
    public void Chase_GivesUpOnlyBeyondFiveMetres(float distance, bool stillChasing)
    {
        var game = ChaseAt(distance);
        Assert.Equal(stillChasing, game.Vurero.FollowPlayer);
        // ChaseAt stopped the agent, so finding it running again shows that giving up sent her
        // back to walking.
        if (!stillChasing) Assert.False(game.Vurero.agent!.IsStopped);
    }

    /// <summary>
    /// Here the limit is outside: 1.49 is a catch and 1.5 is not, so the 1.5 case also shows a
    /// chase that simply goes on.
    /// </summary>
    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, false)]
    public void Chase_CatchesOnlyWithinOneAndAHalfMetres(float distance, bool caught)
    {
        var game = ChaseAt(distance);
        var vurero = game.Vurero;
        Assert.Equal(caught, !vurero.Isplaying);
        Assert.Equal(caught, !game.IsShown("PlayerControlls"));
        if (!caught) return;
        Assert.False(vurero.agent!.Enabled);
        Assert.Equal(0f, vurero.animator!.GetFloat("MoveSpeed"));
        // After the catch nothing moves her, whatever is set later.
        var at = vurero.Transform.Position;
        // Asks for a chase again after the catch; the 2.5 seconds that follow also cover the wait
        // before the fail panel shows.
        vurero.FollowPlayer = true;
        game.Advance(2.5);
        Assert.Equal(at, vurero.Transform.Position);
        Assert.True(game.IsShown("FailPanel"));
    }

    /// <summary>In the seconds between a win and the success panel she may still reach the cat, but the level is over: no catch, no fail.</summary>
    [Fact]
    public void Chase_AfterTheLevelIsWon_CatchesNothing()
    {
        var game = new PrankGame(2);
        game.PlaceCat(CatSpot);
        game.Manager.Success();
        var vurero = game.Vurero;
        vurero.agent!.IsStopped = true;
        // One metre is inside the catching distance of 1.5, so only the finished level can keep
        // this from being a catch.
        vurero.Transform.Position = game.Cat.Transform.Position + new Vector3(1f, 0f, 0f);
        vurero.FollowPlayer = true;
        // Long enough for the success panel to appear, and for a fail panel to show up beside it
        // if a catch had counted.
        game.Advance(3.5);

        Assert.True(vurero.Isplaying);
        Assert.Equal(Tollbrisk.Game.Flow.LevelOutcome.Won, game.Manager.Outcome);
        Assert.True(game.IsShown("Success_Panel"));
        Assert.False(game.IsShown("FailPanel") || game.IsShown("HitPanel"));
    }

    [Fact]
    public void ThrownHit_StopsHer_ThenTheChaseStartsHalfASecondLater_WithSomethingInHand()
    {
        var game = new PrankGame(2);
        game.PlaceCat(CatSpot);
        var vurero = game.Vurero;
        vurero.agent!.IsStopped = true;
        // The -0.01 cancels the height of CatSpot and puts her at floor level. Three metres lies
        // between the catching distance of 1.5 and the give-up distance of 5, so the chase that
        // starts later can last until the asserts.
        vurero.Transform.Position = CatSpot + new Vector3(3f, -0.01f, 0f);
        game.Host.Frame();
        var pillow = game.Pick(game.FindItem("Pillow"));
        // Pick moved the cat next to the pillow, so it has to be put back before the throw.
        game.PlaceCat(CatSpot, 90f);
        game.ThrowAt(vurero.Transform.Position + new Vector3(0f, 1.0f, 0f));
        // Ends on the frame of the hit, so the next two asserts see her stopped and not yet
        // chasing.
        game.Host.AdvanceUntil(() => pillow.hit, 2);
        Assert.True(vurero.agent.IsStopped);
        Assert.False(vurero.FollowPlayer);
        game.Advance(0.55);
        Assert.True(vurero.FollowPlayer);
        Assert.Single(vurero.bats, b => b.ActiveSelf);
        Assert.Equal("1 / 3", game.Manager.TargetTxt!.Text);
    }

    /// <summary>
    /// An item that reaches her without a throw is still marked as hit, but it must not score,
    /// start a chase or put anything in her hand. The 1.5 seconds are three times the delay after a
    /// thrown hit, so a late chase would be seen too.
    /// </summary>
    [Fact]
    public void ALyingItemTouchingHer_StartsNoChase()
    {
        var game = new PrankGame(2);
        var vurero = game.Vurero;
        vurero.agent!.IsStopped = true;
        game.Host.Frame();
        var pillow = game.FindItem("Pillow");
        pillow.Transform.Position = vurero.Transform.Position + new Vector3(0f, 1f, 0f);
        game.Advance(1.5);
        Assert.True(pillow.hit);
        Assert.False(vurero.FollowPlayer);
        Assert.DoesNotContain(vurero.bats, b => b.ActiveSelf);
        Assert.Equal(2, game.Store.Get(PrankKeys.First_Throw));
        Assert.Equal("0 / 3", game.Manager.TargetTxt!.Text);
    }

    [Fact]
    public void APatrolLegThatNeverArrives_EndsAfterThirtyFiveSeconds()
    {
        var game = new PrankGame(2);
        var vurero = game.Vurero;
        var unreachable = new Vector3(60f, 0f, 60f);
        vurero.runawayDestination = unreachable;
        // Starts the leg's clock here: at 34.9 seconds the point must still stand, and at 35.1 it
        // must have been replaced and the clock restarted, which is why time is then below 0.2.
        vurero.time = 0f;
        game.Advance(34.9);
        Assert.Equal(unreachable, vurero.runawayDestination);
        game.Advance(0.2);
        Assert.NotEqual(unreachable, vurero.runawayDestination);
        Assert.True(vurero.time < 0.2f);
    }

    [Fact]
    public void DisablingHer_KeepsHerPlace_AndReEnablingPicksANewPointAtOnce()
    {
        var game = new PrankGame(2);
        var vurero = game.Vurero;
        vurero.Enabled = false;
        // Read with no frame in between, so switching her off must itself write her position as
        // the destination.
        Assert.Equal(vurero.Transform.Position, vurero.runawayDestination);
        var before = vurero.runawayDestination;
        vurero.Enabled = true;
        game.Host.Frame();
        Assert.NotEqual(before, vurero.runawayDestination);
    }

    [Fact]
    public void SeveralHits_ShowSeveralThingsInHand_AndGivingUpHidesThemAll()
    {
        var game = ChaseAt(3f);
        var vurero = game.Vurero;
        for (var i = 0; i < 6; i++) vurero.StartFollow();
        // Only a lower bound, so the case does not depend on all six calls showing different
        // things.
        Assert.True(vurero.bats.Count(b => b.ActiveSelf) >= 2);
        // Moves the cat 5.5 metres away, past the give-up limit, so the next frame ends the chase.
        game.Cat.Transform.Position = vurero.Transform.Position + new Vector3(-5.5f, 0f, 0f);
        game.Host.Frame();
        Assert.False(vurero.FollowPlayer);
        Assert.DoesNotContain(vurero.bats, b => b.ActiveSelf);
    }
}
