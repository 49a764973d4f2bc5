using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services.Intents;

/// <summary>
/// The game's outward actions built as intents, step by step: the feedback e-mail, sharing text and the
/// Wi-Fi settings. Every handle is released when the action ends, also when a step throws; a failure is
/// logged and returned, never thrown at the game.
/// </summary>
public sealed class OutwardActions(IntentDispatcher intents, DevLog log)
{
    /// <summary>Opens the mail client on a message to <paramref name="address"/>.</summary>
    public IntentResult SendEmail(string address, string subject, string body)
    {
        Intent? intent = null;
        try
        {
            intent = intents.Create(IntentActions.SendTo);
            intent.SetData(new Uri("mailto:"));
            intent.PutExtra(IntentExtras.Subject, subject);
            intent.PutExtra(IntentExtras.Email, [address]);
            intent.PutExtra(IntentExtras.Text, body);
            return intents.Start(intent);
        }
        catch (Exception exception)
        {
            return Failed("send an e-mail", exception);
        }
        finally
        {
            intent?.Dispose();
        }
    }

    /// <summary>Offers text to share, with a title for the picker.</summary>
    public IntentResult ShareText(string title, string text, string? subject = null)
    {
        Intent? intent = null;
        IntentChooser? chooser = null;
        try
        {
            intent = intents.Create(IntentActions.Send);
            intent.PutExtra(IntentExtras.Text, text);
            if (subject is not null) intent.PutExtra(IntentExtras.Subject, subject);
            intent.SetType("text/plain");
            chooser = intents.CreateChooser(intent, title);
            return intents.Start(chooser);
        }
        catch (Exception exception)
        {
            return Failed("share", exception);
        }
        finally
        {
            chooser?.Dispose();
            intent?.Dispose();
        }
    }

    /// <summary>Opens the network settings; fails with <see cref="NetworkSettingsHandler.NoToolMessage"/> when there is no tool.</summary>
    public IntentResult OpenWifiSettings()
    {
        Intent? intent = null;
        try
        {
            intent = intents.Create(IntentActions.WifiSettings);
            return intents.Start(intent);
        }
        catch (Exception exception)
        {
            return Failed("open the network settings", exception);
        }
        finally
        {
            intent?.Dispose();
        }
    }

    private IntentResult Failed(string what, Exception exception)
    {
        log.Error($"Could not {what}: {exception.GetType().Name}: {exception.Message}");
        return IntentResult.Failed($"Could not {what}.");
    }
}
