namespace Organica.Engine.Platform;

/// <summary>The device's own idea of whether any network is there. It asks the system only, never a server.</summary>
public interface INetworkReachability
{
    /// <summary>True when the device reports any network (wired, wireless or mobile).</summary>
    bool IsReachable { get; }
}
