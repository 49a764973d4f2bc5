namespace Tollbrisk.Platform.Services.Intents;

/// <summary>View: opens the data link in the system's handler (subject to the link policy).</summary>
public sealed class ViewLinkHandler(ILinkOpener links) : IIntentHandler
{
    public IntentResult Handle(Intent intent, IntentChooser? chooser) =>
        intent.Data is not null && links.Open(intent.Data.OriginalString)
            ? IntentResult.Done()
            : IntentResult.Failed("The link could not be opened.");
}
