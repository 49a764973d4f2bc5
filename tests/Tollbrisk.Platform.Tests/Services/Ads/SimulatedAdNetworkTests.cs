/*
 * Drives the simulated ad network on a headless host, where time passes only when a test advances
 * it or runs a frame. The nested Fixture subscribes to the callbacks of every ad format and turns
 * them into strings in one Events list, so a test can check both what happened and in which order.
 * A typical test goes through Started, loads an ad, advances past the fill delay of about a
 * second, shows it and runs a frame. Fixture helpers clear Events on the way, so the asserts see
 * just what the test itself caused. Input is set on the host's devices and read back through the
 * engine, which is how the tests see what the game would get.
 */
using System.Numerics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Platform.Tests.Services.Ads;

public class SimulatedAdNetworkTests
{
    private const string Unit = "00000000000000c3";

    private sealed class Fixture
    {
        public Fixture(SimulatedAdSettings? settings = null)
        {
            Host = TestHost.Create(_ => { });
            Links = new RecordingLinkOpener();
            // The network gets a lambda, not the current value, so a test can set Online to false
            // after construction and the next load sees it. Online already reads true here because
            // property initialisers run before the constructor body.
            Network = new SimulatedAdNetwork(Host.Engine, settings ?? new SimulatedAdSettings(), () => Online, Links);
            // One handler set per format, all writing to the same list, which keeps the relative
            // order of events from different formats.
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var callbacks = Network.Callbacks(format);
                callbacks.Loaded += i => Events.Add($"{format} loaded {i.NetworkName} {i.Revenue}");
                callbacks.LoadFailed += (_, code) => Events.Add($"{format} load failed {code}");
                callbacks.DisplayFailed += (_, code) => Events.Add($"{format} display failed {code}");
                callbacks.Clicked += _ => Events.Add($"{format} clicked");
                callbacks.Hidden += _ => Events.Add($"{format} hidden");
                callbacks.RewardReceived += _ => Events.Add($"{format} reward");
                callbacks.RevenuePaid += i => Events.Add($"{format} paid {i.Revenue}");
            }
        }

        public HeadlessHost Host { get; }
        public SimulatedAdNetwork Network { get; }
        public RecordingLinkOpener Links { get; }
        public List<string> Events { get; } = new();
        public bool Online { get; set; } = true;
        public double Now => Host.Engine.Clock.RealTime;

        /// <summary>
        /// Must run before ads are loaded. The start-up delay lies between 0.4 and 0.6 seconds, so
        /// 0.6 is enough to finish it; the "initialised" entry is then dropped.
        /// </summary>
        public Fixture Started()
        {
            Network.Initialize(() => Events.Add("initialised"));
            Host.Advance(0.6);
            Events.Clear();
            return this;
        }

        /// <summary>
        /// Call after Started. 1.1 seconds cover the load, and the frame after Show lets the
        /// impression be paid, so clearing Events removes both the loaded and the paid entry.
        /// </summary>
        public Fixture ShowingInterstitial()
        {
            Network.Load(AdFormat.Interstitial, Unit);
            Host.Advance(1.1);
            Network.Show(AdFormat.Interstitial, Unit);
            Host.Frame();
            Events.Clear();
            return this;
        }

        /// <summary>
        /// Press and release need a frame each: set and cleared within one frame, the key would
        /// never be seen down.
        /// </summary>
        public void Tap(Key key)
        {
            Host.Input.SetKey(key, true);
            Host.Frame();
            Host.Input.SetKey(key, false);
            Host.Frame();
        }
    }

    [Fact]
    public void Initialize_CallsBackOnAFrameAfterTheDelay_NeverInsideTheCall()
    {
        var f = new Fixture();
        f.Network.Initialize(() => f.Events.Add("initialised"));
        // Checked before any frame has run, which proves the callback is not made from inside
        // Initialize. The steps of 0.4 and 0.2 seconds then bracket the delay.
        Assert.Empty(f.Events);
        f.Host.Advance(0.4);
        Assert.Empty(f.Events);
        f.Host.Advance(0.2);
        Assert.Equal(["initialised"], f.Events);
        Assert.True(f.Network.IsInitialized);
    }

    /// <summary>
    /// Without consent the revenue shrinks by the share constant. The tests below that leave
    /// consent unset expect 0.0072, which is 0.6 of the 0.012 paid for a personalised ad.
    /// </summary>
    [Theory]
    [InlineData(true, 0.012)]
    [InlineData(false, 0.012 * SimulatedAdNetwork.NonPersonalisedShare)]
    public void Load_FillsAfterAboutASecond_PersonalisedOnlyWithConsent(bool consent, double revenue)
    {
        var f = new Fixture().Started();
        f.Network.HasUserConsent = consent;
        f.Network.Load(AdFormat.Interstitial, Unit);
        // 0.9 seconds is too early and 1.1 is enough, which pins the load time to about one second
        // without depending on the exact frame.
        f.Host.Advance(0.9);
        Assert.False(f.Network.IsReady(AdFormat.Interstitial, Unit));
        f.Host.Advance(0.2);
        Assert.True(f.Network.IsReady(AdFormat.Interstitial, Unit));
        Assert.Equal([$"Interstitial loaded Simulated Video Exchange {revenue}"], f.Events);
        var request = Assert.Single(f.Network.Requests);
        Assert.Equal(consent, request.Personalised);
    }

    [Fact]
    public void FailNextLoads_FailsOnlyTheNamedFormatsWithTheNamedCode_ThenFillsAgain()
    {
        var f = new Fixture(new SimulatedAdSettings { FailNextLoads = 2, FailWith = AdErrorCode.NetworkTimeout, FailFormats = [AdFormat.Interstitial] }).Started();
        // Rounds one and two use up both failures on the interstitial, and round three fills. The
        // app-open loads must not use up the count, or the interstitial would recover a round
        // early. App-open reports a single load over three rounds because an ad that is already
        // waiting is not loaded again.
        for (var i = 0; i < 3; i++)
        {
            f.Network.Load(AdFormat.Interstitial, Unit);
            f.Network.Load(AdFormat.AppOpen, "e5");
            f.Host.Advance(1.1);
        }
        Assert.Equal(
        [
            "Interstitial load failed NetworkTimeout", "AppOpen loaded Simulated Launch Network 0.0048",
            "Interstitial load failed NetworkTimeout",
            "Interstitial loaded Simulated Video Exchange 0.0072",
        ], f.Events);
    }

    [Fact]
    public void Load_WithoutTheNetwork_FailsWithNoNetwork_AndASecondLoadWhileOneIsOnItsWayIsIgnored()
    {
        var f = new Fixture().Started();
        f.Online = false;
        f.Network.Load(AdFormat.Interstitial, Unit);
        // Sent while the first load is still pending, so it must leave neither a second request
        // nor a second failure.
        f.Network.Load(AdFormat.Interstitial, Unit);
        f.Host.Advance(1.1);
        Assert.Equal(["Interstitial load failed NoNetwork"], f.Events);
        Assert.Single(f.Network.Requests);
    }

    [Fact]
    public void Show_PaysTheImpressionNextFrame_AndHoldsTheGamesInputUntilEscapeCloses()
    {
        var f = new Fixture().Started();
        f.Network.Load(AdFormat.Interstitial, Unit);
        f.Host.Advance(1.1);
        f.Events.Clear();
        f.Network.Show(AdFormat.Interstitial, Unit);
        // Show takes effect at once, as Showing is set, but its events wait for the next frame, so
        // a caller is not called back from inside Show.
        Assert.Empty(f.Events);
        Assert.NotNull(f.Network.Showing);
        f.Host.Frame();
        Assert.Equal(["Interstitial paid 0.0072"], f.Events);

        // Host.Input is the device and Engine.Input is what the game reads. W is down on the
        // device, yet the game must see neither the key nor the axis it drives while the ad is up.
        f.Host.Input.SetKey(Key.W, true);
        f.Host.Frame();
        Assert.False(f.Host.Engine.Input.IsHeld(Key.W));
        Assert.Equal(0f, f.Host.Engine.Input.GetAxisRaw("Vertical"));
        f.Host.Input.SetKey(Key.W, false);
        f.Host.Frame();
        Assert.NotNull(f.Network.Showing);

        // The Escape that closes the ad stays held a few frames: the game never sees it pressed.
        var seen = false;
        f.Host.Input.SetKey(Key.Escape, true);
        for (var i = 0; i < 4; i++)
        {
            f.Host.Frame();
            seen |= f.Host.Engine.Input.WasPressed(Key.Escape);
        }
        f.Host.Input.SetKey(Key.Escape, false);
        f.Host.Frame();
        Assert.Null(f.Network.Showing);
        Assert.False(seen);
        Assert.Equal(["Interstitial paid 0.0072", "Interstitial hidden"], f.Events);
        // Showing an ad uses it up, so another Show needs a new Load first.
        Assert.False(f.Network.IsReady(AdFormat.Interstitial, Unit));

        // A fresh press after the close must reach the game again, which shows the hold on input
        // was released.
        f.Host.Input.SetKey(Key.W, true);
        f.Host.Frame();
        Assert.True(f.Host.Engine.Input.WasPressed(Key.W));
    }

    [Fact]
    public void AKeyHeldAsTheAdComesUp_IsNoPressOnTheAd_EvenIfItClosedTheAdBefore()
    {
        // The first ad is closed with Escape on purpose: whatever the network remembers of that
        // press must not count against the second ad.
        var f = new Fixture().Started().ShowingInterstitial();
        f.Tap(Key.Escape);
        Assert.Null(f.Network.Showing);

        // The player pressed Space (jump) and Escape for the game in the frame the next ad came up.
        f.Network.Load(AdFormat.Interstitial, Unit);
        f.Host.Advance(1.1);
        f.Host.Input.SetKey(Key.Space, true);
        f.Host.Input.SetKey(Key.Escape, true);
        f.Host.Frame();
        f.Network.Show(AdFormat.Interstitial, Unit);
        // Both keys have been down since before Show, so two more frames of holding them must not
        // close the ad. They have to be released before the new tap of Escape counts as a press.
        f.Host.Frame();
        f.Host.Frame();
        Assert.NotNull(f.Network.Showing);

        f.Host.Input.SetKey(Key.Space, false);
        f.Host.Input.SetKey(Key.Escape, false);
        f.Host.Frame();
        f.Tap(Key.Escape);
        Assert.Null(f.Network.Showing);
    }

    [Theory]
    [InlineData("gamepad East")]
    [InlineData("gamepad Start")]
    [InlineData("Enter on Close")]
    [InlineData("mouse on Close")]
    public void FullScreenAd_ClosesFromEveryDevice(string how)
    {
        var f = new Fixture().Started().ShowingInterstitial();
        var input = f.Host.Input;
        switch (how)
        {
            case "gamepad East":
            case "gamepad Start":
                input.SetGamepadConnected(true);
                var button = how.EndsWith("East", StringComparison.Ordinal) ? GamepadButton.East : GamepadButton.Start;
                input.SetGamepadButton(button, true);
                f.Host.Frame();
                input.SetGamepadButton(button, false);
                f.Host.Frame();
                break;
            case "Enter on Close":
                // No Tab comes first, so this relies on Close having the focus when the ad
                // appears.
                f.Tap(Key.Enter);
                break;
            default:
                var screen = f.Host.Engine.Screen;
                // The position comes from the same layout code as the ad, at the current screen
                // size, so press and release both land on Close.
                input.MoveMouse(TestAdLayout.CloseButton(screen.Width, screen.Height).Centre);
                input.SetMouseButton(MouseButton.Left, true);
                f.Host.Frame();
                input.SetMouseButton(MouseButton.Left, false);
                f.Host.Frame();
                break;
        }
        Assert.Null(f.Network.Showing);
        Assert.Equal(["Interstitial hidden"], f.Events);
    }

    /// <summary>
    /// The click is counted and reported whatever happens to the link; the opened and refused
    /// counts show separately whether the opener accepted it. The web address is opened, while the
    /// file address is passed on and refused.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("https://tollbrisk.example/test-ad", 1, 0)]
    [InlineData("file:///etc/passwd", 0, 1)]
    public void Click_CountsAndReports_KeepsTheAdUp_AndOpensOnlyASafeLinkFromTheSettings(string link, int opened, int refused)
    {
        var f = new Fixture(new SimulatedAdSettings { ClickLink = link }).Started().ShowingInterstitial();
        // One Tab moves the focus from Close to the Learn More button, where Enter counts as a
        // click.
        f.Tap(Key.Tab);
        Assert.Equal(TestAdButton.LearnMore, f.Network.Showing!.Focus);
        f.Tap(Key.Enter);

        Assert.Equal(["Interstitial clicked"], f.Events);
        Assert.Equal(1, f.Network.Clicks);
        Assert.True(f.Network.Showing!.WasClicked);
        Assert.Equal(opened, f.Links.Opened.Count);
        Assert.Equal(refused, f.Links.Refused.Count);
        f.Tap(Key.Escape);
        Assert.Null(f.Network.Showing);
    }

    [Fact]
    public void MousePressedOnOneButtonAndReleasedOnAnother_DoesNothing()
    {
        var f = new Fixture().Started().ShowingInterstitial();
        var screen = f.Host.Engine.Screen;
        // Pressed on Learn More and released on Close: a button acts only when both halves of the
        // click fall on it, so there is neither a click nor a close.
        f.Host.Input.MoveMouse(TestAdLayout.LearnMoreButton(screen.Width, screen.Height).Centre);
        f.Host.Input.SetMouseButton(MouseButton.Left, true);
        f.Host.Frame();
        f.Host.Input.MoveMouse(TestAdLayout.CloseButton(screen.Width, screen.Height).Centre);
        f.Host.Input.SetMouseButton(MouseButton.Left, false);
        f.Host.Frame();
        Assert.NotNull(f.Network.Showing);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Show_FailsToDisplay_WhenNothingIsReady_WhenAnotherShows_AndOnDemand()
    {
        // The one forced failure must survive the first Show, which fails because nothing is
        // loaded, and hit the interstitial that follows.
        var f = new Fixture(new SimulatedAdSettings { FailNextShows = 1 }).Started();
        f.Network.Show(AdFormat.AppOpen, "e5");
        f.Host.Frame();
        f.Network.Load(AdFormat.Interstitial, Unit);
        f.Network.Load(AdFormat.AppOpen, "e5");
        f.Host.Advance(1.1);
        f.Network.Show(AdFormat.Interstitial, Unit);
        f.Host.Frame();
        Assert.Null(f.Network.Showing);
        // The failed display used up the loaded interstitial, so it is loaded again and reports a
        // second "loaded". The app-open ad from the first round is still waiting, so its later
        // refusal is due to the ad on screen and not to a missing load.
        f.Network.Load(AdFormat.Interstitial, Unit);
        f.Host.Advance(1.1);
        f.Network.Show(AdFormat.Interstitial, Unit);
        f.Network.Show(AdFormat.AppOpen, "e5");
        f.Host.Frame();
        Assert.Equal(
        [
            "AppOpen display failed FullscreenAdNotReady",
            "Interstitial loaded Simulated Video Exchange 0.0072", "AppOpen loaded Simulated Launch Network 0.0048",
            "Interstitial display failed DisplayFailed",
            "Interstitial loaded Simulated Video Exchange 0.0072",
            "Interstitial paid 0.0072", "AppOpen display failed FullscreenAdAlreadyShowing",
        ], f.Events);
    }

    [Fact]
    public void RewardedAd_GivesItsRewardWhenClosed_BeforeItIsHidden()
    {
        var f = new Fixture().Started();
        f.Network.Load(AdFormat.Rewarded, "d4");
        f.Host.Advance(1.1);
        f.Network.Show(AdFormat.Rewarded, "d4");
        f.Host.Frame();
        Assert.DoesNotContain("Rewarded reward", f.Events);
        // Called directly and checked without another frame: closing raises both events at once,
        // the reward first, so a game that resumes on hidden has already been given it.
        f.Network.CloseShowing();
        Assert.Equal(["Rewarded reward", "Rewarded hidden"], f.Events[^2..]);
    }

    [Fact]
    public void AdView_PaysOncePerLoadWhenShown_AndRefreshesOnItsTimerWhileShowing()
    {
        var f = new Fixture(new SimulatedAdSettings { RefreshSeconds = 10 }).Started();
        f.Network.CreateAdView(AdFormat.Banner, "b1", AdViewPosition.TopCenter);
        f.Network.SetAdViewWidth("b1", 300);
        f.Host.Advance(1.1);
        Assert.Equal(["Banner loaded Simulated Display Network 0.0003"], f.Events);
        Assert.False(f.Network.FindView("b1")!.IsOnScreen);

        f.Network.ShowAdView("b1");
        f.Host.Advance(5);
        // Hiding and showing again keeps the same loaded ad, so it must not be paid a second time.
        f.Network.HideAdView("b1");
        f.Network.ShowAdView("b1");
        f.Host.Advance(5);
        Assert.Equal(["Banner loaded Simulated Display Network 0.0003", "Banner paid 0.0003"], f.Events);
        // After ten seconds of showing the refresh is due, but its load takes about a second more,
        // so nothing new had arrived above. These 1.2 seconds bring it in, and it is paid without
        // another ShowAdView because the view is already on screen.
        f.Host.Advance(1.2);
        Assert.Equal(["Banner loaded Simulated Display Network 0.0003", "Banner paid 0.0003", "Banner loaded Simulated Display Network 0.0003", "Banner paid 0.0003"], f.Events);

        var rect = TestAdLayout.View(AdFormat.Banner, AdViewPosition.TopCenter, 300, 1920, 1080);
        // The width of 300 becomes 600 pixels at 1920 by 1080, and centring gives x = (1920 - 600)
        // / 2 = 660. The centre is then 660 + 300 = 960 across and 50 down.
        Assert.Equal(new AdRect(660, 0, 600, 100), rect);
        Assert.Equal(new Vector2(960, 50), rect.Centre);
    }
}
