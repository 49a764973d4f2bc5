/*
 * Tests the StartEffect routine that types a statement into a text one character at a time while a
 * looping sound plays. The fixture builds a one-object scene holding the text, audio source and
 * effect; Start launches the routine and Until steps frames to a point in scaled time. Checks sit
 * slightly before and after each expected moment to leave room for frame lateness.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Time;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

public class TypewriterTests
{
    private sealed class Fixture
    {
        public Fixture(float speed)
        {
            // The callback assigns Text, Audio and Effect while the scene is being built, so they
            // stay null until then.
            Host = new HeadlessHost(new SceneCatalog().Add("Typing", scene =>
            {
                var o = scene.CreateObject("Objective_Text");
                Text = o.Add(new UiText());
                // The clip is only 2205 samples at 22050 Hz, or 0.1 s, so it must loop to keep
                // sounding through a longer statement.
                Audio = o.Add(new AudioSource { Clip = new AudioClip("type", new float[2205], 22050), Loop = true });
                Effect = o.Add(new StartEffect { TypingSpeed = speed });
            }));
            // Short frames: each wait resumes on the first frame at or past its time, so the lateness adds up per character.
            Host.FrameSeconds = 0.002f;
            PlatformServices.ProvideRecording(Host.Engine);
            Host.Load(0);
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public UiText Text { get; private set; } = null!;
        public AudioSource Audio { get; private set; } = null!;
        public StartEffect Effect { get; private set; } = null!;
        public double Now => Host.Engine.Clock.ScaledTime;

        public Routine Start(string statement)
        {
            Effect.statement = statement;
            return Effect.StartRoutine(nameof(StartEffect.Chating), Effect.Chating());
        }

        /// <summary>
        /// The tiny tolerance absorbs rounding in the summed frame times. Since it waits on scaled
        /// time, it cannot make progress while the time scale is 0.
        /// </summary>
        public void Until(double time) => Host.AdvanceUntil(() => Now >= time - 1e-6, 60);
    }

    [Fact]
    public void Typing_ShowsTheFirstCharacterAtOnce_AndTakesNTimesSpeedPlusHalfASecond()
    {
        var f = new Fixture(0.1f);
        f.Text.Text = "old";
        var start = f.Now;
        var routine = f.Start("Hey!");
        // At 0.1 s a character, the four letters appear at 0, 0.1, 0.2 and 0.3 s. The sound stops
        // at 4 × 0.1 = 0.4 s and the routine ends half a second later, at 0.9 s.
        Assert.Equal("H", f.Text.Text);
        Assert.True(f.Audio.IsPlaying);
        f.Until(start + 0.25);
        Assert.Equal("Hey", f.Text.Text);
        f.Until(start + 0.38);
        Assert.Equal("Hey!", f.Text.Text);
        Assert.True(f.Audio.IsPlaying);
        f.Until(start + 0.43);
        Assert.False(f.Audio.IsPlaying);
        f.Until(start + 0.88);
        Assert.False(routine.IsFinished);
        f.Until(start + 0.93);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void EmptyStatement_ClearsTheText_StopsTheSoundAtOnce_AndEndsHalfASecondLater()
    {
        var f = new Fixture(0.1f);
        f.Text.Text = "old";
        var start = f.Now;
        var routine = f.Start("");
        Assert.Equal("", f.Text.Text);
        Assert.False(f.Audio.IsPlaying);
        // No characters means no typing time, leaving only the closing half second: unfinished at
        // 0.45 s, finished by 0.52 s.
        f.Until(start + 0.45);
        Assert.False(routine.IsFinished);
        f.Until(start + 0.52);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void TimeScaleZero_PausesTyping_UntilTheWorldRunsAgain()
    {
        var f = new Fixture(0.1f);
        f.Start("abcdef");
        f.Until(f.Now + 0.15);
        Assert.Equal("ab", f.Text.Text);
        f.Host.Engine.Clock.TimeScale = 0f;
        // Advances by host time here, because Until would wait for a scaled clock that is standing
        // still.
        f.Host.Advance(2);
        Assert.Equal("ab", f.Text.Text);
        f.Host.Engine.Clock.TimeScale = 1f;
        // Typing stopped at about 0.15 s with four letters left, the last due at 0.5 s; 0.41 s
        // more reaches 0.56 s.
        f.Until(f.Now + 0.41);
        Assert.Equal("abcdef", f.Text.Text);
    }

    [Fact]
    public void TextChangedWhileTyping_GetsTheNextCharacterAppended()
    {
        var f = new Fixture(0.1f);
        var start = f.Now;
        f.Start("xyz");
        f.Text.Text = "Q";
        f.Until(start + 0.11);
        // The "x" is lost with the overwritten text, yet "y" still follows: the routine appends to
        // whatever is shown instead of rewriting the prefix.
        Assert.Equal("Qy", f.Text.Text);
    }

    [Fact]
    public void HidingTheObject_StopsTypingAndItsSound()
    {
        var f = new Fixture(0.1f);
        var routine = f.Start("abcdef");
        f.Effect.Object.SetActive(false);
        Assert.True(routine.IsFinished);
        Assert.False(f.Audio.IsPlaying);
    }
}
