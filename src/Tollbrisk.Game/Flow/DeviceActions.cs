using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The flow's way out to the device: vibration (honouring the player's vibration switch), network
/// reachability, links, e-mail, sharing, the clipboard and the Wi-Fi settings, through the services the
/// host provided. A missing service makes the action do nothing (and report failure where it returns).
/// </summary>
public static class DeviceActions
{
    /// <summary>One vibration unless the player switched vibration off in the settings.</summary>
    public static void Vibrate(Engine engine)
    {
        if (engine.Store.Get(PersistentKeys.VibrationOff) != 0) return;
        engine.Find<Haptics>()?.Vibrate();
    }

    /// <summary>True when the device reports any kind of reachability (carrier or local network).</summary>
    public static bool IsOnline(Engine engine) => engine.Find<NetworkReachability>()?.IsReachable ?? false;

    public static bool OpenLink(Engine engine, string url) => engine.Find<ILinkOpener>()?.Open(url) ?? false;

    public static bool SendEmail(Engine engine, string address, string subject, string body) =>
        engine.Find<OutwardActions>()?.SendEmail(address, subject, body).Succeeded ?? false;

    public static bool ShareText(Engine engine, string text, string title) =>
        engine.Find<OutwardActions>()?.ShareText(title, text).Succeeded ?? false;

    public static bool OpenWiFiSettings(Engine engine) =>
        engine.Find<OutwardActions>()?.OpenWifiSettings().Succeeded ?? false;

    public static bool CopyToClipboard(Engine engine, string text)
    {
        var clipboard = engine.Find<IClipboard>();
        if (clipboard is null) return false;
        clipboard.SetText(text);
        return true;
    }
}
