/*
 * Checks the limits of the shooter's movement in the yard: what a jump can reach, which slope
 * throws the cat off, and that it can neither leave nor stay outside. The tests place the cat at a
 * point taken from the yard plan, hold or tap keys for set times, and compare where it ends up
 * with the builder's heights or the plan's bounds. Because the starts come from the plan, they
 * move with the layout, while the key timings are tuned to the cat's speed and jump.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Yard;

/// <summary>What the yard lets the shooter do, played with the real keys on the real level.</summary>
public class YardReachTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void RunningJump_LandsOnTheDeck(int level)
    {
        var game = new YardGame(level);
        var deck = game.Plan.DeckTop;
        // Starts 3.6 m on the +Z side of the deck's middle, so that W runs straight at it.
        game.Place(new Vector3(deck.X, 0f, deck.Z + 3.6f));

        game.Flow.Host.Input.SetKey(Key.W, true);
        // A short run-up. W stays down through the tap of Space, so the jump leaves the ground
        // with forward speed.
        game.Flow.Host.Advance(0.15);
        game.Tap(Key.Space);
        game.Hold(0.6, Key.W);
        game.Flow.Host.Advance(0.5);

        Assert.Equal(YardBuilder.DeckHeight, game.Position.Y, 0.05f);
        Assert.True(game.Movement.IsGrounded);
    }

    [Fact]
    public void ShedRoof_TakesAJumpFromTheCrate_OrAJumpAndAnAirJumpFromTheLawn_ButNotOneJumpFromTheLawn()
    {
        var game = new YardGame(3);
        var plan = game.Plan;
        var towards = YardGame.Sideways(plan.CrateTop, plan.ShedRoofTop);

        // Set 5 cm above the crate, so the cat settles onto it during Place's three frames instead
        // of starting inside it.
        game.Place(plan.CrateTop + new Vector3(0f, 0.05f, 0f));
        Assert.Equal(YardBuilder.CrateSize, game.Position.Y, 0.05f);
        game.Tap(Key.Space);
        game.Hold(0.7, towards);
        game.Flow.Host.Advance(0.5);
        Assert.Equal(YardBuilder.ShedRoofHeight, game.Position.Y, 0.05f);

        // From the lawn in front of the shed: one jump falls short, a second in the air gets up.
        var lawn = new Vector3(plan.ShedRoofTop.X, 0f, plan.ShedRoofTop.Z + 3f);
        game.Place(lawn);
        game.Tap(Key.Space);
        game.Hold(1f, Key.W);
        game.Flow.Host.Advance(0.8);
        Assert.True(game.Position.Y < 0.1f, $"one jump reached {game.Position.Y} m");

        // Back to the same spot at rest, so the second try gains nothing from the first.
        game.Place(lawn);
        game.Tap(Key.Space);
        game.Flow.Host.Input.SetKey(Key.W, true);
        // By now the cat is in the air, so the next Space is the air jump.
        game.Flow.Host.Advance(0.3);
        game.Tap(Key.Space);
        game.Hold(0.8, Key.W);
        game.Flow.Host.Advance(0.6);
        Assert.Equal(YardBuilder.ShedRoofHeight, game.Position.Y, 0.05f);
    }

    [Fact]
    public void TheRockeryBank_IsSteeperThanTheSlopeLimit_AndSlidesTheCatDownToTheLawn()
    {
        var game = new YardGame(3);
        var plan = game.Plan;
        var above = game.World(plan.BankMiddle + new Vector3(0f, 3f, 0f));
        // The ray starts 3 m above the bank and sees the ground layer alone, so the hit gives the
        // slope of the bank's own surface.
        Assert.True(PhysicsWorld.Of(game.Scene).RayCast(above, -Vector3.UnitY, out var hit, 5f, LayerMask.Of(GameLayers.Ground)));
        // The angle between the surface normal and straight up is the slope: flat ground gives 0
        // degrees, and a normal whose Y is 0.5 gives 60.
        var degrees = MathF.Acos(Vector3.Dot(Vector3.Normalize(hit.Normal), Vector3.UnitY)) * 180f / MathF.PI;
        Assert.InRange(degrees, game.Movement.SlopeLimit + 5f, 70f);

        game.Place(plan.BankMiddle + new Vector3(0f, 0.6f, 0f));
        game.Flow.Host.Advance(1.5);
        Assert.True(game.Position.Y < 0.05f, $"the cat stays on the bank at {game.Position.Y} m");
        // The lawn lies towards X = 0. For a bank at X = -8 this is +1, for one at X = 8 it is -1,
        // so sliding towards the lawn counts as positive in either case.
        var lawnSide = MathF.Sign(-plan.BankMiddle.X);
        Assert.True((game.Position.X - game.World(plan.BankMiddle).X) * lawnSide > 0.3f, "the cat did not slide towards the lawn");
    }

    public static TheoryData<Key, int> Edges => new()
    {
        { Key.W, 3 }, { Key.A, 3 }, { Key.S, 3 }, { Key.D, 3 }, { Key.S, 4 },
    };

    // Running and flying flat out at each edge for longer than the tank lasts: the cat stays in the yard.
    [Theory]
    [MemberData(nameof(Edges))]
    public void FencesHouseAndLid_HoldTheCatIn_EvenOnTheJetpack(Key direction, int level)
    {
        var game = new YardGame(level);
        var plan = game.Plan;
        // Each start is 3 m inside the edge the key runs at. InsideMin and InsideMax are flat, so
        // their Y is a Z in the level.
        var start = direction switch
        {
            Key.W => new Vector3(1f, 0f, plan.InsideMin.Y + 3f),
            Key.A => new Vector3(plan.InsideMin.X + 3f, 0f, 5f),
            Key.D => new Vector3(plan.InsideMax.X - 3f, 0f, 7f),
            _ => new Vector3(1f, 0f, plan.InsideMax.Y - 3f),
        };
        game.Place(start);
        var highest = 0f;
        game.Flow.Host.Input.SetKey(direction, true);
        game.Flow.Host.Input.SetKey(Key.X, true);
        // Seven seconds at 60 frames each, checked frame by frame so that a brief slip through a
        // fence is caught too.
        for (var i = 0; i < 60 * 7; i++)
        {
            game.Flow.Host.Frame();
            highest = MathF.Max(highest, game.Position.Y);
            // The bounds are in level space, so the world position is converted before it is
            // compared.
            var local = game.Root.Transform.WorldToLocalPoint(game.Position);
            Assert.InRange(local.X, plan.InsideMin.X, plan.InsideMax.X);
            Assert.InRange(local.Z, plan.InsideMin.Y, plan.InsideMax.Y);
        }
        Assert.True(highest > 3f, $"the jetpack only reached {highest} m");
        Assert.True(highest < YardBuilder.LidHeight, $"the cat flew to {highest} m, over the lid");
        // A cat put back at its start would be inside the bounds again, so the log has to show
        // that the walls held it and not the rescue.
        Assert.DoesNotContain(game.Engine.Log.History, l => l.Message.Contains("put back", StringComparison.Ordinal));
    }

    /// <summary>
    /// Outside to the side, below the ground, and past the yard's -Z end.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -6f, 2f)]
    [InlineData(-3f, 0f, -20f)]
    public void ACatOutsideTheYard_IsPutBackAtItsStart_Standing(float x, float y, float z)
    {
        var game = new YardGame(3);
        var spawn = game.World(game.Plan.PlayerSpawn);
        game.Shooter.Transform.Position = game.World(new Vector3(x, y, z));
        // A fast fall, to prove that the rescue also stops the cat: the speed checked below must
        // not still be near -14.
        game.Movement._velocity = new Vector3(0f, -14f, 0f);
        game.Flow.Host.Frames(2);

        Assert.Equal(spawn.X, game.Position.X, 0.01f);
        Assert.Equal(spawn.Z, game.Position.Z, 0.01f);
        Assert.InRange(game.Position.Y, -0.01f, 0.3f);
        Assert.True(game.Movement.Velocity.Y > -2f);
        // The edge test above searches the log for "put back", so a change to this wording has to
        // be made in both tests.
        Assert.Contains(game.Engine.Log.History, l => l.Message == "Shooter left the level and was put back at its start");
    }
}
