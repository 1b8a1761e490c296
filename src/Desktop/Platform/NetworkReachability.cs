using System.Net.NetworkInformation;
using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>Desktop reachability: some network interface other than loopback is up.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    /// <inheritdoc/>
    public bool IsReachable
    {
        get
        {
            try
            {
                return AnyUp(NetworkInterface.GetAllNetworkInterfaces()
                    .Select(n => (n.OperationalStatus, n.NetworkInterfaceType)));
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The rule on its own, so it can be checked without the machine's interfaces.</summary>
    internal static bool AnyUp(IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)> interfaces) =>
        interfaces.Any(i => i.Status == OperationalStatus.Up && i.Type != NetworkInterfaceType.Loopback);
}
