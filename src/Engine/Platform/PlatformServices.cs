using Organica.Engine.Scene3D;

namespace Organica.Engine.Platform;

/// <summary>
/// Everything the game reaches outside itself, in one object: the executable builds its adapters and
/// hands them to the host in <see cref="Hosting.HostOptions.Services"/>; the game reads them through
/// <see cref="Hosting.Application.services"/> when its components start. Every slot has a working
/// "off" value, so the headless host runs with <see cref="Off"/> and a test swaps one service with
/// <c>PlatformServices.Off with { Sound = fake }</c>.
/// <para>
/// A new platform service is one more init property here (an interface of this namespace, with its
/// off value as the default), one adapter in the desktop executable built in its launcher, and a
/// fake in the tests that need it.
/// </para>
/// </summary>
public sealed record PlatformServices
{
    /// <summary>Every service off: no network, no time server, silence, no icon renderer, empty deployment settings.</summary>
    public static PlatformServices Off { get; } = new();

    /// <summary>The deployer's addresses, keys and console gate.</summary>
    public DeploymentSettings Deployment { get; init; } = new();

    /// <summary>The language the player asked for at launch, standing in for the device's; null uses the device's.</summary>
    public string? Language { get; init; }

    /// <summary>Whether the device has any network.</summary>
    public INetworkReachability Network { get; init; } = OffServices.NoNetwork;

    /// <summary>The web server asked for the trusted time (its address is <see cref="DeploymentSettings.TimeServer"/>).</summary>
    public ITimeServer TimeServer { get; init; } = OffServices.NoTimeServer;

    /// <summary>The sound device.</summary>
    public ISoundOutput Sound { get; init; } = OffServices.Silence;

    /// <summary>Where long pure computations run (the models' preparation behind the loading screen); on the frame's own thread, a step a frame, when off.</summary>
    public IBackgroundWork Work { get; init; } = OffServices.NextFrame;

    /// <summary>Opens web pages in the player's browser; only links that pass <see cref="WebLink.Parse"/> reach it.</summary>
    public ILinkOpener Links { get; init; } = OffServices.NoBrowser;

    /// <summary>The desktop's clipboard (filled in by the window host once its window is open).</summary>
    public IClipboard Clipboard { get; init; } = OffServices.NoClipboard;

    /// <summary>The player's pictures folder, where shared pictures are saved.</summary>
    public IPictureStore Pictures { get; init; } = OffServices.NoPictures;

    /// <summary>Saves the window's picture (filled in by the window host once its window is open).</summary>
    public IScreenCapture ScreenCapture { get; init; } = OffServices.NoScreen;

    /// <summary>The analytics service events go to.</summary>
    public IAnalyticsService Analytics { get; init; } = OffServices.NoAnalytics;

    /// <summary>The crash report the last run left behind and nobody was told of yet; null when it ended well.</summary>
    public string? LastCrashReport { get; init; }

    /// <summary>
    /// The local notifications (the offline reminder). Off, a fresh manager per run that keeps its
    /// pending list and delivers nothing.
    /// </summary>
    public INotificationsManager Notifications { get; init; } = new HeldNotifications();

    /// <summary>Draws models off screen for the icons; null when the host cannot (the cards keep their drawn discs).</summary>
    public IModelSnapshotRenderer? ModelSnapshots { get; init; }
}
