using System.Net.NetworkInformation;
using Organica.Desktop.Platform;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Platform;

public sealed class ReachabilityTests : IDisposable
{
    private readonly INetworkReachability? _hostService = Reachability.Current;

    public void Dispose() => Reachability.Current = _hostService;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Store_reports_what_the_device_reports(bool reachable, bool expected)
    {
        Reachability.Current = new Fixed(() => reachable);

        Assert.Equal(expected, GameData.CheckInternetAvailability());
    }

    [Fact]
    public void No_service_or_a_failing_one_means_no_network()
    {
        Reachability.Current = null;
        Assert.False(GameData.CheckInternetAvailability());

        Reachability.Current = new Fixed(() => throw new InvalidOperationException("driver gone"));
        Assert.False(GameData.CheckInternetAvailability());
    }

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
        public bool IsReachable => answer();
    }
}
