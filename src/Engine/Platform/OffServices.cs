namespace Organica.Engine.Platform;

/// <summary>The "off" value of each platform service: what a run without that service sees.</summary>
public static class OffServices
{
    /// <summary>Reports no network, the cautious answer for everything that asks.</summary>
    public static INetworkReachability NoNetwork { get; } = new Unreachable();

    /// <summary>Has no device and plays nothing.</summary>
    public static ISoundOutput Silence { get; } = new Silent();

    private sealed class Unreachable : INetworkReachability
    {
        public bool IsReachable => false;
    }

    private sealed class Silent : ISoundOutput
    {
        public bool IsAvailable => false;

        public void Play(SoundClip clip, float volume)
        {
        }
    }
}
