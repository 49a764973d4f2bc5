/*
 * Follows the consent answer from the player to the ad layer: it is read from the store at start,
 * given in the first-run question, or switched in the settings. Each test compares the stored
 * value with the network's consent flag, and some also with the personalised mark on the recorded
 * requests. Without an ad layer the question must stay away.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Tests.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Ads;

public class ConsentTests
{
    /// <summary>
    /// Only the stored yes counts as consent: 0, meaning no answer yet, and an unknown value such
    /// as 7 both leave requests unpersonalised.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(AdConsent.Given, true)]
    [InlineData(AdConsent.Declined, false)]
    [InlineData(7, false)]
    public void TheLayerIsToldTheStoredAnswer_AndOnlyAYesMakesRequestsPersonalised(int stored, bool personalised)
    {
        var game = new AdsGame(stored: (PersistentKeys.ConsentAd, stored)).Start(GameCatalog.MenuIndex);
        game.Host.Advance(2);
        Assert.Equal(personalised, game.Network.HasUserConsent);
        // Assert.All passes on an empty list, so there must be requests before their marks are
        // checked.
        Assert.NotEmpty(game.Network.Requests);
        Assert.All(game.Network.Requests, r => Assert.Equal(personalised, r.Personalised));
    }

    /// <summary>
    /// Each row answers in another way and names the value that must be stored. Escape counts as
    /// declining, not as putting the question off.
    /// </summary>
    [Theory]
    [InlineData("Okbutton", AdConsent.Given)]
    [InlineData("DeclineButton", AdConsent.Declined)]
    [InlineData("Escape", AdConsent.Declined)]
    [InlineData("Enter", AdConsent.Given)]
    [InlineData("Right Enter", AdConsent.Declined)]
    public void FirstRun_AsksOverTheMenuOnce_AfterAnUntouchedSplash_AndTheAnswerAppliesAtOnce(string how, int answer)
    {
        var game = new AdsGame().Start(GameCatalog.SplashIndex);
        Assert.False(game.IsShown("ConsentPanel"));
        Assert.True(game.Host.AdvanceUntil(() => game.Network.Showing is not null, 5), "no launch ad");
        game.Tap(Key.Escape);
        Assert.True(game.Host.AdvanceUntil(() => game.Scene.Name == MenuScene.Name, 6));
        game.Host.Frames(2);
        Assert.True(game.IsShown("ConsentPrompt"));
        // Opening the question must store nothing; 0 stays until the player answers.
        Assert.Equal(0, game.Store.Get(PersistentKeys.ConsentAd));

        switch (how)
        {
            case "Escape": game.Tap(Key.Escape); break;
            case "Enter":
            case "Right Enter":
                // The question opens with OK focused, and the keyboard cannot reach the menu behind it.
                Assert.Equal("Okbutton", PointerRouter.Find(game.Scene)?.Focused?.Object.Name);
                // Right moves the focus off OK, so the same Enter now declines. The three Tabs
                // that follow must not change the outcome in either row.
                if (how.StartsWith("Right", StringComparison.Ordinal)) game.Tap(Key.Right);
                game.Tap(Key.Tab);
                game.Tap(Key.Tab);
                game.Tap(Key.Tab);
                game.Tap(Key.Enter);
                break;
            default: game.Click(how); break;
        }
        Assert.False(game.IsShown("ConsentPrompt"));
        Assert.Equal(answer, game.Store.Get(PersistentKeys.ConsentAd));
        var yes = answer == AdConsent.Given;
        Assert.Equal(yes, game.Network.HasUserConsent);

        // Nothing was asked for personalised before the answer; what is asked after carries it.
        var before = game.Network.Requests.Count;
        Assert.All(game.Network.Requests, r => Assert.False(r.Personalised));
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);
        // The interstitial shown and closed above must have led to a new request, or the check on
        // the skipped list below would have nothing to test.
        Assert.True(game.Network.Requests.Count > before);
        Assert.All(game.Network.Requests.Skip(before), r => Assert.Equal(yes, r.Personalised));

        // A fresh load of the menu finds the stored answer, so the question stays closed.
        game.Host.Load(GameCatalog.MenuIndex);
        game.Host.Frame();
        Assert.False(game.IsShown("ConsentPrompt"));
    }

    [Fact]
    public void TheSettingsSwitch_ChangesTheAnswer_AndTheLayerFollowsAtOnce()
    {
        var game = AdsGame.InMenu(consent: AdConsent.Declined);
        game.Click("Settings");
        game.Host.Advance(0.6);
        var label = game.Scene.FindByName("AdsToggle")!.Transform.Find("Label")!.Object.Get<UiText>()!;
        Assert.Equal("Personalised ads: Off", label.Text);

        // The two clicks go to Given and back to Declined, and after each one the store, the
        // network and the label must agree without a reload.
        game.Click("AdsToggle");
        Assert.Equal(AdConsent.Given, game.Store.Get(PersistentKeys.ConsentAd));
        Assert.True(game.Network.HasUserConsent);
        Assert.Equal("Personalised ads: On", label.Text);

        game.Click("AdsToggle");
        Assert.Equal(AdConsent.Declined, game.Store.Get(PersistentKeys.ConsentAd));
        Assert.False(game.Network.HasUserConsent);
        Assert.Equal("Personalised ads: Off", label.Text);
    }

    [Fact]
    public void WithoutAnAdLayer_NothingIsAsked()
    {
        // AdsGame always attaches an ad layer, so this case runs on FlowGame instead.
        var game = new FlowGame().Start(GameCatalog.MenuIndex);
        game.Host.Frame();
        Assert.False(game.IsShown("ConsentPrompt"));
    }
}
