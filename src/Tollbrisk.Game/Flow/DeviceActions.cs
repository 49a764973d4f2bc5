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

    /// <summary>Opens a link; when nothing on this computer could, says so on the scene's notice strip and puts the address on the clipboard.</summary>
    public static bool OpenLinkOrTell(Scene scene, string url)
    {
        if (OpenLink(scene.Engine, url)) return true;
        Tell(scene, CopyToClipboard(scene.Engine, url)
            ? $"No web browser could open {url}. The address is copied: paste it into a browser."
            : $"No web browser could open {url}.");
        return false;
    }

    /// <summary>Starts an e-mail; when no mail program could, says so and puts the address on the clipboard.</summary>
    public static bool SendEmailOrTell(Scene scene, string address, string subject, string body)
    {
        if (SendEmail(scene.Engine, address, subject, body)) return true;
        Tell(scene, CopyToClipboard(scene.Engine, address)
            ? $"No mail program could start a message. The address {address} is copied."
            : $"No mail program could start a message. Write to {address}.");
        return false;
    }

    private static void Tell(Scene scene, string text) => scene.FindFirst<Toast>(includeInactive: true)?.Show(text, Toast.LongSeconds);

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
