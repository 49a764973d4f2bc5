/*
 * Checks the services that face the device: haptic pulses, network reachability, the parsing of
 * the default route, and the set that PlatformServices.ProvideDefaults registers on an engine.
 * Clocks, motors and probes are passed in as lambdas or recording doubles, and the tests read what
 * those captured. The background refresh test depends on real time, so it polls up to a deadline.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Intents;

namespace Tollbrisk.Platform.Tests.Services;

public class DeviceServicesTests
{
    /// <summary>
    /// Keeps each pulse in call order, so a test can compare both strength and length.
    /// </summary>
    private sealed class Motor : IRumbleMotor
    {
        public readonly List<(float Strength, float Seconds)> Pulses = new();
        public void Rumble(float strength, float seconds) => Pulses.Add((strength, seconds));
    }

    [Fact]
    public void Haptics_CountsPulsesWithTimes_AndTheSettingSuppressesThem()
    {
        var now = 0.0;
        var motor = new Motor();
        // The clock is a lambda over the local variable, so assigning now sets the time that the
        // next pulse records.
        var haptics = new Haptics(() => now, motor);

        haptics.Vibrate();
        now = 1.5;
        haptics.Vibrate();
        // A pulse asked for while disabled adds to SuppressedCount only; Count, Times and the
        // motor stay at two pulses.
        haptics.Enabled = false;
        haptics.Vibrate();

        Assert.Equal(2, haptics.Count);
        Assert.Equal(1, haptics.SuppressedCount);
        Assert.Equal(new[] { 0.0, 1.5 }, haptics.Times);
        Assert.Equal(new[] { (1f, 0.06f), (1f, 0.06f) }, motor.Pulses);
    }

    [Fact]
    public void Reachability_OverrideWins_AndAFailingCheckKeepsTheLastAnswer()
    {
        var answer = NetworkReach.LocalNetwork;
        // The lambda reads answer again at each check, so changing the variable changes the next
        // result. None makes it throw instead of returning None, which plays the part of a probe
        // that fails.
        using var network = new NetworkReachability(() => answer == NetworkReach.None ? throw new IOException("gone") : answer, TimeSpan.Zero);
        Assert.True(network.IsReachable);

        network.Override = NetworkReach.None;
        Assert.False(network.IsReachable);
        // Clearing the override hands the answer back to the check; the override does not replace
        // what was measured for good.
        network.Override = null;

        answer = NetworkReach.MobileData;
        network.Refresh();
        Assert.Equal(NetworkReach.MobileData, network.Current);
        answer = NetworkReach.None;
        // This check throws, so Current has to stay at MobileData and not drop to None.
        network.Refresh();
        Assert.Equal(NetworkReach.MobileData, network.Current);
    }

    [Fact]
    public void Reachability_RefreshesOffTheGameThread()
    {
        var checks = 0;
        // The first check answers None and later ones LocalNetwork. The counter is interlocked
        // because checks may run on another thread.
        using var network = new NetworkReachability(() => Interlocked.Increment(ref checks) > 1 ? NetworkReach.LocalNetwork : NetworkReach.None,
            TimeSpan.FromMilliseconds(20));
        Assert.Equal(NetworkReach.None, network.Current);

        // The loop reads Current and never calls Refresh, so the change can only come from a check
        // made in the background. The deadline turns a missing refresh into a failed assert, not a
        // hang.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (network.Current == NetworkReach.None && DateTime.UtcNow < deadline) Thread.Sleep(10);

        Assert.Equal(NetworkReach.LocalNetwork, network.Current);
    }

    /// <summary>
    /// A row gives its interface only if the destination is all zeros and the lowest flag bit,
    /// route up, is set. Flags 0003 pass; 0002 lacks that bit and gives null, as do a table with
    /// only a local subnet route and one with only the header.
    /// </summary>
    [Theory]
    [InlineData("Iface\tDestination\tGateway\tFlags\tRefCnt\tUse\tMetric\tMask\tMTU\tWindow\tIRTT\neth0\t00000000\t0100A8C0\t0003\t0\t0\t100\t00000000\t0\t0\t0\neth0\t0000A8C0\t00000000\t0001\t0\t0\t100\t00FFFFFF\t0\t0\t0", "eth0")]
    [InlineData("Iface\tDestination\tGateway\tFlags\tRefCnt\tUse\tMetric\tMask\tMTU\tWindow\tIRTT\neth0\t0000A8C0\t00000000\t0001\t0\t0\t100\t00FFFFFF\t0\t0\t0", null)]
    [InlineData("Iface\tDestination\tGateway\tFlags\tRefCnt\tUse\tMetric\tMask\tMTU\tWindow\tIRTT\nwlan0\t00000000\t0100A8C0\t0002\t0\t0\t100\t00000000\t0\t0\t0", null)]
    [InlineData("Iface\tDestination\tGateway\tFlags\tRefCnt\tUse\tMetric\tMask\tMTU\tWindow\tIRTT\n", null)]
    public void RouteTable_GivesTheDefaultRoutesInterface_WhenItIsUp(string table, string? device) =>
        Assert.Equal(device, SystemNetworkProbe.DefaultRouteDevice(table));

    [Fact]
    public void ProvideDefaults_RegistersTheServices_WithTheHostFlags()
    {
        var host = new HeadlessHost(new SceneCatalog().Add("empty", _ => { }));
        host.Load(0);
        var backend = new RecordingAudioBackend(() => host.Engine.Clock.RealTime);
        // The network passed in reports a connection, so the unreachable result below must come
        // from Offline. A search built by Only() with no names finds no program, which is why
        // opening the Wi-Fi settings ends in NoToolMessage.
        using var services = PlatformServices.ProvideDefaults(host.Engine, new PlatformServiceOptions
        {
            Offline = true,
            Mute = true,
            Audio = backend,
            Network = NetworkReachability.Fixed(NetworkReach.LocalNetwork),
            Processes = new RecordingProcessStarter(),
            Programs = ExecutableSearch.Only(),
        });
        var engine = host.Engine;

        Assert.Same(backend, engine.Find<IAudioBackend>());
        Assert.True(backend.MasterMute);
        Assert.False(engine.Require<NetworkReachability>().IsReachable);
        Assert.NotNull(engine.Find<Haptics>());
        Assert.NotNull(engine.Find<ILinkOpener>());
        Assert.NotNull(engine.Find<ShareSheet>());
        Assert.NotNull(engine.Find<IClipboard>());
        Assert.NotNull(engine.Find<IntentDispatcher>());
        Assert.Equal(NetworkSettingsHandler.NoToolMessage, engine.Require<OutwardActions>().OpenWifiSettings().Message);
        // Quitting raises a flag on the engine and does not end the process, so the test can go on
        // to read it.
        engine.Require<ApplicationControl>().Quit();
        Assert.True(engine.QuitRequested);
    }
}
