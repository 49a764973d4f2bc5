/*
 * Checks AudioSource against a recording backend that logs play and stop events and works out from
 * the clock which voices still sound. Each fixture builds a one-speaker scene, and tests advance
 * the host to let clips run out. The backend reads real time, so the frames move sound along even
 * when the game's time scale is zero.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Steps = Clip("steps", 0.5);
    private static readonly AudioClip Meow = Clip("meow", 0.2);

    private sealed class Fixture
    {
        public readonly HeadlessHost Host;
        public readonly RecordingAudioBackend Backend;
        public readonly AudioSource Source;

        public Fixture(bool provideBackend = true)
        {
            AudioSource? source = null;
            // The builder runs only when the scene is loaded, so the source is captured in a local
            // and copied to the field after Load.
            var catalog = new SceneCatalog().Add("test", scene => source = scene.CreateObject("speaker").Add(new AudioSource()));
            Host = new HeadlessHost(catalog) { FrameSeconds = 0.05f };
            var clock = Host.Engine.Clock;
            Backend = new RecordingAudioBackend(() => clock.RealTime);
            // The backend is provided before the scene loads, so the speaker is created with it
            // already in place. Leaving it out lets a test see the fallback.
            if (provideBackend) Host.Engine.Provide<IAudioBackend>(Backend);
            Host.Load(0);
            Source = source!;
        }
    }

    /// <summary>
    /// Makes a silent clip of the wanted length: 0.5 s at 22050 samples a second is 11025 zero
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) =>
        new(name, new float[(int)(seconds * AudioClip.LowRate)], AudioClip.LowRate);

    [Fact]
    public void PlayOneShotAndStop_ReachTheBackendWithClipNames()
    {
        var f = new Fixture();
        f.Source.Clip = Steps;
        f.Source.Play();
        f.Source.PlayOneShot(Meow, 0.5f);
        f.Host.Frame();
        Assert.True(f.Source.IsPlaying);
        Assert.True(f.Source.IsPlayingOneShot);

        f.Source.Stop();

        // One Stop ends the main clip and the one-shot alike, in the order they were started.
        Assert.Equal(
            new[] { (AudioEventKind.Play, "steps"), (AudioEventKind.Play, "meow"), (AudioEventKind.Stop, "steps"), (AudioEventKind.Stop, "meow") },
            f.Backend.Events.Select(e => (e.Kind, e.ClipName)));
        // Event 1 is the start of the one-shot, which carries the volume given to PlayOneShot.
        Assert.Equal(0.5f, f.Backend.Events[1].Volume);
        Assert.False(f.Source.IsPlaying);
        Assert.False(f.Source.IsPlayingOneShot);
    }

    [Fact]
    public void Clips_PlayForTheirLengthOnTheRealClock_LoopsKeepGoing_PauseHoldsTime()
    {
        var f = new Fixture();
        var loop = f.Host.Scene.CreateObject("music").Add(new AudioSource { Clip = Steps, Loop = true });
        f.Host.Engine.Clock.TimeScale = 0f; // sound ignores the game's time scale
        f.Source.Clip = Steps;
        f.Source.Play();
        loop.Play();

        f.Host.Advance(0.3);
        f.Source.Pause();
        Assert.False(f.Source.IsPlaying);
        // This second passes while paused and must not count towards the clip's 0.5 s.
        f.Host.Advance(1.0);
        f.Source.Resume();
        f.Host.Advance(0.1);
        Assert.True(f.Source.IsPlaying); // 0.4 s of a 0.5 s clip played
        // Played time is now 0.3 + 0.1 + 0.2 = 0.6 s, beyond the clip's end.
        f.Host.Advance(0.2);
        Assert.False(f.Source.IsPlaying);

        Assert.True(loop.IsPlaying);
        // The looping source was started second, so event 1 holds its voice. It was not paused and
        // has run for about 1.6 s, more than three lengths of its clip.
        Assert.True(f.Backend.Timing.ElapsedSeconds(f.Backend.Events[1].Voice) > 1.5);
    }

    [Fact]
    public void Pitch_ShortensTheClip()
    {
        var f = new Fixture();
        f.Source.Clip = Steps;
        // Double pitch halves the 0.5 s clip to 0.25 s, so it still sounds at 0.2 s and has ended
        // at 0.3 s.
        f.Source.Pitch = 2f;
        f.Source.Play();
        f.Host.Advance(0.2);
        Assert.True(f.Source.IsPlaying);
        f.Host.Advance(0.1);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Mute_SilencesWithoutStopping_AndTheHostFlagOutlastsTheSetting()
    {
        var f = new Fixture();
        var mute = new MasterMute(f.Backend, hostMuted: true);
        f.Source.Clip = Steps;
        f.Source.Loop = true;
        f.Source.Volume = 0.8f;
        f.Source.Play();
        var voice = f.Backend.EventsOf(AudioEventKind.Play)[0].Voice;

        Assert.Equal(0f, f.Backend.Timing.AudibleVolume(voice));
        // Clearing the setting alone changes nothing while the host flag is set. Sound returns
        // only once both are off.
        mute.SettingMuted = false;
        Assert.Equal(0f, f.Backend.Timing.AudibleVolume(voice));
        mute.HostMuted = false;
        // The source's own volume was kept while muted, so 0.8 comes back without being set again.
        Assert.Equal(0.8f, f.Backend.Timing.AudibleVolume(voice));

        f.Source.Mute = true;
        Assert.Equal(0f, f.Backend.Timing.AudibleVolume(voice));
        Assert.True(f.Source.IsPlaying);
        f.Source.Mute = false;
        Assert.Equal(0.8f, f.Backend.Timing.AudibleVolume(voice));
    }

    [Fact]
    public void DeactivatingTheObjectOrLeavingTheScene_StopsItsSounds()
    {
        var f = new Fixture();
        f.Source.Clip = Steps;
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(Meow);
        // The looping clip would not end by itself, so a playing count of zero shows that
        // deactivation stopped it along with the one-shot.
        f.Source.Object.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Backend.Timing.PlayingCount);

        f.Source.Object.SetActive(true);
        f.Source.Play();
        // Exactly one voice plays after the new Play, so the one-shot did not come back when the
        // object was reactivated.
        Assert.Equal(1, f.Backend.Timing.PlayingCount);
        // Loading the same scene again replaces the old speaker, and its loop must not outlive it.
        f.Host.Load(0);
        Assert.Equal(0, f.Backend.Timing.PlayingCount);
    }

    [Fact]
    public void WithoutAProvidedBackend_ASilentOneIsProvided()
    {
        var f = new Fixture(provideBackend: false);
        f.Source.Clip = Steps;
        f.Source.Play();

        Assert.True(f.Source.IsPlaying);
        Assert.IsType<SilentAudioBackend>(f.Host.Engine.Find<IAudioBackend>());
        // The silent backend still keeps time: after 0.6 s the 0.5 s clip counts as finished.
        f.Host.Advance(0.6);
        Assert.False(f.Source.IsPlaying);
    }
}
