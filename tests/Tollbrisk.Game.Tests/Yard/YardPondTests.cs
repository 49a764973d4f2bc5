/*
 * Checks that the cat can swim out of the pond in each of the four key directions and has a weapon
 * in hand again on the bank. One game serves all four rounds, so each round first puts the cat
 * back above the water and stops it.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Yard;

/// <summary>The pond of the fight yards, played with the keyboard.</summary>
public sealed class YardPondTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Pond_CanBeLeftOnEverySide_EvenAfterFallingIn_ArmedAgain(int level)
    {
        var game = new YardGame(level);
        var water = game.Shooter.Object.Get<SwimmingController>()!;
        var pond = game.Root.Transform.Find("Pond")!.Position;
        var half = SetPieceSpots.PondSize * 0.5f;

        foreach (var key in (ReadOnlySpan<Key>)[Key.W, Key.A, Key.S, Key.D])
        {
            // Dropped in from above, beside the middle pad (its grenades are for a swimmer).
            game.Shooter.Transform.SetPose(pond + new Vector3(-1.4f, 1.5f, 0f), Quaternion.Identity);
            // Without this, speed left from the previous round would carry into the drop.
            game.Movement._velocity = Vector3.Zero;
            game.Flow.Host.Advance(0.6);
            Assert.True(water.Swimming, $"not swimming in the pond before {key}");
            Assert.InRange(game.Position.Y - pond.Y, -0.01f, PondBuilder.VolumeTop + 0.01f);

            game.Hold(1.5, key);
            game.Flow.Host.Advance(0.3);
            Assert.False(water.Swimming, $"still swimming after {key}, at {game.Position - pond} from the pond's middle");
            var off = game.Position - pond;
            // The pond is a rectangle around its middle, so being past half its size on one axis
            // is enough to be out. PondSize is flat: its Y is the extent along Z.
            Assert.True(MathF.Abs(off.X) > half.X || MathF.Abs(off.Z) > half.Y, $"{key} left the cat at {off} from the pond's middle");
            Assert.NotEqual(WeaponType.Hands, game.Shooter.Object.Get<ShooterController>()!.CurrentWeaponClass);
        }
    }
}
