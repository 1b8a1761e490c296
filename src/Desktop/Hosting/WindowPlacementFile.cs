using System.Text.Json;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Hosting;

/// <summary>
/// The window's placement kept as a small JSON file (<see cref="FileName"/>) in the data folder, read
/// before the window opens and written when it closes. A file that cannot be read is moved aside
/// under a dated name, untouched, and the window opens at the default size.
/// </summary>
public sealed class WindowPlacementFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Keeps the placement in <paramref name="folder"/>.</summary>
    public WindowPlacementFile(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Path = System.IO.Path.Combine(folder, FileName);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The kept placement; the default one when there is none or it is damaged.</summary>
    public WindowPlacement Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return WindowPlacement.Default;
            }

            text = File.ReadAllText(Path);
        }
        catch (Exception e)
        {
            Log.Warning($"[Window] the kept window placement {Path} cannot be read ({e.Message}); opening at the default size");
            return WindowPlacement.Default;
        }

        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(text, Json);
            if (placement is { HasSaneSize: true })
            {
                return placement;
            }

            Log.Warning($"[Window] the kept window size {placement?.Width}x{placement?.Height} cannot be used; opening at the default size");
            return (placement ?? WindowPlacement.Default) with { Width = WindowPlacement.Default.Width, Height = WindowPlacement.Default.Height };
        }
        catch (Exception e)
        {
            KeepAside(e.Message);
            return WindowPlacement.Default;
        }
    }

    /// <summary>Writes <paramref name="placement"/>; false (and a log line) when the folder refuses it.</summary>
    public bool Save(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var temporary = Path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, Json));
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[Window] the window placement could not be kept in {Path}: {e.Message}");
            return false;
        }
    }

    private void KeepAside(string reason)
    {
        var aside = $"{Path}.damaged-{Organica.Engine.Timing.WallClock.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(Path, aside);
            Log.Warning($"[Window] the kept window placement was damaged ({reason}); moved aside to {aside}, opening at the default size");
        }
        catch (Exception e)
        {
            Log.Warning($"[Window] the kept window placement was damaged ({reason}) and could not be moved aside ({e.Message}); opening at the default size");
        }
    }
}
