namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Send-to with mailto: data: opens the mail client on a message with recipients, subject and body filled in.</summary>
public sealed class MailComposeHandler(ILinkOpener links) : IIntentHandler
{
    public IntentResult Handle(Intent intent, IntentChooser? chooser)
    {
        if (intent.Data is null || intent.Data.Scheme != Uri.UriSchemeMailto)
            return IntentResult.Failed("Only e-mail can be sent from here.");
        var recipients = new List<string>();
        // Whatever address the data link carries comes first, then the recipient extra.
        var inData = intent.Data.OriginalString["mailto:".Length..];
        var query = inData.IndexOf('?');
        if (query >= 0) inData = inData[..query];
        foreach (var address in inData.Split(',', StringSplitOptions.RemoveEmptyEntries)) recipients.Add(Uri.UnescapeDataString(address));
        recipients.AddRange(intent.GetTexts(IntentExtras.Email));
        var link = MailtoLink.Build(recipients, intent.GetText(IntentExtras.Subject), intent.GetText(IntentExtras.Text));
        return links.Open(link)
            ? IntentResult.Done()
            : IntentResult.Failed("No mail program could be opened.");
    }
}
