namespace Tollbrisk.Platform.Services.Intents;

/// <summary>How starting an intent went; <see cref="Message"/> is fit to show the player when it failed.</summary>
public readonly record struct IntentResult(bool Succeeded, string Message)
{
    public static IntentResult Done(string message = "") => new(true, message);
    public static IntentResult Failed(string message) => new(false, message);
}
