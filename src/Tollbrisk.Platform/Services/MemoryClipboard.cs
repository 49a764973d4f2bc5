namespace Tollbrisk.Platform.Services;

/// <summary>A clipboard that lives in this process (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public void SetText(string text) => _text = text;
    public string? GetText() => _text;
}
