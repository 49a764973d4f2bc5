using System.Globalization;
using System.Net.NetworkInformation;

namespace Tollbrisk.Platform.Services;

/// <summary>
/// Looks at the machine's routing table for a default route (the way out to the internet) and classifies
/// the interface it leaves by. Reads a couple of small files; never touches the network.
/// </summary>
public static class SystemNetworkProbe
{
    private const string RouteTable = "/proc/net/route";
    private const string Ipv6RouteTable = "/proc/net/ipv6_route";
    private const int RouteUp = 0x1;

    public static NetworkReach Probe()
    {
        string? device = null;
        var haveTables = false;
        if (File.Exists(RouteTable))
        {
            haveTables = true;
            device = DefaultRouteDevice(File.ReadAllText(RouteTable));
        }
        if (device is null && File.Exists(Ipv6RouteTable))
        {
            haveTables = true;
            device = DefaultIpv6RouteDevice(File.ReadAllText(Ipv6RouteTable));
        }
        if (device is not null) return Classify(device);
        return haveTables ? NetworkReach.None : FromInterfaces();
    }

    /// <summary>The interface of the first IPv4 default route that is up in a /proc/net/route table, or null.</summary>
    public static string? DefaultRouteDevice(string table)
    {
        foreach (var line in table.Split('\n'))
        {
            var fields = line.Split('\t', StringSplitOptions.TrimEntries);
            if (fields.Length < 8 || fields[0] == "Iface") continue;
            if (fields[1] != "00000000" || fields[7] != "00000000") continue;
            if (!int.TryParse(fields[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags) || (flags & RouteUp) == 0) continue;
            if (fields[0] != "lo") return fields[0];
        }
        return null;
    }

    /// <summary>The interface of an IPv6 default route (::/0, not on loopback) in a /proc/net/ipv6_route table, or null.</summary>
    public static string? DefaultIpv6RouteDevice(string table)
    {
        foreach (var line in table.Split('\n'))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 10) continue;
            if (fields[0] != new string('0', 32) || fields[1] != "00") continue;
            if (!int.TryParse(fields[8], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags) || (flags & RouteUp) == 0) continue;
            if (fields[9] != "lo") return fields[9];
        }
        return null;
    }

    private static NetworkReach Classify(string device)
    {
        if (device.StartsWith("wwan", StringComparison.Ordinal) || device.StartsWith("wwp", StringComparison.Ordinal) ||
            device.StartsWith("rmnet", StringComparison.Ordinal) || device.StartsWith("ppp", StringComparison.Ordinal))
            return NetworkReach.MobileData;
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.Name == device && nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                    return NetworkReach.MobileData;
        }
        catch (NetworkInformationException)
        {
        }
        return NetworkReach.LocalNetwork;
    }

    // Where there is no routing table to read: any interface that is up and not loopback.
    private static NetworkReach FromInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReach.MobileData
                    : NetworkReach.LocalNetwork;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return NetworkReach.None;
    }
}
