/*
 * Checks what an ad does to the running game. A full-screen ad holds the time scale at 0 until
 * Escape closes it, the scale the game had then returns, and a reward callback runs on closing,
 * not on showing. The tests build an AdsGame, bring up an ad through play or through its manager,
 * step the host so the request takes effect, then read game.Network.Showing, game.TimeScale and
 * the log. The last two tests follow the medium rectangle and the banner, which are views with a
 * position and visibility of their own.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Tests.Ads;

public class ShowingTests
{
    [Fact]
    public void TimedInterstitial_ShowsAt61Point5Seconds_StopsTheWorld_AndTheKeyboardClosesIt()
    {
        var game = new AdsGame();
        // Read before PlayLevel, so the difference below covers the scaled time of the whole run
        // up to the ad.
        var start = game.Engine.Clock.ScaledTime;
        game.PlayLevel(1);
        // The limit of 70 leaves room for the time the launch ad holds the scaled clock still, on
        // top of the 61.5 expected.
        Assert.True(game.Host.AdvanceUntil(() => game.Network.Showing is not null, 70), "no timed interstitial");
        Assert.Equal(AdFormat.Interstitial, game.Network.Showing!.Format);
        // Counted on the game clock from the scene's start; the launch ad stopped that clock while it showed.
        Assert.InRange(game.Engine.Clock.ScaledTime - start, 61.45, 61.55);

        var frozen = game.Engine.Clock.ScaledTime;
        // The host moves on by two seconds while the ad is up, and the scaled clock must not move
        // with it.
        game.Host.Advance(2);
        Assert.Equal(0f, game.TimeScale);
        Assert.Equal(frozen, game.Engine.Clock.ScaledTime, 6);

        game.Tap(Key.Escape);
        Assert.Null(game.Network.Showing);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(game.Logged("Interstitial dismissed"));
        // One Escape press may only close the ad; if the pause menu also took it, the player would
        // return to a paused game.
        Assert.False(game.Scene.FindFirst<PauseMenu>()!.IsPaused);
    }

    [Fact]
    public void NextLevel_ShowsAnInterstitialThatKeepsTheReloadedWorldStillUntilClosed()
    {
        var game = new AdsGame().PlayLevel(1);
        game.Game.Success_PanelTrue();
        game.Click("NextLevelButton");
        game.Host.Advance(1);
        // The level index has already gone from 1 to 2 while the ad is up, so the zero scale below
        // holds the new level and not the old one.
        Assert.Equal(2, game.Game.LevelIndex);
        Assert.NotNull(game.Network.Showing);
        Assert.Equal(0f, game.TimeScale);
        game.Tap(Key.Escape);
        Assert.Equal(1f, game.TimeScale);
    }

    [Theory]
    [InlineData("pause", 0f)]
    [InlineData("success panel", 0f)]
    [InlineData("fail panel", 1f)]
    public void ClosingAnAd_GivesBackTheTimeScaleTheGameHad(string over, float scale)
    {
        var game = new AdsGame().PlayLevel(1);
        var pause = game.Scene.FindFirst<PauseMenu>()!;
        // Pause and the success panel have already stopped time, so closing the ad must leave 0;
        // the fail panel leaves the game at 1. A close that simply set 1 would pass only the last
        // case.
        switch (over)
        {
            case "pause": pause.Pause(); break;
            case "success panel": game.Game.Success_PanelTrue(); break;
            default:
                game.Game.FailGame();
                game.Host.Advance(2.1);
                break;
        }
        // Failing the game brings up an interstitial by itself within the 2.1 seconds above, so
        // only the other two cases ask for one.
        if (over != "fail panel") game.Manager.ShowInterstitial();
        game.Host.Frame();
        Assert.NotNull(game.Network.Showing);

        game.Tap(Key.Escape);
        game.Host.Frame();
        Assert.Null(game.Network.Showing);
        Assert.Equal(scale, game.TimeScale);
        Assert.Equal(over == "pause", pause.IsPaused);
    }

    [Fact]
    public void RewardedInterstitial_RewardsWhenClosed_NotWhenShown_AndOnlyLoadsWhenNothingIsReady()
    {
        var game = new AdsGame().PlayLevel(1);
        var rewards = 0;
        // With an interstitial ready, the rewarded call shows that format, and the callback waits
        // for the ad to close.
        game.Manager.ShowRewardedVideo(() => rewards++);
        game.Host.Frame();
        Assert.Equal(AdFormat.Interstitial, game.Network.Showing!.Format);
        game.Host.Advance(1);
        Assert.Equal(0, rewards);
        game.Tap(Key.Escape);
        Assert.Equal(1, rewards);
        Assert.True(game.Logged("Give Reward On Inter Dismissed"));

        // A plain interstitial after it gives nothing.
        game.Host.Advance(1.5);
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        Assert.NotNull(game.Network.Showing);
        game.Tap(Key.Escape);
        // Still 1: the first callback was dropped after it ran, so closing a later ad does not pay
        // again.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void RewardedInterstitial_ThatIsNeverReady_OnlyAsksForALoad()
    {
        var game = new AdsGame().PlayLevel(1);
        game.Host.Advance(1.5);
        // The ad already loaded can still be shown. Setting the failures first means its
        // replacement cannot load, so after the close below nothing is ready.
        game.Network.FailNextLoads(1000, AdErrorCode.NoFill, AdFormat.Interstitial);
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);
        game.Host.Advance(1.5);

        var rewards = 0;
        // Counted after the failed reload, so the one extra request below belongs to
        // ShowRewardedVideo alone.
        var requests = game.RequestTimes(AdFormat.Interstitial).Count();
        game.Manager.ShowRewardedVideo(() => rewards++);
        game.Host.Advance(1.5);
        Assert.Null(game.Network.Showing);
        Assert.Equal(requests + 1, game.RequestTimes(AdFormat.Interstitial).Count());
        // No reward may stay pending, or the next interstitial to close would pay for an ad that
        // was not shown.
        Assert.False(Ads_Manager.interReward);
        Assert.Null(Ads_Manager.NotifyReward);
        Assert.Equal(0, rewards);
        Assert.Equal(1f, game.TimeScale);
    }

    [Fact]
    public void ADisplayFailure_EndsThePauseAndOwesNoReward()
    {
        var game = new AdsGame().PlayLevel(1);
        game.Host.Advance(1.5);
        game.Network.FailNextShows(1);
        var rewards = 0;
        game.Manager.ShowInterstitial(() => rewards++);
        game.Host.Frame();
        Assert.True(game.Logged("Interstitial failed to display with error code: DisplayFailed"));
        Assert.Equal(1f, game.TimeScale);
        Assert.False(Ads_Manager.interReward);
        game.Host.Advance(1.5);
        // This ad does show and close, which proves that the callback given to the failed one is
        // gone.
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void MediumRectangle_AskedForBeforeItLoaded_StaysHiddenUntilAskedAgain()
    {
        var game = new AdsGame();
        game.Start(GameCatalog.MenuIndex);
        game.Host.Advance(0.6);
        var manager = game.Manager;
        Assert.False(manager.isMRecShowing);
        manager.ShowMediumBanner();
        game.Host.Advance(1.5);
        // The flag turns true once the view has loaded, although the view is still hidden; whether
        // it is on screen must be read from the view itself.
        Assert.True(manager.isMRecShowing);
        var mrec = game.Network.FindView(manager.MRecAdUnit)!;
        Assert.False(mrec.Visible);

        manager.ShowMediumBanner();
        Assert.True(mrec.IsOnScreen);
        Assert.Equal(AdViewPosition.BottomLeft, mrec.Position);
        manager.HideMediumBanner();
        Assert.False(mrec.Visible);
    }

    [Fact]
    public void LoadingScreen_ShowsTheMediumRectangle_AndTheBannerStaysUpEverywhere()
    {
        var game = new AdsGame(stored: (PersistentKeys.ConsentAd, AdConsent.Declined)).Start(GameCatalog.MenuIndex);
        Assert.True(game.Host.AdvanceUntil(() => game.Network.Showing is not null, 5));
        // The launch ad has to be closed before the Play button can be clicked.
        game.Tap(Key.Escape);
        var manager = game.Manager;
        var banner = game.Network.FindView(manager.BannerAdUnit)!;
        var mrec = game.Network.FindView(manager.MRecAdUnit)!;
        Assert.True(banner.IsOnScreen);
        Assert.Equal(AdViewPosition.TopCenter, banner.Position);
        Assert.Equal(Ads_Manager.BannerWidth, banner.WidthPoints);
        Assert.Equal("true", banner.ExtraParameters[Ads_Manager.AdaptiveBannerParameter]);

        game.Click("Play");
        Assert.True(mrec.IsOnScreen);
        Assert.True(game.Host.AdvanceUntil(() => game.Scene.BuildIndex == GameCatalog.GameplayIndex, 6));
        // One more frame after the scene index changes, then the rectangle must be gone while the
        // banner stays.
        game.Host.Frame();
        Assert.False(mrec.Visible);
        Assert.True(banner.IsOnScreen);
    }
}
