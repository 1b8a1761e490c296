using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A network check that answers as told and counts the questions.</summary>
internal sealed class FakeNetwork(bool reachable) : INetworkReachability
{
    public int Asked { get; private set; }

    public bool IsReachable
    {
        get
        {
            Asked++;
            return reachable;
        }
    }
}
