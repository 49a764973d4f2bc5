/*
 * Drives the ad lab scene through its buttons: the rewarded interstitial must pay only once it is
 * closed, the banner must move, and Home must lead to the menu. The launch ad is closed first.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Ads;

public class AdLabTests
{
    [Fact]
    public void TheLab_ShowsARewardedInterstitial_RewardsOnClose_AndSaysSo()
    {
        var game = new AdsGame();
        game.Host.Load(AdLabScene.Name);
        Assert.True(game.Host.AdvanceUntil(() => game.Network.Showing is not null, 5), "no launch ad");
        game.Tap(Key.Escape);
        game.Host.Advance(1.5);
        var lab = game.Scene.FindFirst<AdLab>()!;

        game.Click("RewardedInterstitial");
        Assert.Equal(AdFormat.Interstitial, game.Network.Showing?.Format);
        // Still zero while the ad is on screen; the count may move only after Escape closes it.
        Assert.Equal(0, lab.Rewards);
        game.Tap(Key.Escape);
        Assert.Equal(1, lab.Rewards);
        Assert.Contains("Rewards given: 1.", game.Scene.FindByName("Status")!.Get<UiText>()!.Text, StringComparison.Ordinal);

        game.Click("BannerDown");
        Assert.Equal(AdViewPosition.BottomCenter, game.Network.FindView(game.Manager.BannerAdUnit)!.Position);
        game.Click("Home");
        game.Host.Frame();
        Assert.Equal(MenuScene.Name, game.Scene.Name);
    }
}
