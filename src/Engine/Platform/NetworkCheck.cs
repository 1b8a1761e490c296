namespace Organica.Engine.Platform;

/// <summary>Asks a reachability service without letting its faults reach the caller.</summary>
public static class NetworkCheck
{
    /// <summary>Whether <paramref name="network"/> reports any network; false when it fails.</summary>
    public static bool IsReachable(INetworkReachability network)
    {
        ArgumentNullException.ThrowIfNull(network);
        try
        {
            return network.IsReachable;
        }
        catch (Exception)
        {
            // A driver that throws tells us as much as one that says "no network".
            return false;
        }
    }
}
