using System.Globalization;
using System.Text.RegularExpressions;
using Organica.Engine.Diagnostics;

namespace Organica.Engine.Storage;

/// <summary>
/// Dated copies of the preference file in <see cref="FolderName"/> of the data folder, one a day
/// (<c>prefs-yyyy-MM-dd.json</c>), the newest <see cref="Kept"/> kept. A copy is made only of a file
/// that reads as a whole preference document, so a damaged file never pushes a good copy out. Other
/// files in the folder (the copy made before an import, anything the player put there) are left alone.
/// Any thread; it touches only its own folder and reads the preference file.
/// </summary>
public static partial class DailyPreferenceBackups
{
    /// <summary>The backups' folder inside the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>How many daily copies are kept.</summary>
    public const int Kept = 5;

    /// <summary>The name of the copy of <paramref name="day"/>.</summary>
    public static string FileNameOf(DateOnly day) => $"prefs-{day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}.json";

    /// <summary>
    /// Makes the copy of <paramref name="today"/> when there is none yet and lets the oldest copies go
    /// beyond <see cref="Kept"/>. Never throws; a failure is said in the log.
    /// </summary>
    public static DailyBackupResult KeepToday(string dataFolder, DateOnly today)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = Path.Combine(dataFolder, FolderName);
        var target = Path.Combine(folder, FileNameOf(today));
        try
        {
            if (NativeFiles.KindOf(target, followLinks: false) != FileKind.Missing)
            {
                return DailyBackupResult.AlreadyThere;
            }

            var source = Path.Combine(dataFolder, FilePreferenceStore.FileName);
            switch (BoundedFileReader.TryRead(source, FilePreferenceStore.MaxFileBytes, out var content, out var problem))
            {
                case FileReadResult.Ok:
                    break;
                case FileReadResult.Missing:
                    return DailyBackupResult.NothingToCopy;
                default:
                    Log.Warning($"Daily backup skipped: {source} cannot be read ({problem})");
                    return DailyBackupResult.Failed;
            }

            try
            {
                _ = PreferenceFileFormat.Parse(content);
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"Daily backup skipped: {source} is not a whole preference file ({e.Message})");
                return DailyBackupResult.Failed;
            }

            NewFile.Write(target, content);
            Log.Debug($"Daily backup of the preferences written to {target}");
            Prune(folder);
            return DailyBackupResult.Made;
        }
        catch (Exception e)
        {
            Log.Warning($"Daily backup to {target} failed: {e.GetType().Name}: {e.Message}");
            return DailyBackupResult.Failed;
        }
    }

    /// <summary>The daily copies in <paramref name="dataFolder"/>, oldest first.</summary>
    public static IReadOnlyList<string> List(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(folder)
            .Where(p => DailyName().IsMatch(Path.GetFileName(p)) && NativeFiles.KindOf(p, followLinks: false) == FileKind.Regular)
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Writes <paramref name="entries"/> as a preference file named <paramref name="stem"/> (a counter
    /// added when taken) in the backups folder of <paramref name="dataFolder"/>, never replacing a file,
    /// and returns its path. Throws what the file system throws; nothing half written is left.
    /// </summary>
    public static string WriteSnapshot(string dataFolder, string stem, IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(entries);
        using var document = new MemoryStream();
        PreferenceFileFormat.Write(entries, document);
        return NewFile.WriteUnique(Path.Combine(dataFolder, FolderName), stem, ".json", document.GetBuffer().AsSpan(0, (int)document.Length));
    }

    private static void Prune(string folder)
    {
        var copies = List(Path.GetDirectoryName(folder)!);
        foreach (var old in copies.Take(Math.Max(0, copies.Count - Kept)))
        {
            File.Delete(old);
            Log.Debug($"Daily backup {old} let go (the newest {Kept} are kept)");
        }
    }

    [GeneratedRegex(@"^prefs-\d{4}-\d{2}-\d{2}\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex DailyName();
}
