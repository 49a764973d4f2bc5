using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Yard;

public sealed class YardSteadyFrameTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void FightLevel_FramesOfEveryMove_AllocateNothing_OutsideLoggedEvents(int level) => AssertSteady(new YardGame(level), Round, 600, 62);

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void FightLevel_SwimmingInThePond_AllocatesNothing_OutsideLoggedEvents(int level)
    {
        var game = new YardGame(level);
        // Swimming is measured, not a fight: the gang is sent away as it arrives, so the cat lives to swim.
        var gang = level == 3 ? game.Flow.Manager.LevelFour_Enemies : game.Flow.Manager.LevelFive_Enemies;
        for (var i = 0; i < 80; i++)
        {
            game.Flow.Host.Advance(0.25);
            foreach (var member in gang) member.SetActive(false);
        }
        AssertSteady(game, SwimRound, 450, 0);
    }

    /// <summary>Warms the level up with two rounds, then measures every frame of two more.</summary>
    private static void AssertSteady(YardGame game, Action<YardGame, Action?> round, int minFrames, double warmUpSeconds)
    {
        var lines = 0;
        game.Engine.Log.Written += _ => lines++;
        // Past the briefing, the gang's arrival and the first interstitial notice, with two rounds of moves
        // so every effect, pose and interface text has had its first use.
        game.Flow.Host.Advance(warmUpSeconds);
        round(game, null);
        round(game, null);

        var allocating = new List<(int Frame, long Bytes)>();
        var frames = 0;
        var logged = 0;
        void Measure()
        {
            game.Flow.Audio.Clear();
            var linesBefore = lines;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Flow.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (lines != linesBefore) logged++;
            else if (allocated > 0) allocating.Add((frames, allocated));
            frames++;
        }
        round(game, Measure);
        round(game, Measure);

        Assert.True(frames > minFrames, $"only {frames} frames were measured");
        Assert.InRange(logged, 0, frames / 10);
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {frames} frames allocated: {string.Join(", ", allocating)}");
    }

    /// <summary>Into the pond from its west side (clear of the middle pad), a float, and back out: about four seconds.</summary>
    private static void SwimRound(YardGame game, Action? frame)
    {
        var pond = game.Root.Transform.Find("Pond")!.Position;
        game.Shooter.Transform.SetPose(pond + new Vector3(-3.4f, 0f, 1.4f), Quaternion.Identity);
        game.Movement._velocity = Vector3.Zero;
        var input = game.Flow.Host.Input;
        void Run(double seconds)
        {
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                if (frame is null) game.Flow.Host.Frame();
                else frame();
            }
        }
        Run(0.2);
        input.SetKey(Key.D, true);
        Run(1.1);
        input.SetKey(Key.D, false);
        Run(1.2);
        Assert.True(game.Shooter.Object.Get<SwimmingController>()!.Swimming, $"not swimming at {game.Position - pond} from the pond's middle");
        input.SetKey(Key.A, true);
        Run(1.4);
        input.SetKey(Key.A, false);
        Run(0.3);
    }

    /// <summary>Runs up the lawn, jumps twice, dashes, flies, glides down and runs back: about seven seconds.</summary>
    private static void Round(YardGame game, Action? frame)
    {
        var input = game.Flow.Host.Input;
        void Run(double seconds)
        {
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                if (frame is null) game.Flow.Host.Frame();
                else frame();
            }
        }
        void Tap(Key key)
        {
            input.SetKey(key, true);
            Run(1.0 / 60);
            input.SetKey(key, false);
        }

        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        Run(1);
        Tap(Key.Space);
        Run(0.3);
        Tap(Key.Space);
        Run(0.8);
        Tap(Key.F);
        Run(0.5);
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.X, true);
        Run(1);
        input.SetKey(Key.X, false);
        Tap(Key.V);
        Run(2);
        input.SetKey(Key.S, true);
        input.SetKey(Key.D, true);
        Run(1.6);
        input.SetKey(Key.S, false);
        input.SetKey(Key.D, false);
        Run(0.3);
    }
}
