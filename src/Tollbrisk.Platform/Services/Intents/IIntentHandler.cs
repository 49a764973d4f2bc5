namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Carries out one action on this machine.</summary>
public interface IIntentHandler
{
    /// <param name="chooser">The chooser the intent was started through, or null.</param>
    IntentResult Handle(Intent intent, IntentChooser? chooser);
}
