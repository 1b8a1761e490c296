using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// The one place where the desktop's platform adapters are made and put together for the host. A new
/// adapter is made here and set in its slot; one that needs the window (the off-screen renderer) is
/// filled in by the window host when it opens.
/// </summary>
public static class DesktopServices
{
    /// <summary>The services of a desktop run, from the deployment settings and the opened sound device.</summary>
    public static PlatformServices Build(DeploymentSettings deployment, ISoundOutput sound, string? language)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        ArgumentNullException.ThrowIfNull(sound);
        return new PlatformServices
        {
            Deployment = deployment,
            Network = new NetworkReachability(),
            Sound = sound,
            Language = language,
        };
    }
}
