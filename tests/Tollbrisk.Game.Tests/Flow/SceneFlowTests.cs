/*
 * Follows the game from splash to menu to gameplay and back, checking the scene name just before
 * and just after each expected load. Times are measured from a saved game.Now, taken at the start
 * or right after a click, and AdvanceTo moves on to an offset from it. The splash loads the menu
 * after five seconds; Play, Retry and Home each load their scene after four. Further tests cover
 * the consent panel, the outgoing links and the offline notice.
 */
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

public class SceneFlowTests
{
    [Fact]
    public void FreshInstall_ReachesMenuAtFiveSeconds_AndGameplayFourSecondsAfterPlay()
    {
        var game = new FlowGame().Start(0);
        var start = game.Now;
        Assert.Equal(SplashScene.Name, game.Scene.Name);
        Assert.True(game.IsShown("Splash"));
        Assert.False(game.IsShown("ConsentPanel"));

        game.AdvanceTo(4.95, start);
        Assert.Equal(SplashScene.Name, game.Scene.Name);
        var bar = game.Object("FillBar").Get<UiImage>()!;
        // The upper bound is just below 1: shortly before the load the bar is well filled but not
        // yet full.
        Assert.InRange(bar.FillAmount, 0.5f, 0.99999f);
        game.AdvanceTo(5.02, start);
        Assert.Equal(MenuScene.Name, game.Scene.Name);

        game.Host.Frame();
        game.Click("Play");
        var pressed = game.Now;
        Assert.Equal(1, game.Store.Get(PersistentKeys.FirstPlay));
        Assert.False(game.IsShown("HomeScreen"));
        Assert.True(game.IsShown("LoadingPanel"));
        game.AdvanceTo(3.95, pressed);
        Assert.Equal(MenuScene.Name, game.Scene.Name);
        // Keeps the menu's bar before the scene changes, because a lookup by name after the load
        // would search the gameplay scene. The last assertion reads the fill it had when the menu
        // went away.
        var menuBar = game.Object("FillBar").Get<UiImage>()!;
        game.AdvanceTo(4.02, pressed);
        Assert.Equal(GameplayScene.Name, game.Scene.Name);
        Assert.InRange(menuBar.FillAmount, 0.5f, 0.99999f);
    }

    [Fact]
    public void ConsentPanel_OkRecordsConsent_AndRestartsTheSplash()
    {
        var game = new FlowGame().Start(0);
        var controller = game.Scene.FindFirst<AdsConsentFirstController>()!;
        // A fresh start goes straight to the splash, so the panel is brought up by calling
        // LoadConsent directly.
        controller.LoadConsent();
        game.Host.Frame();
        Assert.True(game.IsShown("ConsentPanel"));
        Assert.False(game.IsShown("Splash"));

        game.Click("Okbutton");
        // The five seconds count from the OK click, not from the start of the scene.
        var ok = game.Now;
        Assert.Equal(1, game.Store.Get(PersistentKeys.ConsentAd));
        Assert.True(game.IsShown("Splash"));
        Assert.False(game.IsShown("ConsentPanel"));
        game.AdvanceTo(4.9, ok);
        Assert.Equal(SplashScene.Name, game.Scene.Name);
        game.AdvanceTo(5.05, ok);
        Assert.Equal(MenuScene.Name, game.Scene.Name);
    }

    [Fact]
    public void OkDuringTheSplash_KeepsTheFirstScheduledMenuLoad()
    {
        var game = new FlowGame(stored: (PersistentKeys.ConsentAd, 1)).Start(0);
        var start = game.Now;
        var controller = game.Scene.FindFirst<AdsConsentFirstController>()!;
        game.AdvanceTo(3, start);
        // Pressing OK at 3 s must not move the load already scheduled. A restarted wait would end
        // at 8 s, but the menu is expected by 5.05 s.
        controller.Okbutton();
        var bar = game.Object("FillBar").Get<UiImage>()!;
        game.AdvanceTo(4.5, start);
        Assert.True(bar.FillAmount < 1f);
        game.AdvanceTo(5.05, start);
        Assert.Equal(MenuScene.Name, game.Scene.Name);
    }

    [Fact]
    public void SplashLinks_OpenThePrivacyAndMoreGamesPages()
    {
        var game = new FlowGame().Start(0);
        game.Scene.FindFirst<AdsConsentFirstController>()!.LoadConsent();
        game.AdvanceGame(1);
        game.Click("PrivacyOpen");
        game.Click("MoreGamesOpen");
        var links = (Tollbrisk.Platform.Services.RecordingLinkOpener)game.Services.Links;
        // Compares the whole list, so order matters and an extra link would fail the test.
        Assert.Equal([GameLinks.PrivacyPolicy, GameLinks.MoreGames], links.Opened);
    }

    [Fact]
    public void Menu_ShowsTheOfflineNotice_OnlyWhenOffline()
    {
        var online = new FlowGame().Start(1);
        Assert.False(online.IsShown("NetworkPanel"));
        var offline = new FlowGame(Tollbrisk.Platform.Services.NetworkReach.None).Start(1);
        Assert.True(offline.IsShown("NetworkPanel"));
    }

    [Fact]
    public void HomeAndRetry_LoadTheMenuOrTheSameSceneFourSecondsLater()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(2);
        game.Manager.Success();
        game.AdvanceGame(3.1);
        // The world is stopped by now, so Retry has to set the time scale back to 1 before its
        // four-second wait can pass in game time.
        Assert.Equal(0f, game.Engine.Clock.TimeScale);

        game.Click("SuccessRetry");
        var pressed = game.Now;
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        game.AdvanceTo(3.95, pressed);
        // The scene name is the same before and after a retry, so the load count is what reveals
        // the reload: 1 at 3.95 s, 2 at 4.05 s.
        Assert.Equal(1, game.Engine.Scenes.LoadCount);
        game.AdvanceTo(4.05, pressed);
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
        Assert.Equal(GameplayScene.Name, game.Scene.Name);

        game.Host.Frame();
        // Manager is read again after the reload, so the failure is raised on the reloaded level.
        game.Manager.FailGame();
        game.AdvanceGame(2.1);
        game.Click("FailHome");
        var home = game.Now;
        game.AdvanceTo(4.05, home);
        Assert.Equal(MenuScene.Name, game.Scene.Name);
    }
}
