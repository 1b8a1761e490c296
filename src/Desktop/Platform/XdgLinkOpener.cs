using System.Diagnostics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// Opens web pages with the desktop's opener (xdg-open), started directly with the link as its one
/// argument, never through a shell, so nothing in a link is read as a command. Only links that pass
/// <see cref="WebLink.Parse"/> are handed over.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    /// <summary>The desktop's opener.</summary>
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>An opener that starts processes with <paramref name="start"/> (the system's by default; tests record instead).</summary>
    public XdgLinkOpener(Func<ProcessStartInfo, Process?>? start = null) => _start = start ?? Process.Start;

    /// <summary>How the opener is started for <paramref name="link"/>: the program and the link as its one argument.</summary>
    public static ProcessStartInfo StartInfo(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var info = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    /// <inheritdoc/>
    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (WebLink.Parse(link.OriginalString, out var problem) is not { } checkedLink)
        {
            Log.Warning($"Refused to open \"{LogText.Value(link.OriginalString)}\": {problem}");
            return false;
        }

        try
        {
            var process = _start(StartInfo(checkedLink));
            if (process is null)
            {
                Log.Warning($"{Opener} did not start for {checkedLink}");
                return false;
            }

            // The opener hands the page to the browser and exits; its handle goes when it does.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
            if (process.HasExited)
            {
                process.Dispose();
            }

            Log.Info($"Opened {checkedLink} in the browser");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{Opener} could not open {checkedLink}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
