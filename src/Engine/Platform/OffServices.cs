namespace Organica.Engine.Platform;

/// <summary>The "off" value of each platform service: what a run without that service sees.</summary>
public static class OffServices
{
    /// <summary>Reports no network, the cautious answer for everything that asks.</summary>
    public static INetworkReachability NoNetwork { get; } = new Unreachable();

    /// <summary>Has no device and starts no voice.</summary>
    public static ISoundOutput Silence { get; } = new Silent();

    /// <summary>Answers every request with a network error, so callers fall back to the device clock.</summary>
    public static ITimeServer NoTimeServer { get; } = new NoServer();

    /// <summary>
    /// Runs queued work on the frame's own thread at the start of the next frame (at once outside a
    /// frame), so a headless run takes the same frames from one run to the next.
    /// </summary>
    public static IBackgroundWork NextFrame { get; } = new NextFrameWork();

    private sealed class NextFrameWork : IBackgroundWork
    {
        public void Queue(Action work)
        {
            ArgumentNullException.ThrowIfNull(work);
            if (SynchronizationContext.Current is Core.MainThreadContext frame)
            {
                frame.Post(static w => ((Action)w!)(), work);
            }
            else
            {
                work();
            }
        }
    }

    private sealed class NoServer : ITimeServer
    {
        public Task<TimeServerReply> AskAsync(Uri address, CancellationToken cancellation) =>
            Task.FromResult(TimeServerReply.Failed("no time server in this run"));
    }

    private sealed class Unreachable : INetworkReachability
    {
        public bool IsReachable => false;
    }

    private sealed class Silent : ISoundOutput
    {
        public bool IsAvailable => false;

        public ISoundVoice? Start(SoundClip clip, double fromSeconds, float volume, float pitch, bool loop) => null;
    }
}
