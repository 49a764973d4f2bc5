using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>The menu's links on a computer where nothing can open them: the screen says so and the address goes on the clipboard.</summary>
public class LinkFallbackTests
{
    private sealed class NoBrowser : ILinkOpener
    {
        public bool Open(string link) => false;
    }

    private sealed class NoMailProgram : IIntentHandler
    {
        public IntentResult Handle(Intent intent, IntentChooser? chooser) => throw new InvalidOperationException("no mail program");
    }

    [Theory]
    [InlineData("Privacy", "No web browser could open")]
    [InlineData("MoreGames", "No web browser could open")]
    [InlineData("Feedback", "No mail program could start a message")]
    public void ALinkNothingCanOpen_SaysSoAndCopiesTheAddress(string button, string message)
    {
        var game = new FlowGame().Start(1);
        game.Engine.Provide<ILinkOpener>(new NoBrowser());
        game.Services.Intents.Register(IntentActions.SendTo, new NoMailProgram());
        game.Click(button);

        Assert.True(game.IsShown("ToastCanvas/Toast"));
        var text = game.Object("ToastCanvas/Toast/Message").Get<UiText>()!.Text;
        Assert.StartsWith(message, text, StringComparison.Ordinal);
        var copied = game.Services.Clipboard.GetText();
        Assert.False(string.IsNullOrEmpty(copied));
        Assert.Contains(copied!, text, StringComparison.Ordinal);
        Assert.Contains("copied", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ALinkThatOpens_SaysNothing()
    {
        var game = new FlowGame().Start(1);
        game.Click("Privacy");
        Assert.False(game.IsShown("ToastCanvas/Toast"));
        Assert.Contains(GameLinks.PrivacyPolicy, ((RecordingLinkOpener)game.Services.Links).Opened);
    }
}
