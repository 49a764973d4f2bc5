using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The desktop's share sheet: a card showing what would be shared (the text and the store link) with a
/// Copy button that puts it on the clipboard.
/// </summary>
public sealed class ShareCard : Behaviour
{
    public UiText? Title;
    public UiText? Body;
    public UiText? Status;

    /// <summary>The text on the card now (what Copy copies).</summary>
    public string SharedText { get; private set; } = "";

    public void Show(string title, string text)
    {
        SharedText = text;
        if (Title is not null) Title.Text = title;
        if (Body is not null) Body.Text = text;
        if (Status is not null) Status.Text = "";
        Object.SetActive(true);
    }

    public void Copy()
    {
        var copied = DeviceActions.CopyToClipboard(Engine, SharedText);
        if (Status is not null) Status.Text = copied ? "Copied! Paste it anywhere to share." : "Couldn't reach the clipboard on this computer.";
    }

    public void Close() => Object.SetActive(false);
}
