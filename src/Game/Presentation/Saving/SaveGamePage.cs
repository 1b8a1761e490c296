using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Saving;

/// <summary>
/// The saved-game window: exports the whole progress to the clipboard and to a file in the data
/// folder, and imports one from the clipboard. An import is read and checked in full first; a
/// string that is refused says why and changes nothing. A good one shows the current and the
/// imported figures side by side and waits for the player: cancelling (or closing the window)
/// changes nothing; replacing backs the current progress up, writes the imported one to disk and
/// seals the store, and the game closes, so the imported progress is played from a fresh start.
/// </summary>
public sealed class SaveGamePage : Component
{
    private SaveImport? _pending;
    private bool _imported;
    private Window? _window;

    /// <summary>The line that says what happened.</summary>
    public Text? status { get; set; }

    /// <summary>The export and import buttons, shown while nothing waits for an answer.</summary>
    public GameObject? actions { get; set; }

    /// <summary>The comparison and its two answers, shown while an import waits.</summary>
    public GameObject? confirmation { get; set; }

    /// <summary>The figures of the comparison: cells, crystals, creatures, evolutions; now, then imported.</summary>
    public Text?[] figures { get; set; } = [];

    /// <summary>The button shown after an import, which closes the game.</summary>
    public GameObject? closeGame { get; set; }

    /// <summary>The import that waits for the player's answer, if any.</summary>
    public SaveImport? Pending => _pending;

    /// <summary>Hides the answers and hooks the window's closing.</summary>
    protected override void Awake()
    {
        _window = GetComponent<Window>();
        _window?.closing += OnClosing;
        Show();
        Say(SaveTexts.Plain(TextKeys.SaveGameIntro, string.Empty));
    }

    /// <summary>Lets go of the window's closing.</summary>
    protected override void OnDestroy() => _window?.closing -= OnClosing;

    /// <summary>Writes the progress to the clipboard and to a new file in the data folder.</summary>
    public void Export()
    {
        if (_imported || Preferences.Store is not MemoryPreferenceStore store)
        {
            return;
        }

        string text;
        try
        {
            GameData.Save();
            text = SaveTransfer.Export(store.Entries);
        }
        catch (Exception e)
        {
            Log.Exception(e, "exporting the saved game");
            Say(SaveTexts.Format(TextKeys.SaveExportFailed, "Your progress could not be exported: {0}", e.GetType().Name));
            return;
        }

        var copied = TryCopy(text);
        string? file = null;
        var fileProblem = "there is no data folder";
        var folder = (store as FilePreferenceStore)?.Folder ?? Application.persistentDataPath;
        if (!string.IsNullOrEmpty(folder))
        {
            try
            {
                file = SaveTransfer.WriteExportFile(folder, text, WallClock.Now);
                Log.Info($"Saved game exported to {file}");
            }
            catch (Exception e)
            {
                fileProblem = e.Message;
                Log.Error($"The saved game could not be written to the exports folder: {e.GetType().Name}: {e.Message}");
            }
        }

        var shown = file is null ? null : Path.Combine(SaveTransfer.ExportFolderName, Path.GetFileName(file));
        Say((copied, shown) switch
        {
            (true, { } name) => SaveTexts.Format(TextKeys.SaveExported, "Your progress is on the clipboard and saved as {0}.", name),
            (false, { } name) => SaveTexts.Format(TextKeys.SaveExportedFileOnly, "There is no clipboard to copy to; your progress is saved as {0}.", name),
            (true, null) => SaveTexts.Format(TextKeys.SaveExportedClipboardOnly, "Your progress is on the clipboard; it could not be saved to a file ({0}).", fileProblem),
            _ => SaveTexts.Format(TextKeys.SaveExportFailed, "Your progress could not be exported: {0}", fileProblem),
        });
    }

    /// <summary>Reads the clipboard; a saved game that passes every check waits for the player's answer.</summary>
    public void ImportFromClipboard()
    {
        if (_imported)
        {
            return;
        }

        string? text;
        try
        {
            text = Application.services.Clipboard.GetText();
        }
        catch (Exception e)
        {
            Log.Exception(e, "reading the clipboard");
            text = null;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            Say(SaveTexts.Plain(TextKeys.SaveClipboardEmpty, "The clipboard holds no text. Copy an exported saved game first."));
            return;
        }

        Offer(text);
    }

    /// <summary>Checks <paramref name="text"/> in full; a good saved game waits for the player's answer, a bad one is refused with its reason.</summary>
    public void Offer(string text)
    {
        if (_imported)
        {
            return;
        }

        if (!SaveTransfer.TryRead(text, out var import, out var problem))
        {
            _pending = null;
            Log.Warning($"Import refused: {problem}");
            Show();
            Say(SaveTexts.Format(TextKeys.SaveImportRefused, "This text cannot be imported, nothing was changed: {0}", problem));
            return;
        }

        GameData.Save();
        _pending = import;
        var now = (Preferences.Store as MemoryPreferenceStore)?.Entries;
        Fill(now is null ? null : SaveSummary.Of(now), import.Summary);
        Show();
        Say(SaveTexts.Plain(TextKeys.SaveImportQuestion, "Replace your progress with the imported one?"));
    }

    /// <summary>The player said no: nothing changes.</summary>
    public void Cancel()
    {
        _pending = null;
        Show();
        Say(SaveTexts.Plain(TextKeys.SaveGameIntro, string.Empty));
    }

    /// <summary>The player said yes: back up, replace, seal, and close the game once the player has read the result.</summary>
    public void Replace()
    {
        if (_pending is not { } import)
        {
            return;
        }

        _pending = null;
        if (Preferences.Store is not FilePreferenceStore store)
        {
            Show();
            Say(SaveTexts.Format(TextKeys.SaveImportFailed, "The import failed, nothing was changed: {0}", "the progress is not kept in a file"));
            return;
        }

        if (!SaveTransfer.TryApply(store, import, WallClock.Now, out var backup, out var problem))
        {
            Show();
            Say(SaveTexts.Format(TextKeys.SaveImportFailed, "The import failed, nothing was changed: {0}", problem));
            return;
        }

        _imported = true;
        Show();
        var shown = backup is null ? string.Empty : Path.Combine(DailyPreferenceBackups.FolderName, Path.GetFileName(backup));
        Say(SaveTexts.Format(TextKeys.SaveImportDone, "Imported. Your previous progress is kept as {0}. Start the game again to play on.", shown));
    }

    /// <summary>Closes the game after an import (nothing more is saved this run).</summary>
    public void CloseGame()
    {
        if (_imported)
        {
            Application.Quit();
        }
    }

    private void OnClosing()
    {
        if (_imported)
        {
            // The run holds the replaced progress and the store no longer saves: nothing is left to play.
            Application.Quit();
            return;
        }

        _pending = null;
        Show();
        Say(SaveTexts.Plain(TextKeys.SaveGameIntro, string.Empty));
    }

    private static bool TryCopy(string text)
    {
        try
        {
            return Application.services.Clipboard.SetText(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, "copying the saved game to the clipboard");
            return false;
        }
    }

    private void Fill(SaveSummary? now, SaveSummary imported)
    {
        string[] texts =
        [
            now is null ? "-" : BioUIController.MoneyParser(now.Cells, null), now?.Crystals.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-",
            now?.Creatures.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-", now?.Prestiges.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-",
            BioUIController.MoneyParser(imported.Cells, null), imported.Crystals.ToString(System.Globalization.CultureInfo.InvariantCulture),
            imported.Creatures.ToString(System.Globalization.CultureInfo.InvariantCulture), imported.Prestiges.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ];
        for (var i = 0; i < figures.Length && i < texts.Length; i++)
        {
            figures[i]?.text = texts[i];
        }
    }

    private void Show()
    {
        actions?.SetActive(!_imported && _pending is null);
        confirmation?.SetActive(!_imported && _pending is not null);
        closeGame?.SetActive(_imported);
    }

    private void Say(string text) => status?.text = text;
}
