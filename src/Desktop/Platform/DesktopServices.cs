using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// The one place where the desktop's platform adapters are made and put together for the host. A new
/// adapter is made here and set in its slot; one that needs the window (the off-screen renderer) is
/// filled in by the window host when it opens.
/// </summary>
public static class DesktopServices
{
    /// <summary>
    /// The services of a desktop run. The adapters that hold resources (the sound device, the web
    /// client, the notifications' bus) are made and disposed by the launcher and passed in; without
    /// <paramref name="notifications"/> reminders only wait in a list.
    /// </summary>
    public static PlatformServices Build(DeploymentSettings deployment, ISoundOutput sound, ITimeServer timeServer, string? language, INotificationsManager? notifications = null)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(timeServer);
        return new PlatformServices
        {
            Deployment = deployment,
            Network = new NetworkReachability(),
            TimeServer = timeServer,
            Sound = sound,
            Language = language,
            Work = new ThreadPoolWork(),
            Notifications = notifications ?? new HeldNotifications(),
        };
    }

    /// <summary>
    /// Adds the engagement adapters: the browser opener, the pictures folder, the analytics service
    /// (made and disposed by the launcher, it holds a file and a sender) and the crash report the last
    /// run left, if any. The clipboard comes with the window.
    /// </summary>
    public static PlatformServices WithEngagement(PlatformServices services, IAnalyticsService analytics, string? lastCrashReport)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(analytics);
        return services with
        {
            Links = new XdgLinkOpener(),
            Pictures = new XdgPictureStore(),
            Analytics = analytics,
            LastCrashReport = lastCrashReport,
        };
    }

    /// <summary>The analytics service of a desktop run: the local file, and the endpoint's sender when the deployment names one.</summary>
    public static DesktopAnalytics Analytics(DeploymentSettings deployment, string dataFolder, string version)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        var endpoint = WebLink.Parse(deployment.AnalyticsEndpoint, out _);
        return new DesktopAnalytics(dataFolder, version, endpoint is null ? null : new AnalyticsUploader(endpoint));
    }
}
