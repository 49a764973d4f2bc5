/*
 * Exercises the menu's rating panel, feedback mail, share card, Wi-Fi shortcut and quit button,
 * mostly by clicking them as a player would. Results are read back from the places they end up:
 * the store, the recorded links, the clipboard, the share service and the intent service. Tests
 * that look at intents register a CapturingHandler before triggering the action, and it either
 * records the fields or throws. LiveHandles returning to zero shows that the intent handles were
 * released on both paths.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;
using Tollbrisk.Platform.UI;
using Tollbrisk.Platform.UI.Sprites;

namespace Tollbrisk.Game.Tests.Flow;

public class RatingAndSharingTests
{
    /// <summary>
    /// Opens the rating panel before looking up RateUs, because the default lookup is not asked to
    /// include inactive objects.
    /// </summary>
    private static (FlowGame Game, RateUs Rate) Menu(params (string, int)[] stored)
    {
        var game = new FlowGame(stored: stored).Start(1);
        game.Click("Rate");
        return (game, game.Scene.FindFirst<RateUs>()!);
    }

    /// <summary>
    /// Counts stars by comparing their sprite with the panel's ActiveSprite, so a star showing
    /// another sprite counts as unlit.
    /// </summary>
    private static int LitStars(RateUs rate) => rate.stars.Count(s => s.Get<UiImage>()!.Sprite == rate.ActiveSprite);

    /// <summary>
    /// Three is the last rating that gets the thanks button; four and above get the visit button. A
    /// rating of 9 lights five stars yet is stored as 9, so the display is capped while the saved
    /// value is not.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, false)]
    public void GiveRating_LightsTheFirstStars_OffersTheStoreAboveThree_AndRemembersIt(int given, int lit, bool thanks)
    {
        var (game, rate) = Menu();
        // Ratings up to 5 go through the real star buttons; 9 calls GiveRating directly to reach
        // the out-of-range case.
        if (given <= 5) game.Click("Star" + given);
        else rate.GiveRating(given);
        Assert.Equal(lit, LitStars(rate));
        Assert.Equal(thanks, rate.ThanksBtn!.ActiveSelf);
        Assert.Equal(!thanks, rate.VisitBtn!.ActiveSelf);
        Assert.Equal(given, game.Store.Get(PersistentKeys.Rating));

        // Starting the menu again builds a new panel from the same store, so RateUs has to be
        // looked up afresh. The matching stars and buttons then come from the saved rating, not
        // from leftover state.
        game.Start(1);
        game.Click("Rate");
        var again = game.Scene.FindFirst<RateUs>()!;
        Assert.Equal(given, again.rating);
        Assert.Equal(lit, LitStars(again));
        Assert.Equal(thanks, again.ThanksBtn!.ActiveSelf);
    }

    [Fact]
    public void FreshInstall_LeavesTheStarsAndButtonsAsLaidOut()
    {
        var (game, rate) = Menu();
        Assert.Equal(0, LitStars(rate));
        Assert.All(rate.stars, s => Assert.Same(SpriteShapes.StarUnlit, s.Get<UiImage>()!.Sprite));
        Assert.False(rate.ThanksBtn!.ActiveSelf);
        Assert.False(rate.VisitBtn!.ActiveSelf);
        // A rating that was never given reads as 0, which must leave both buttons hidden instead
        // of counting as a low score.
        Assert.Equal(0, game.Store.Get(PersistentKeys.Rating));
    }

    [Theory]
    [InlineData(NetworkReach.LocalNetwork, 1)]
    [InlineData(NetworkReach.None, 0)]
    public void Visit_OpensTheStorePage_OnlyOnline(NetworkReach reach, int opened)
    {
        var game = new FlowGame(reach).Start(1);
        game.Click("Rate");
        game.Click("Star5");
        game.Click("VisitBtn");
        var links = (RecordingLinkOpener)game.Services.Links;
        // Counts only the store page, so other links opened along the way would not affect the
        // result.
        Assert.Equal(opened, links.Opened.Count(l => l == GameLinks.StorePage));
    }

    [Fact]
    public void Feedback_SendsTheMailIntentWithItsExactFields()
    {
        var game = new FlowGame().Start(1);
        var capture = new CapturingHandler();
        // The handler has to be in place before the click, since the click is what sends the
        // intent.
        game.Services.Intents.Register(IntentActions.SendTo, capture);
        game.Click("Feedback");

        Assert.Equal(IntentActions.SendTo, capture.Action);
        Assert.Equal("mailto:", capture.Data);
        Assert.Equal("Tollbrisk Feedback", capture.Subject);
        Assert.Equal([GameLinks.FeedbackAddress], capture.Emails);
        Assert.Equal("Please Type Your Feedback!", capture.Text);
        Assert.Equal(0, game.Services.Intents.LiveHandles);
    }

    [Fact]
    public void Share_ShowsTheShareCard_AndCopyPutsTheTextAndLinkOnTheClipboard()
    {
        var game = new FlowGame().Start(1);
        game.Click("Share");
        var expected = "Check out This Amazing Game. I played it and Enjoyed it. You have to try this now...\n" + GameLinks.StorePage;
        Assert.True(game.IsShown("ShareCard"));
        Assert.Equal("Share Game With Friends...", game.Object("ShareCard/Card/Heading").Get<UiText>()!.Text);
        Assert.Equal(expected, game.Object("ShareText").Get<UiText>()!.Text);
        // The same text goes to the on-screen card and to the share request, so both are compared
        // with one expected string.
        Assert.Equal(new ShareRequest("Share Game With Friends...", expected, null), game.Services.Share.Last);

        game.Click("CopyShare");
        Assert.Equal(expected, game.Services.Clipboard.GetText());
        game.Click("CloseShare");
        Assert.False(game.IsShown("ShareCard"));
        Assert.Equal(0, game.Services.Intents.LiveHandles);
    }

    [Fact]
    public void Intents_ReleaseEveryHandle_WhenTheirStartFails()
    {
        var game = new FlowGame().Start(1);
        var failing = new CapturingHandler { Throw = true };
        game.Services.Intents.Register(IntentActions.SendTo, failing);
        game.Services.Intents.Register(IntentActions.Send, failing);
        game.Services.Intents.Register(IntentActions.WifiSettings, failing);
        // The rating panel is never opened in this test, so the lookup must include inactive
        // objects.
        var rate = game.Scene.FindFirst<RateUs>(includeInactive: true)!;
        rate.Email();
        rate.ShareGameButton();
        rate.OpenWiFiSettings();
        // Three calls prove that each exception stayed inside its own method; an escaping one
        // would have ended the test before the next call.
        Assert.Equal(3, failing.Calls);
        Assert.Equal(0, game.Services.Intents.LiveHandles);
        // Guards the zero above: at least four handles were made, so none being live means they
        // were released and not that none existed.
        Assert.True(game.Services.Intents.HandlesMade >= 4);
    }

    [Fact]
    public void WiFiShortcut_WithoutASettingsTool_SaysSoInAToast()
    {
        var game = new FlowGame().Start(1);
        game.Click("Settings");
        game.Click("WiFiSettings");
        Assert.True(game.IsShown("Toast"));
        Assert.Contains("Wi-Fi", game.Object("ToastCanvas/Toast/Message").Get<UiText>()!.Text, StringComparison.Ordinal);
        // The toast must hide by itself within three seconds, with no click to dismiss it.
        game.Host.Advance(3);
        Assert.False(game.IsShown("Toast"));
    }

    [Fact]
    public void QuitButtons_QuitTheGame()
    {
        var game = new FlowGame().Start(1);
        game.Click("Quit");
        Assert.True(game.Engine.QuitRequested);
    }

    private sealed class CapturingHandler : IIntentHandler
    {
        public bool Throw { get; init; }
        public int Calls { get; private set; }
        public string? Action { get; private set; }
        public string? Data { get; private set; }
        public string? Subject { get; private set; }
        public IReadOnlyList<string> Emails { get; private set; } = [];
        public string? Text { get; private set; }

        public IntentResult Handle(Intent intent, IntentChooser? chooser)
        {
            // Counted before the throw so that failed attempts show up in Calls too; the remaining
            // properties keep their initial values in that case.
            Calls++;
            if (Throw) throw new InvalidOperationException("no activity");
            Action = intent.Action;
            // OriginalString gives the address exactly as it was written, so the test can compare
            // it with the bare "mailto:".
            Data = intent.Data?.OriginalString;
            Subject = intent.GetText(IntentExtras.Subject);
            Emails = intent.GetTexts(IntentExtras.Email);
            Text = intent.GetText(IntentExtras.Text);
            return IntentResult.Done();
        }
    }
}
