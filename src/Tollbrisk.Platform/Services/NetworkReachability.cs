namespace Tollbrisk.Platform.Services;

/// <summary>
/// Whether the game can reach the network. The check runs off the game thread every few seconds and the
/// game reads the cached answer, so asking costs nothing in a frame. An override (the --offline flag,
/// tests) wins over the check.
/// </summary>
public sealed class NetworkReachability : IDisposable
{
    public static readonly TimeSpan DefaultRefresh = TimeSpan.FromSeconds(3);

    private readonly Func<NetworkReach> _probe;
    private readonly TimeSpan _refresh;
    private readonly Timer? _timer;
    private volatile int _cached;
    private volatile bool _disposed;

    /// <param name="probe">The check; it runs once now and then on a timer thread.</param>
    /// <param name="refresh">Time between checks; zero or less checks only when <see cref="Refresh"/> is called.</param>
    public NetworkReachability(Func<NetworkReach> probe, TimeSpan refresh)
    {
        _probe = probe;
        _refresh = refresh;
        Refresh();
        if (refresh > TimeSpan.Zero) _timer = new Timer(_ => OnTimer(), null, refresh, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The machine's own connectivity, checked every <see cref="DefaultRefresh"/>.</summary>
    public static NetworkReachability ForThisMachine() => new(SystemNetworkProbe.Probe, DefaultRefresh);

    /// <summary>A fixed answer with no checking (tests, --offline).</summary>
    public static NetworkReachability Fixed(NetworkReach reach) => new(() => reach, TimeSpan.Zero);

    /// <summary>When set, reported instead of what the check found.</summary>
    public NetworkReach? Override { get; set; }

    /// <summary>The last answer of the check, ignoring <see cref="Override"/>.</summary>
    public NetworkReach Measured => (NetworkReach)_cached;

    /// <summary>How the network is reached now; cheap, safe to read every frame.</summary>
    public NetworkReach Current => Override ?? Measured;

    /// <summary>True when the network is reachable in any way.</summary>
    public bool IsReachable => Current != NetworkReach.None;

    /// <summary>Runs the check now, on the caller's thread. A check that throws leaves the last answer.</summary>
    public void Refresh()
    {
        try
        {
            _cached = (int)_probe();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _timer?.Dispose();
    }

    // Re-arms after each check so a slow check never overlaps the next.
    private void OnTimer()
    {
        if (_disposed) return;
        Refresh();
        if (!_disposed) _timer?.Change(_refresh, Timeout.InfiniteTimeSpan);
    }
}
