using Raylib_cs;
using Tollbrisk.Platform.Services;

namespace Tollbrisk.Desktop.Services;

/// <summary>The system clipboard through the window (needs the window to be open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public unsafe string? GetText()
    {
        var text = Raylib.GetClipboardText();
        return text is null ? null : new string(text);
    }
}
