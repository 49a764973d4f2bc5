namespace Tollbrisk.Platform.Services.Intents;

/// <summary>What an intent asks for.</summary>
public static class IntentActions
{
    /// <summary>Compose a message to the address in the data (a mailto: link) and the recipient extra.</summary>
    public const string SendTo = "tollbrisk.action.send-to";
    /// <summary>Share content (the text extra) with whatever the player picks.</summary>
    public const string Send = "tollbrisk.action.send";
    /// <summary>Show the data link.</summary>
    public const string View = "tollbrisk.action.view";
    /// <summary>Open the system's Wi-Fi / network settings.</summary>
    public const string WifiSettings = "tollbrisk.action.wifi-settings";
}
