namespace Tollbrisk.Platform.Services;

/// <summary>Something the game wants shared: the card's title, the text, and a subject for mail-like targets.</summary>
public sealed record ShareRequest(string Title, string Text, string? Subject);
