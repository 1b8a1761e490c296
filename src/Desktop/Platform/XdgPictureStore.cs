using System.Diagnostics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// Saves shared pictures in the player's pictures folder: the one xdg-user-dir names, or ~/Pictures,
/// made when missing. A picture never replaces a file already there, and is written under a
/// temporary name first, so a half-written file never carries the picture's name.
/// </summary>
public sealed class XdgPictureStore : IPictureStore
{
    private readonly Lazy<Task<string?>> _folder;

    /// <summary>
    /// A store in the folder <paramref name="folder"/> finds (the desktop's pictures folder by
    /// default), looked up off the frame's thread as soon as the store is made.
    /// </summary>
    public XdgPictureStore(Func<string?>? folder = null)
    {
        var find = folder ?? PicturesFolder;
        _folder = new Lazy<Task<string?>>(() => Task.Run(find));
        _ = _folder.Value;
    }

    /// <summary>The desktop's pictures folder: xdg-user-dir's answer when it names one of its own, else ~/Pictures; null without a home.</summary>
    public static string? PicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var named = AskXdgUserDir();
        if (named is not null && Path.IsPathFullyQualified(named) && !SameFolder(named, home))
        {
            return named;
        }

        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Pictures");
    }

    /// <inheritdoc/>
    public PictureSaveResult Save(string baseName, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        try
        {
            var folder = _folder.Value.GetAwaiter().GetResult();
            if (string.IsNullOrEmpty(folder))
            {
                return PictureSaveResult.Failed("there is no pictures folder");
            }

            Directory.CreateDirectory(folder);
            var name = SafeName(baseName);
            var temporary = Path.Combine(folder, "." + name + "." + Guid.NewGuid().ToString("N") + ".part");
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }

            for (var n = 1; n < 1000; n++)
            {
                var path = Path.Combine(folder, n == 1 ? name + ".png" : $"{name} ({n}).png");
                try
                {
                    File.Move(temporary, path, overwrite: false);
                    return PictureSaveResult.At(path);
                }
                catch (IOException) when (Path.Exists(path))
                {
                    // Taken: the next number.
                }
            }

            File.Delete(temporary);
            return PictureSaveResult.Failed("the pictures folder has too many pictures of that name");
        }
        catch (Exception e)
        {
            Log.Warning($"The shared picture could not be saved: {e.GetType().Name}: {e.Message}");
            return PictureSaveResult.Failed(e.Message);
        }
    }

    /// <summary>A file name without folder separators, control characters or a leading dot.</summary>
    public static string SafeName(string? baseName)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = (baseName ?? string.Empty).Select(c => invalid.Contains(c) || char.IsControl(c) || c == '\\' ? '_' : c).ToArray();
        var name = new string(chars).Trim().TrimStart('.');
        if (name.Length > 100)
        {
            name = name[..100];
        }

        return name.Length == 0 ? "picture" : name;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? AskXdgUserDir()
    {
        try
        {
            var info = new ProcessStartInfo("xdg-user-dir")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("PICTURES");
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var answer = process.StandardOutput.ReadLineAsync();
            if (!process.WaitForExit(2000) || !answer.Wait(500))
            {
                try
                {
                    process.Kill();
                }
                catch (InvalidOperationException)
                {
                    // It ended in the meantime.
                }

                return null;
            }

            return process.ExitCode == 0 ? answer.Result?.Trim() : null;
        }
        catch (Exception e)
        {
            Log.Debug($"xdg-user-dir is not available ({e.GetType().Name}); using ~/Pictures");
            return null;
        }
    }
}
