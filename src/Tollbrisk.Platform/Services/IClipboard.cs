namespace Tollbrisk.Platform.Services;

/// <summary>The system clipboard (text only).</summary>
public interface IClipboard
{
    void SetText(string text);
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
