/*
 * Clicks the link buttons of the menu and of the consent panel with openers that fail, then reads
 * the toast and the clipboard. The failing services are put in after the scene starts and before
 * the click. The last test keeps the harness's recording opener and checks the opposite case.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>The menu's links on a computer where nothing can open them: the screen says so and the address goes on the clipboard.</summary>
public class LinkFallbackTests
{
    /// <summary>
    /// Fails by returning false, whereas the mail handler below fails by throwing; both have to end
    /// in the same toast.
    /// </summary>
    private sealed class NoBrowser : ILinkOpener
    {
        public bool Open(string link) => false;
    }

    private sealed class NoMailProgram : IIntentHandler
    {
        public IntentResult Handle(Intent intent, IntentChooser? chooser) => throw new InvalidOperationException("no mail program");
    }

    // The menu's links (scene 1) and those of the splash's consent panel (scene 0).
    [Theory]
    [InlineData(1, "Privacy", "No web browser could open")]
    [InlineData(1, "MoreGames", "No web browser could open")]
    [InlineData(1, "Feedback", "No mail program could start a message")]
    [InlineData(0, "PrivacyOpen", "No web browser could open")]
    [InlineData(0, "MoreGamesOpen", "No web browser could open")]
    public void ALinkNothingCanOpen_SaysSoAndCopiesTheAddress(int scene, string button, string message)
    {
        var game = new FlowGame().Start(scene);
        game.Engine.Provide<ILinkOpener>(new NoBrowser());
        game.Services.Intents.Register(IntentActions.SendTo, new NoMailProgram());
        // Only a scene with this controller has a consent panel to load; elsewhere the lookup
        // gives null and the call is skipped.
        game.Scene.FindFirst<AdsConsentFirstController>()?.LoadConsent();
        game.Click(button);

        Assert.True(game.IsShown("ToastCanvas/Toast"));
        var text = game.Object("ToastCanvas/Toast/Message").Get<UiText>()!.Text;
        Assert.StartsWith(message, text, StringComparison.Ordinal);
        var copied = game.Services.Clipboard.GetText();
        Assert.False(string.IsNullOrEmpty(copied));
        // The toast must quote exactly what was copied, so the player can still read the address
        // if the clipboard is lost.
        Assert.Contains(copied!, text, StringComparison.Ordinal);
        Assert.Contains("copied", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ALinkThatOpens_SaysNothing()
    {
        var game = new FlowGame().Start(1);
        game.Click("Privacy");
        Assert.False(game.IsShown("ToastCanvas/Toast"));
        // The cast relies on the harness supplying a RecordingLinkOpener when no other opener is
        // provided.
        Assert.Contains(GameLinks.PrivacyPolicy, ((RecordingLinkOpener)game.Services.Links).Opened);
    }
}
