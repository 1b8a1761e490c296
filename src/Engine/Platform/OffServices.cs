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

    /// <summary>Opens nothing: a run without a browser logs the link it was asked for and says no.</summary>
    public static ILinkOpener NoBrowser { get; } = new NoLinks();

    /// <summary>Has no clipboard.</summary>
    public static IClipboard NoClipboard { get; } = new NoClip();

    /// <summary>Has no pictures folder; every save fails with its reason.</summary>
    public static IPictureStore NoPictures { get; } = new NoPictureFolder();

    /// <summary>Available at once and records nothing.</summary>
    public static IAnalyticsService NoAnalytics { get; } = new Unrecorded();

    /// <summary>Has no screen to capture.</summary>
    public static IScreenCapture NoScreen { get; } = new NoCapture();

    private sealed class NoCapture : IScreenCapture
    {
        public bool Request(string path, int scale) => false;
    }

    private sealed class NoLinks : ILinkOpener
    {
        public bool Open(Uri link)
        {
            Diagnostics.Log.Info($"No browser in this run to open {link}");
            return false;
        }
    }

    private sealed class NoClip : IClipboard
    {
        public bool SetText(string text) => false;
    }

    private sealed class NoPictureFolder : IPictureStore
    {
        public PictureSaveResult Save(string baseName, byte[] png) => PictureSaveResult.Failed("no pictures folder in this run");
    }

    private sealed class Unrecorded : IAnalyticsService
    {
        public Task<string?> CheckDependenciesAsync() => Task.FromResult<string?>(null);

        public void SetCollectionEnabled(bool enabled)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }

        public void SetVisitTimeout(TimeSpan timeout)
        {
        }

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
        {
        }

        public void ReportNonFatal(string type, string message)
        {
        }
    }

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
