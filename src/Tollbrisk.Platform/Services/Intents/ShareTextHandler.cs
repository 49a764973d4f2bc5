namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Send of text: asks the game to show its share card with the chooser's title and the text.</summary>
public sealed class ShareTextHandler(ShareSheet sheet) : IIntentHandler
{
    public const string DefaultTitle = "Share";

    public IntentResult Handle(Intent intent, IntentChooser? chooser)
    {
        var text = intent.GetText(IntentExtras.Text);
        if (string.IsNullOrEmpty(text)) return IntentResult.Failed("There is nothing to share.");
        if (intent.MimeType is not null && !intent.MimeType.StartsWith("text/", StringComparison.Ordinal))
            return IntentResult.Failed("Only text can be shared from here.");
        sheet.Request(new ShareRequest(chooser?.Title ?? DefaultTitle, text, intent.GetText(IntentExtras.Subject)));
        return IntentResult.Done();
    }
}
