using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;

namespace Organica.Game.Persistence;

/// <summary>
/// Moving the whole progress out of the game and back in as one line of text
/// (<see cref="SaveExportCodec"/>). An import is read and checked in full before anything changes; the
/// current progress is then written to a dated copy in the backups folder, and only once that copy is
/// on disk does the imported document replace the store's entries and reach the disk. The store is
/// then sealed for the rest of the run: the game still holds the replaced progress in memory, and
/// nothing of it may be saved over the import. The game is started again to play on with it.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The folder of the data folder that in-game exports are written to.</summary>
    public const string ExportFolderName = "exports";

    /// <summary>The start of the name of the copy made before an import, followed by the device time.</summary>
    public const string BeforeImportStem = "prefs-before-import-";

    /// <summary>The export of every entry of <paramref name="entries"/>.</summary>
    public static string Export(IReadOnlyDictionary<string, PreferenceValue> entries) => SaveExportCodec.Encode(entries);

    /// <summary>
    /// Writes <paramref name="text"/> to a new file in the exports folder named by <paramref name="now"/>;
    /// returns its path. Throws what the file system throws; nothing half written is left.
    /// </summary>
    public static string WriteExportFile(string dataFolder, string text, DateTime now)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(text);
        var stem = "organica-save-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return NewFile.WriteUnique(Path.Combine(dataFolder, ExportFolderName), stem, ".txt", Encoding.UTF8.GetBytes(text + "\n"));
    }

    /// <summary>
    /// Reads an export in full: its form and check, the whole document, and a save record in it that
    /// loads. Returns false with a reason fit for the player otherwise.
    /// </summary>
    public static bool TryRead(string? text, [NotNullWhen(true)] out SaveImport? import, out string problem)
    {
        import = null;
        if (!SaveExportCodec.TryDecode(text, out var entries, out problem))
        {
            return false;
        }

        if (!StoredRecord.IsPresent(entries))
        {
            problem = "the saved game holds no progress";
            return false;
        }

        if (!StoredRecord.TryRead(entries, out _, out var failure))
        {
            problem = $"the saved game's progress cannot be read ({failure})";
            return false;
        }

        import = new SaveImport(entries, SaveSummary.Of(entries));
        return true;
    }

    /// <summary>
    /// Backs the current entries of <paramref name="store"/> up and puts <paramref name="import"/> in
    /// their place on disk, sealing the store. Returns false, with nothing changed, when the copy or
    /// the file cannot be written; <paramref name="backup"/> is the copy's path when it was made.
    /// </summary>
    public static bool TryApply(FilePreferenceStore store, SaveImport import, DateTime now, out string? backup, out string problem)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(import);
        backup = null;
        if (store.IsSealed)
        {
            problem = "a saved game was already imported; start the game again first";
            return false;
        }

        try
        {
            backup = DailyPreferenceBackups.WriteSnapshot(store.Folder, BeforeImportStem + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), store.Entries);
        }
        catch (Exception e)
        {
            problem = $"the current progress could not be backed up ({e.GetType().Name}: {e.Message}), so nothing was replaced";
            Log.Error($"Import refused: {problem}");
            return false;
        }

        if (!store.TryReplaceAndSeal(import.Entries, out var failure))
        {
            problem = $"the imported progress could not be written ({failure}); nothing was replaced";
            Log.Error($"Import failed: {problem}");
            return false;
        }

        Log.Info($"Saved game imported; the progress it replaced is kept in {backup}");
        problem = string.Empty;
        return true;
    }
}
