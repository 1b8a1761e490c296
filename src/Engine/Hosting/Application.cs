using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;

namespace Organica.Engine.Hosting;

/// <summary>The running app as game code reaches it: its folders, its name, quitting and opening pages.</summary>
public static class Application
{
    static Application() => StaticRegistry.Register(() =>
    {
        Host = null;
        targetFrameRate = 60;
    });

    /// <summary>The host running the game (null in plain unit tests).</summary>
    public static GameHost? Host { get; internal set; }

    /// <summary>The folder where saves and logs live, as the host chose it.</summary>
    public static string persistentDataPath => Host?.DataFolder ?? string.Empty;

    /// <summary>The platform services of the running host; every one off without a host.</summary>
    public static PlatformServices services => Host?.Services ?? PlatformServices.Off;

    /// <summary>The log's lines kept for the developer console, or null without a host.</summary>
    public static Diagnostics.LogBacklog? logBacklog => Host?.LogBacklog;

    /// <summary>The product's name.</summary>
    public static string productName => Host?.ProductName ?? "Organica";

    /// <summary>The product's identifier (reverse domain).</summary>
    public static string identifier => Host?.Identifier ?? "com.organica.game";

    /// <summary>The build's version.</summary>
    public static string version => Host?.Version ?? "0.0.0";

    /// <summary>False while the app is paused.</summary>
    public static bool isFocused => Host is { World.IsApplicationPaused: false };

    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Asks the host to quit after this frame, as closing the window would.</summary>
    public static void Quit()
    {
        if (Host is null)
        {
            Log.Warning("Application.Quit with no host running.");
            return;
        }

        Host.RequestQuit();
    }

    /// <summary>
    /// Opens a web page through the host; only http and https links with a host are opened, anything
    /// else is refused with a log line.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (WebLink.Parse(url, out var problem) is not { } uri)
        {
            Log.Warning($"Refused to open \"{LogText.Value(url ?? string.Empty)}\": {problem}");
            return false;
        }

        if (Host is null)
        {
            return false;
        }

        return Host.OpenUrl(uri);
    }
}
