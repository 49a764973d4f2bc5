/*
 * Checks when the roaming dog of level 1 changes its destination: a leg it cannot finish is kept,
 * while switching the component off and on starts a new leg on the next frame.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class RoamingRunnerTests
{
    private static Random_Runner_General Dog(PrankGame game) =>
        game.Object("DogRoamer").Get<Random_Runner_General>()!;

    [Fact]
    public void ALegThatCannotArrive_IsKeptForGood()
    {
        var game = new PrankGame(1);
        var dog = Dog(game);
        dog.agent!.IsStopped = true;
        var unreachable = new Vector3(60f, 0f, 60f);
        dog.runawayDestination = unreachable;
        // A full minute is well past the 35 s after which Vurero drops a patrol leg; the dog has
        // no such limit.
        game.Advance(60);
        Assert.Equal(unreachable, dog.runawayDestination);
    }

    [Fact]
    public void ReEnabling_PicksANewPointOnTheFirstFrame()
    {
        var game = new PrankGame(1);
        var dog = Dog(game);
        dog.Enabled = false;
        // Disabling has already set the destination to the dog's own position, the value the new
        // leg must differ from.
        Assert.Equal(dog.Transform.Position, dog.runawayDestination);
        var parked = dog.runawayDestination;
        var legs = game.Engine.Log.History.Count;
        dog.Enabled = true;
        game.Host.Frame();
        Assert.NotEqual(parked, dog.runawayDestination);
        Assert.True(game.Engine.Log.History.Count > legs, "a new leg writes its destination to the log");
        Assert.Equal(0.25f, dog.animator!.GetFloat("MoveSpeed"));
    }
}
