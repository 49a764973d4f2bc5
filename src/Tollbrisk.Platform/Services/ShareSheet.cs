namespace Tollbrisk.Platform.Services;

/// <summary>
/// Sharing on the desktop: there is no system share sheet, so a share request is announced to the game,
/// which shows its own share card; the card's copy button puts the text on the clipboard.
/// </summary>
public sealed class ShareSheet(IClipboard clipboard)
{
    /// <summary>Raised on the game thread each time something is to be shared; the game shows its share card.</summary>
    public event Action<ShareRequest>? Requested;

    /// <summary>The last request, for a card that opens after it was made.</summary>
    public ShareRequest? Last { get; private set; }
    public int RequestCount { get; private set; }

    public void Request(ShareRequest request)
    {
        Last = request;
        RequestCount++;
        Requested?.Invoke(request);
    }

    /// <summary>Copies text to the clipboard (the card's copy action).</summary>
    public void CopyToClipboard(string text) => clipboard.SetText(text);
}
