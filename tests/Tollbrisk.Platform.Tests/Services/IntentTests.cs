/*
 * Checks the path from OutwardActions through IntentDispatcher to the handler registered for an
 * action, and on to recorders for links and processes, the share sheet and a memory clipboard.
 * Fixture wires these parts together around one in-memory log. Several tests also check that
 * LiveHandles is back at 0 afterwards, since intents and choosers hold handles that must be
 * released on success and on failure alike.
 */
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;

namespace Tollbrisk.Platform.Tests.Services;

public class IntentTests
{
    /// <summary>
    /// Plays a handler whose platform call fails. The exception must end as a failed result and a
    /// log entry, not reach the caller of the action.
    /// </summary>
    private sealed class Throwing : IIntentHandler
    {
        public IntentResult Handle(Intent intent, IntentChooser? chooser) => throw new InvalidOperationException("platform failure");
    }

    private sealed class Fixture
    {
        public readonly DevLog Log = DevLog.Memory();
        public readonly RecordingLinkOpener Links = new();
        public readonly RecordingProcessStarter Processes = new();
        public readonly MemoryClipboard Clipboard = new();
        public readonly IntentDispatcher Intents;
        public readonly ShareSheet Share;
        public readonly OutwardActions Actions;

        /// <summary>
        /// The names given are the only programs the search will find; with none given, no settings
        /// tool is installed.
        /// </summary>
        public Fixture(params string[] installed)
        {
            Intents = new IntentDispatcher(Log);
            Share = new ShareSheet(Clipboard);
            Intents.Register(IntentActions.SendTo, new MailComposeHandler(Links));
            Intents.Register(IntentActions.Send, new ShareTextHandler(Share));
            Intents.Register(IntentActions.WifiSettings, new NetworkSettingsHandler(Processes, ExecutableSearch.Only(installed)));
            Actions = new OutwardActions(Intents, Log);
        }
    }

    [Fact]
    public void SendEmail_OpensAnEscapedMailtoLink()
    {
        var f = new Fixture();

        // The body holds characters that would break a mailto link. The line feed becomes %0D%0A,
        // the ampersand %26 so that it cannot begin another field, and the percent sign %25 so
        // that it is not read as an escape.
        var result = f.Actions.SendEmail("feedback@tollbrisk.example", "Tollbrisk Feedback", "Please Type Your Feedback!\nLine two & 100%");

        Assert.True(result.Succeeded);
        Assert.Equal(
            "mailto:feedback@tollbrisk.example?subject=Tollbrisk%20Feedback&body=Please%20Type%20Your%20Feedback%21%0D%0ALine%20two%20%26%20100%25",
            Assert.Single(f.Links.Opened));
        Assert.Equal(0, f.Intents.LiveHandles);
    }

    [Fact]
    public void HandlesAreReleased_WhenTheHandlerOrABuildingStepFails()
    {
        var f = new Fixture();
        // Registering an action a second time replaces the handler that Fixture set.
        f.Intents.Register(IntentActions.Send, new Throwing());

        var shared = f.Actions.ShareText("Share Game With Friends...", "text");
        // The null body fails while the intent is still being filled in, after its handle was made
        // and before a handler runs. That path must release the handle too, and no link may be
        // opened.
        var mailed = f.Actions.SendEmail("feedback@tollbrisk.example", "Tollbrisk Feedback", null!);

        Assert.False(shared.Succeeded);
        Assert.False(mailed.Succeeded);
        Assert.Equal(3, f.Intents.HandlesMade); // intent and chooser, then the mail intent
        Assert.Equal(0, f.Intents.LiveHandles);
        Assert.True(f.Log.Contains("platform failure"));
        Assert.Empty(f.Links.Opened);
    }

    [Fact]
    public void ReleasedIntent_CannotBeChangedOrStarted()
    {
        var f = new Fixture();
        var intent = f.Intents.Create(IntentActions.Send);
        intent.Dispose();
        // Disposing twice must be harmless; a second release would take LiveHandles below 0.
        intent.Dispose();

        Assert.Equal(0, f.Intents.LiveHandles);
        Assert.Throws<ObjectDisposedException>(() => intent.PutExtra(IntentExtras.Text, "x"));
        Assert.Throws<ObjectDisposedException>(() => f.Intents.Start(intent));
    }

    [Fact]
    public void ShareText_AsksTheGameForItsShareCard_AndTheCardCanCopy()
    {
        var f = new Fixture();
        ShareRequest? seen = null;
        // The sheet only announces the request through this event. Drawing a card and copying the
        // text are left to the listener, which is why the copy below is a call of its own.
        f.Share.Requested += request => seen = request;

        var result = f.Actions.ShareText("Share Game With Friends...", "Play this\nhttps://tollbrisk.example", "Tollbrisk");
        f.Share.CopyToClipboard(seen!.Text);

        Assert.True(result.Succeeded);
        // The comparison is by value, so title, text and subject must all arrive unchanged, line
        // break included.
        Assert.Equal(new ShareRequest("Share Game With Friends...", "Play this\nhttps://tollbrisk.example", "Tollbrisk"), seen);
        Assert.Equal("Play this\nhttps://tollbrisk.example", f.Clipboard.GetText());
    }

    /// <summary>
    /// The handler's own order of preference decides, not the order of the installed list:
    /// nm-connection-editor wins although it is listed second, and gnome-control-center wins over
    /// systemsettings in the same way. An empty argument means the tool is started without
    /// arguments, and a null program means that nothing may start.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gnome-control-center", "nm-connection-editor" }, "/usr/bin/nm-connection-editor", "")]
    [InlineData(new[] { "systemsettings", "gnome-control-center" }, "/usr/bin/gnome-control-center", "wifi")]
    [InlineData(new[] { "systemsettings" }, "/usr/bin/systemsettings", "kcm_networkmanagement")]
    [InlineData(new string[0], null, null)]
    public void WifiSettings_RunsTheFirstKnownTool_OrSaysThereIsNone(string[] installed, string? program, string? argument)
    {
        var f = new Fixture(installed);

        var result = f.Actions.OpenWifiSettings();

        if (program is null)
        {
            Assert.False(result.Succeeded);
            Assert.Equal(NetworkSettingsHandler.NoToolMessage, result.Message);
            Assert.Empty(f.Processes.Started);
        }
        else
        {
            Assert.True(result.Succeeded);
            var started = Assert.Single(f.Processes.Started);
            Assert.Equal(program, started.FileName);
            // An empty string here stands for an empty argument list, which is not the same as
            // passing one empty argument.
            Assert.Equal(argument == "" ? [] : new[] { argument! }, started.Arguments);
            Assert.False(started.UseShellExecute);
        }
        // Checked after both branches, so the handle must be released whether or not a tool was
        // found.
        Assert.Equal(0, f.Intents.LiveHandles);
    }

    [Fact]
    public void ActionWithoutHandler_FailsWithALogLine()
    {
        var f = new Fixture();
        // Fixture registers no handler for View, so Start has to return a failed result and log it
        // instead of throwing.
        using var intent = f.Intents.Create(IntentActions.View);

        Assert.False(f.Intents.Start(intent).Succeeded);
        Assert.True(f.Log.Contains("No handler"));
    }
}
