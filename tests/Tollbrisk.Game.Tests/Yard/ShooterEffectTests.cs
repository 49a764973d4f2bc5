/*
 * Checks that the jump and dash effects are pooled: three rounds of two jumps and a dash must show
 * three playing effects each time, hide them afterwards, and leave no more objects than one round
 * needs.
 */
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Yard;

public class ShooterEffectTests
{
    [Fact]
    public void JumpAndDashEffects_PlayAtEachUse_HideWhenSpent_AndAreReusedNotRebuilt()
    {
        var game = new YardGame(3);
        game.Flow.Host.Advance(3.2);
        var effects = new List<ReplayedEffect>();

        for (var round = 0; round < 3; round++)
        {
            game.Tap(Key.Space);
            game.Flow.Host.Advance(0.25);
            game.Tap(Key.Space);
            game.Tap(Key.F);
            game.Flow.Host.Frame();
            effects.Clear();
            game.Scene.FindAll(effects);
            // Two jumps 0.25 s apart and one dash: the first jump's effect is still showing, so
            // the second needs an instance of its own.
            Assert.Equal(3, effects.Count);
            Assert.All(effects, e => Assert.Contains(e.Emitters, emitter => emitter.IsPlaying));

            game.Flow.Host.Advance(3.2);
            effects.Clear();
            game.Scene.FindAll(effects);
            Assert.Empty(effects);
        }

        // Hidden instances count here; building new ones each round would leave six and three.
        game.Scene.FindAll(effects, includeInactive: true);
        Assert.Equal(2, effects.Count(e => e.Object.Name == "JumpEffect"));
        Assert.Equal(1, effects.Count(e => e.Object.Name == "DashEffect"));
    }
}
