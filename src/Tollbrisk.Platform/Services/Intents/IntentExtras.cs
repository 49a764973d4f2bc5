namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Keys of an intent's extras.</summary>
public static class IntentExtras
{
    /// <summary>A subject line (text).</summary>
    public const string Subject = "tollbrisk.extra.subject";
    /// <summary>Recipient addresses (a list of texts).</summary>
    public const string Email = "tollbrisk.extra.email";
    /// <summary>The body or the shared text (text).</summary>
    public const string Text = "tollbrisk.extra.text";
}
