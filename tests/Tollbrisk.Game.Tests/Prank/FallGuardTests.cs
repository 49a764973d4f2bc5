/*
 * Puts the cat and the pillow far under the house by writing their positions directly, lets
 * FallGuard reach its next check, and compares both with the homes recorded after the first second
 * of play.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>Whatever falls far below the floor (the cat, a thrown item) comes back to where it started, at rest.</summary>
[Collection(PrankGame.Collection)]
public sealed class FallGuardTests
{
    [Fact]
    public void CatAndItemBelowTheFloor_ArePutBackWhereTheyStarted()
    {
        var game = new PrankGame(2);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        game.Advance(1);
        var cat = game.Cat.Transform;
        var catHome = cat.Position;
        var item = game.FindItem("Pillow");
        var body = item.Object.Get<RigidBody>()!;
        var itemHome = body.Position;

        cat.Position = new Vector3(catHome.X, -40f, catHome.Z);
        body.Position = new Vector3(itemHome.X, -60f, itemHome.Z);
        body.Velocity = new Vector3(0f, -30f, 0f);
        // One whole check interval plus 0.2 s, so a check falls inside the wait wherever the guard
        // stood in its interval.
        game.Advance(FallGuard.CheckSeconds + 0.2);

        Assert.True(Vector3.Distance(cat.Position, catHome) < 0.5f, $"the cat is at {cat.Position}, it started at {catHome}");
        Assert.True(Vector3.Distance(body.Position, itemHome) < 0.5f, $"the pillow is at {body.Position}, it started at {itemHome}");
        Assert.True(game.Cat.Object.Get<CatMover>()!.VerticalSpeed > -5f);
        // One for the cat and one for the pillow: putting either back twice would give 3.
        Assert.Equal(2, game.Scene.FindFirst<FallGuard>()!.PutBackCount);
    }
}
