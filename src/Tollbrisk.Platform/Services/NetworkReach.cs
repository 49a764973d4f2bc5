namespace Tollbrisk.Platform.Services;

/// <summary>How the machine reaches the network, as far as it can tell without sending anything.</summary>
public enum NetworkReach
{
    None,
    /// <summary>Through a local network: Ethernet, Wi-Fi.</summary>
    LocalNetwork,
    /// <summary>Through a mobile-data modem (a WWAN or PPP link).</summary>
    MobileData,
}
