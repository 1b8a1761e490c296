using System.CommandLine;
using System.Globalization;
using System.Text;
using Organica.Desktop.Hosting;
using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Game.Persistence;

namespace Organica.Desktop;

/// <summary>
/// The <c>export-save FILE</c> and <c>import-save FILE</c> tools: the whole progress of a data folder
/// (the one <c>--data-dir</c> names, or the default one) written to a file as one line of text, and
/// such a file taken back in. Both refuse to run while a game holds the folder, and neither leaves a
/// half-written file: an export never replaces a file, and an import is read and checked in full
/// first, then the current progress is copied to the backups folder, then the file is replaced.
/// </summary>
public static class SaveFileCommands
{
    /// <summary>Exit code of an export or import that was refused or failed (the reason is printed).</summary>
    public const int Failed = 1;

    private const string DataDirName = "--data-dir";

    /// <summary>The <c>export-save</c> subcommand.</summary>
    public static Command CreateExport()
    {
        var file = FileArgument("The file to write the saved game to; it must not exist yet");
        var dataDir = DataDirOption();
        var command = new Command("export-save", "Write the whole saved game to FILE as one line of text, to keep or to carry to another computer") { file, dataDir };
        command.SetAction(result => Export(result.GetValue(file)!, result.GetValue(dataDir), Console.Out, Console.Error));
        return command;
    }

    /// <summary>The <c>import-save</c> subcommand.</summary>
    public static Command CreateImport()
    {
        var file = FileArgument("A file written by export-save (or the text copied from the game)");
        var dataDir = DataDirOption();
        var command = new Command("import-save", "Replace the saved game with the one in FILE; the current one is kept in the backups folder first") { file, dataDir };
        command.SetAction(result => Import(result.GetValue(file)!, result.GetValue(dataDir), Console.Out, Console.Error));
        return command;
    }

    /// <summary>Exports the saved game of the data folder <paramref name="dataDir"/> (null: the default one) to <paramref name="file"/>.</summary>
    public static int Export(string file, string? dataDir, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var target = Path.GetFullPath(file);
        if (File.Exists(target) || Directory.Exists(target))
        {
            errors.WriteLine($"export-save: {target} already exists; give a new file name");
            return Failed;
        }

        return WithFolder(dataDir, errors, store =>
        {
            if (store.LoadOutcome == PreferenceLoadOutcome.New)
            {
                errors.WriteLine($"export-save: there is no saved game in {store.Folder}");
                return Failed;
            }

            var text = SaveTransfer.Export(store.Entries);
            try
            {
                NewFile.Write(target, Encoding.UTF8.GetBytes(text + "\n"));
            }
            catch (Exception e)
            {
                errors.WriteLine($"export-save: {target} could not be written: {e.Message}");
                return Failed;
            }

            output.WriteLine($"Saved game of {store.Folder} exported to {target}: {Describe(SaveSummary.Of(store.Entries))}");
            return 0;
        });
    }

    /// <summary>Imports the saved game in <paramref name="file"/> into the data folder <paramref name="dataDir"/> (null: the default one).</summary>
    public static int Import(string file, string? dataDir, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var source = Path.GetFullPath(file);

        // Read and checked before the folder is even opened, so a bad file changes nothing at all.
        var read = BoundedFileReader.TryRead(source, SaveExportCodec.MaxTextLength, out var content, out var readProblem);
        if (read != FileReadResult.Ok)
        {
            errors.WriteLine(read == FileReadResult.Missing ? $"import-save: {source} does not exist" : $"import-save: {source} cannot be read: {readProblem}");
            return Failed;
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(content);
        }
        catch (DecoderFallbackException)
        {
            errors.WriteLine($"import-save: {source} is refused: this is not an Organica saved game");
            return Failed;
        }

        if (!SaveTransfer.TryRead(text, out var import, out var problem))
        {
            errors.WriteLine($"import-save: {source} is refused, nothing was changed: {problem}");
            return Failed;
        }

        return WithFolder(dataDir, errors, store =>
        {
            var before = SaveSummary.Of(store.Entries);
            if (!SaveTransfer.TryApply(store, import, WallClock.Now, out var backup, out var failure))
            {
                errors.WriteLine($"import-save: {failure}");
                return Failed;
            }

            output.WriteLine($"Saved game of {store.Folder} replaced by {source}.");
            output.WriteLine($"  was: {Describe(before)}");
            output.WriteLine($"  now: {Describe(import.Summary)}");
            output.WriteLine($"The replaced saved game is kept in {backup}");
            return 0;
        });
    }

    /// <summary>The figures of a saved game in one line.</summary>
    public static string Describe(SaveSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var cells = float.IsFinite(summary.Cells) ? Math.Floor(summary.Cells).ToString("N0", CultureInfo.InvariantCulture) : summary.Cells.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{cells} cells, {summary.Crystals} crystals, {summary.Creatures} creatures completed, {summary.Prestiges} evolutions");
    }

    /// <summary>Locks the data folder, opens its store and runs <paramref name="work"/> on it; the lock is let go after.</summary>
    private static int WithFolder(string? dataDir, TextWriter errors, Func<FilePreferenceStore, int> work)
    {
        DataFolders folders;
        try
        {
            folders = DataFolders.Resolve(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            errors.WriteLine($"Organica cannot use the data folder '{LogText.Value(dataDir ?? string.Empty, CheckedOptions.QuotedLength)}': {e.Message}");
            return CommandLine.DataFolderUnavailable;
        }

        if (!DataFolderLock.TryAcquire(folders.Data, out var folderLock, out var message))
        {
            errors.WriteLine(message);
            return CommandLine.DataFolderUnavailable;
        }

        // The store's log lines (a damaged file set aside) reach standard error through the log's own sink.
        var clock = WallClock.Source;
        WallClock.Source = new SystemWallClock();
        try
        {
            using (folderLock)
            {
                var store = new FilePreferenceStore(folders.Data);
                if (store.LoadOutcome == PreferenceLoadOutcome.Unreadable)
                {
                    errors.WriteLine($"The saved game in {folders.Data} cannot be read or moved aside; nothing was done");
                    return Failed;
                }

                return work(store);
            }
        }
        finally
        {
            WallClock.Source = clock;
        }
    }

    private static Argument<string> FileArgument(string description) => new("FILE")
    {
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal))
            {
                result.AddError("FILE must be a path");
                return string.Empty;
            }

            return text;
        },
    };

    private static Option<string?> DataDirOption() =>
        CheckedOptions.FileOrFolder(DataDirName, "The data folder whose saved game is meant, instead of the XDG one", "DIR", fileToWrite: false);
}
