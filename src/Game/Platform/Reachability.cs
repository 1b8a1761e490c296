namespace Organica.Game.Platform;

/// <summary>
/// The network reachability the host provides. A host that installs none (the headless one) reports
/// no network, which is the cautious answer for everything that asks.
/// </summary>
public static class Reachability
{
    /// <summary>The host's reachability service; null when the host has none.</summary>
    public static INetworkReachability? Current { get; set; }

    /// <summary>Whether the host reports any network; false without a service or when it fails.</summary>
    public static bool IsReachable
    {
        get
        {
            try
            {
                return Current?.IsReachable ?? false;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
