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
}
