using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Prank;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// Every level-one diamond that sits up on furniture can be had with the cat's own jump: from the floor
/// beside the furniture the cat runs at it, jumps with the real mover and collects it.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class JumpReachTests
{
    // Diamond, the flat direction (degrees, the rig's sense) from the diamond out to the launch spot, how far.
    public static TheoryData<string, float, float> Cases => new()
    {
        { "DiningTable", 180f, 1.2f },
        { "Dresser", 90f, 1.2f },
        { "Bed", 0f, 1.2f },
        { "Bathtub", 0f, 1.2f },
    };

    [Fact]
    public void TheCases_AreEveryLevelOneDiamondThatNeedsAJump()
    {
        var game = new PrankGame(1);
        var layout = game.Scene.FindFirst<HouseStage>(includeInactive: true)!.Layout;
        var needing = new SortedSet<string>();
        foreach (var child in game.Object("Diamonds").Transform.Children)
        {
            var name = child.Object.Name["Diamond.".Length..];
            foreach (var spot in layout.DiamondSpots)
                if (spot.Name == name && spot.NeedsJump) needing.Add(name);
        }
        var covered = new SortedSet<string>();
        foreach (var row in Cases) covered.Add((string)row[0]);
        Assert.Equal(needing, covered);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AJumpDiamond_IsReachedWithTheCatsJump(string name, float outHeading, float outDistance)
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var diamond = game.Object("Diamond." + name);
        var target = diamond.Transform.Position;
        var launch = new Vector3(target.X, 0.01f, target.Z) + Heading(outHeading) * outDistance;
        var world = PhysicsWorld.Of(game.Scene);
        var overlaps = new List<Collider>();
        Assert.Equal(0, world.OverlapSphere(launch + Vector3.UnitY * 0.2f, 0.17f, overlaps, null, TriggerHandling.Ignore));

        // The furniture's side, just under the surface the diamond rests on: the cat jumps a body length and a half before it.
        Assert.True(world.RayCast(launch + Vector3.UnitY * (target.Y - 0.2f), -Heading(outHeading), out var side, outDistance, null, TriggerHandling.Ignore),
            "no furniture between the launch spot and the diamond");
        var jumpAt = outDistance - side.Distance + 0.9f;

        game.PlaceCat(launch, outHeading + 180f, 20f);
        var input = game.Host.Input;
        input.SetGamepadConnected(true);
        var before = game.Manager.LevelTarget;
        var jumped = false;
        for (var frame = 0; frame < 180 && diamond.ActiveSelf; frame++)
        {
            // Steer at the diamond like a player would; jump once close to the furniture.
            var cat = game.Cat.Transform.Position;
            var to = new Vector3(target.X - cat.X, 0f, target.Z - cat.Z);
            var flat = to.Length();
            var dir = flat > 1e-3f ? to / flat : Vector3.Zero;
            var yaw = game.Rig.Yaw;
            var push = flat > 0.05f ? 1f : 0f;
            input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(dir, Heading(yaw - 90f)) * push);
            input.SetGamepadAxis(GamepadAxis.LeftY, Vector3.Dot(dir, Heading(yaw)) * push);
            var press = !jumped && flat < jumpAt;
            input.SetKey(Key.Space, press);
            jumped |= press;
            game.Host.Frame();
        }
        Assert.True(jumped, "never got close enough to jump");
        Assert.False(diamond.ActiveSelf, $"the cat ended at {game.Cat.Transform.Position}, the diamond is at {target}");
        Assert.Equal(before + 1, game.Manager.LevelTarget);
    }

    private static Vector3 Heading(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
    }
}
