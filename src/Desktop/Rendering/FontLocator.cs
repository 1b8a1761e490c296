using System.ComponentModel;
using System.Diagnostics;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Finds the font files the game draws with: an explicit path when the player or a packager gave
/// one, otherwise DejaVu Sans (which covers Latin and Cyrillic) as fontconfig resolves it.
/// </summary>
internal static class FontLocator
{
    /// <summary>The family asked of fontconfig.</summary>
    public const string Family = "DejaVu Sans";

    /// <summary>
    /// The regular and bold files. An override names the regular file; its bold sibling is used when
    /// one sits next to it ("X.ttf" and "X-Bold.ttf"), else the regular file serves for both.
    /// </summary>
    public static (string? Regular, string? Bold) Find(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            var full = Path.GetFullPath(overridePath);
            if (File.Exists(full) || Directory.Exists(full))
            {
                var bold = Path.Combine(Path.GetDirectoryName(full) ?? ".", Path.GetFileNameWithoutExtension(full) + "-Bold" + Path.GetExtension(full));
                return (full, File.Exists(bold) ? bold : full);
            }

            Log.Warning($"Font file {full} does not exist; looking for {Family} instead");
        }

        return FindSystem();
    }

    /// <summary>The system's regular and bold DejaVu Sans files as fontconfig resolves them (bold falls back to regular).</summary>
    public static (string? Regular, string? Bold) FindSystem()
    {
        var regular = Match(Family);
        var boldMatch = Match(Family + ":bold");
        return (regular, boldMatch ?? regular);
    }

    /// <summary>Asks fontconfig for the file of a pattern; null when fontconfig is missing or answers nothing usable.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
