/*
 * Checks the answer to whether there is a network, both as GameData gives it and as the desktop
 * works it out. The first tests create a headless host with a chosen network service, and the
 * static GameData call then answers through that host. The last test hands status and type pairs
 * straight to AnyUp, so the machine's real adapters play no part.
 */
using System.Net.NetworkInformation;
using Organica.Desktop.Platform;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Platform;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Store_reports_what_the_device_reports(bool reachable, bool expected)
    {
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { Network = new Fixed(() => reachable) });

        Assert.Equal(expected, GameData.CheckInternetAvailability());
    }

    [Fact]
    public void No_service_or_a_failing_one_means_no_network()
    {
        // The block disposes this host before the failing one is created, so the two cases do not
        // overlap.
        using (HeadlessHost.Create())
        {
            Assert.False(GameData.CheckInternetAvailability());
        }

        // The exception comes out of the property getter and has to end as a plain false instead
        // of reaching the caller.
        using var failing = HeadlessHost.Create(services: PlatformServices.Off with { Network = new Fixed(() => throw new InvalidOperationException("driver gone")) });
        Assert.False(GameData.CheckInternetAvailability());
    }

    /// <summary>
    /// One suitable interface is enough wherever it stands in the list. Loopback does not count
    /// even when up, and Dormant is treated like Down.
    /// </summary>
    public static TheoryData<(OperationalStatus, NetworkInterfaceType)[], bool> Interfaces => new()
    {
        { [], false },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback)], false },
        { [(OperationalStatus.Down, NetworkInterfaceType.Ethernet), (OperationalStatus.Dormant, NetworkInterfaceType.Wireless80211)], false },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Up, NetworkInterfaceType.Wireless80211)], true },
        { [(OperationalStatus.Up, NetworkInterfaceType.Ethernet)], true },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Desktop_counts_any_interface_up_other_than_loopback((OperationalStatus, NetworkInterfaceType)[] interfaces, bool expected) =>
        Assert.Equal(expected, NetworkReachability.AnyUp(interfaces));

    private sealed class Fixed(Func<bool> answer) : INetworkReachability
    {
        /// <summary>
        /// The delegate runs at each read, so the failing case throws when the question is asked,
        /// not when the service is built.
        /// </summary>
        public bool IsReachable => answer();
    }
}
