/*
 * Drives the saved-game window of a running game over real temporary folders and compares the
 * preference file, the live store and the backups before and after an import. The full round trip
 * uses three runs in turn: one exports, one imports into another folder and quits, and one
 * restarts on the result. The refusal and cancel tests instead open the window through Open, hand
 * a string straight to the page and check that the entries and the folder snapshot stay equal. The
 * static lookups read whichever run is live, so a run is disposed before the next one starts.
 */
using Organica.Engine.Core;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Game.Presentation.Saving;
using Organica.Game.Ui.Windows;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Engine.Storage;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Presentation.Saving;

/// <summary>
/// The saved-game window in the real game: an export taken into a fresh folder plays on with the same
/// progress; a bad string or a cancelled import changes neither the store nor a file.
/// </summary>
public sealed class SaveGamePageTests
{
    [Fact]
    public void Export_then_import_on_a_fresh_folder_gives_the_same_balances_and_levels()
    {
        using var source = new TempFolder();
        using var target = new TempFolder();
        // One clipboard serves both runs, and it is what carries the exported string from the
        // source folder to the target.
        var clipboard = new FakeClipboard();
        var services = PlatformServices.Off with { Clipboard = clipboard };
        // Declared outside the first run so that its figures outlive it and can be compared with
        // the runs on the target folder.
        string money, crystals;
        int[] levels;
        Dictionary<string, PreferenceValue> exported;
        using (var first = new GameScreenRun(new FilePreferenceStore(source.Path), source.Path, services: services))
        {
            // One tap on the cell and two on the first part give the export some progress that a
            // fresh game lacks.
            first.Host.Tap("Cell");
            first.Host.Tap("Part0_0");
            first.Host.Tap("Part0_0");
            first.Host.RunFrames(60);
            first.Host.Tap("SettingsButton");
            first.Host.RunFrames(30);
            first.Host.Tap("SaveGameRow");
            first.Host.RunFrames(30);
            first.Host.Tap("Export");
            // Read straight after the export, so that the figures on screen belong to the state
            // the string holds.
            money = GameScreenRun.TextOf("Money");
            crystals = GameScreenRun.TextOf("Crystals");
            levels = Levels();
            Assert.True(SaveExportCodec.TryDecode(clipboard.Text, out exported!, out _));
            // The export also goes to a file: exactly one, with the clipboard text plus a closing
            // newline, and the status line must name it.
            var file = Assert.Single(Directory.GetFiles(Path.Combine(source.Path, SaveTransfer.ExportFolderName)));
            Assert.Equal(clipboard.Text + "\n", File.ReadAllText(file));
            Assert.Contains(Path.GetFileName(file), GameScreenRun.TextOf("Status"), StringComparison.Ordinal);
        }

        // Guards the setup: without levels actually bought, the comparisons below would prove
        // nothing.
        Assert.True(levels[0] >= 2);
        using (var second = new GameScreenRun(new FilePreferenceStore(target.Path), target.Path, services: services))
        {
            // The target starts with other levels than the source, so equality in the third run
            // can come only from the import.
            Assert.NotEqual(levels, Levels());
            Open(second);
            second.Host.Tap("Import");
            Assert.True(GameScreenRun.Shown("Confirmation"));
            // No creature is complete in the source, so the count is 0, while the crystal figure
            // must be the one the first run showed.
            Assert.Equal("0", GameScreenRun.TextOf("Imported2"));
            Assert.Equal(crystals, GameScreenRun.TextOf("Imported1"));
            second.Host.Tap("Replace");
            Assert.True(GameScreenRun.Shown("CloseGame"));
            // The file must already hold the imported entries here, before the game is closed.
            // Both sides are sorted by key because the order of entries is no part of the promise.
            var onDisk = PreferenceFileFormat.Parse(File.ReadAllBytes(Path.Combine(target.Path, FilePreferenceStore.FileName)));
            Assert.Equal(exported.OrderBy(e => e.Key, StringComparer.Ordinal), onDisk.OrderBy(e => e.Key, StringComparer.Ordinal));
            second.Host.Tap("CloseGame");
            Assert.True(second.Host.HasQuit);

            // What the run did after the import, its quit included, never reached the file.
            Assert.Equal(onDisk, PreferenceFileFormat.Parse(File.ReadAllBytes(Path.Combine(target.Path, FilePreferenceStore.FileName))));
        }

        // The import leaves exactly one backup in the target folder. Its first upgrade reads 0,
        // which shows that it was taken from the target's own progress and not from the imported
        // one.
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(target.Path, DailyPreferenceBackups.FolderName), SaveTransfer.BeforeImportStem + "*"));
        Assert.Equal(0, PreferenceFileFormat.Parse(File.ReadAllBytes(backup)).GetValueOrDefault("Upgrade0_0_0").IntValue);
        // A restart on the target folder is the real proof: the money, crystals and levels come
        // from the file and not from anything left in memory.
        using var third = new GameScreenRun(new FilePreferenceStore(target.Path), target.Path);
        Assert.Equal(money, GameScreenRun.TextOf("Money"));
        Assert.Equal(crystals, GameScreenRun.TextOf("Crystals"));
        Assert.Equal(levels, Levels());
    }

    /// <summary>
    /// Each case is a label, a way to spoil a good export and the words the refusal must contain.
    /// The tampered case swaps the character at index 30 for Q, or for R if it is Q already, so the
    /// string always differs while its length stays the same. The last case encodes a well-formed
    /// document whose one entry is not progress, so it has to be refused for its content and not
    /// for its form.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadStrings() => new()
    {
        { "tampered", good => good[..30] + (good[30] == 'Q' ? 'R' : 'Q') + good[31..], "changed or damaged" },
        { "truncated", good => good[..(good.Length * 2 / 3)], "cut short" },
        { "foreign", _ => "{\"save\": {\"gold\": 1000000}}", "not an Organica saved game" },
        { "from a newer version", good => "ORGANICA7" + good["ORGANICA1".Length..], "newer version" },
        { "a whole document without progress", _ => SaveExportCodec.Encode(new Dictionary<string, PreferenceValue> { ["Creature0"] = PreferenceValue.Of(1) }), "holds no progress" },
    };

    [Theory]
    [MemberData(nameof(BadStrings))]
    public void A_bad_string_is_refused_with_its_reason_and_nothing_changes(string what, Func<string, string> spoil, string reason)
    {
        using var folder = new TempFolder();
        var clipboard = new FakeClipboard();
        using var run = new GameScreenRun(new FilePreferenceStore(folder.Path), folder.Path, services: PlatformServices.Off with { Clipboard = clipboard });
        var page = Open(run);
        var store = (FilePreferenceStore)Preferences.Store;
        // Pending entries are written before the snapshot; otherwise a late write could change the
        // folder and look like an effect of the refused import.
        store.Flush();
        var good = SaveTransfer.Export(store.Entries);
        // A copy, because comparing the live store with itself would always pass.
        var entries = new Dictionary<string, PreferenceValue>(store.Entries);
        var files = folder.Snapshot();

        // Offers the string directly to the page, without the clipboard or the Import button.
        page.Offer(spoil(good));

        Assert.Null(page.Pending);
        Assert.False(GameScreenRun.Shown("Confirmation"), what);
        Assert.Contains("nothing was changed", GameScreenRun.TextOf("Status"), StringComparison.Ordinal);
        Assert.Contains(reason, GameScreenRun.TextOf("Status"), StringComparison.Ordinal);
        Assert.Equal(entries, store.Entries);
        Assert.Equal(files, folder.Snapshot());
    }

    [Fact]
    public void Cancelling_or_closing_the_comparison_changes_nothing_and_the_game_plays_on()
    {
        using var folder = new TempFolder();
        // Built by hand so that the expected figures are known. Of the four completion entries two
        // count: CompleteCreature2 is stored as 0, and CompleteCreature03 is not a key the count
        // accepts, so the comparison shows 2.
        var imported = SaveExportCodec.Encode(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
        {
            [SaveKeys.SavedValues] = PreferenceValue.Of(SaveRecordCodec.Encode(new SavedValues { MoneySilver = 9e9f, MoneyGold = 777, PrestigeUsed = 3 })),
            ["CompleteCreature0"] = PreferenceValue.Of(1),
            ["CompleteCreature1"] = PreferenceValue.Of(1),
            ["CompleteCreature2"] = PreferenceValue.Of(0),
            ["CompleteCreature03"] = PreferenceValue.Of(1),
        });
        using var run = new GameScreenRun(new FilePreferenceStore(folder.Path), folder.Path);
        var page = Open(run);
        var store = (FilePreferenceStore)Preferences.Store;
        // Saving and flushing first brings the store and the file up to date, so any later
        // difference would come from the offer.
        GameData.Save();
        store.Flush();
        var entries = new Dictionary<string, PreferenceValue>(store.Entries);
        var files = folder.Snapshot();

        page.Offer(imported);
        Assert.True(GameScreenRun.Shown("Confirmation"));
        // 9e9 silver is shortened to 9.0B; the row below it shows the gold, the complete creatures
        // and the prestige used.
        Assert.Equal("9.0B", GameScreenRun.TextOf("Imported0"));
        Assert.Equal(["777", "2", "3"], new[] { "Imported1", "Imported2", "Imported3" }.Select(GameScreenRun.TextOf));
        page.Cancel();

        Assert.Null(page.Pending);
        Assert.False(GameScreenRun.Shown("Confirmation"));
        Assert.Equal(entries, store.Entries);
        Assert.Equal(files, folder.Snapshot());

        // The second round leaves by closing the whole window instead of cancelling, which must
        // drop the pending import too.
        page.Offer(imported);
        Assert.NotNull(GameObject.Find("PopupSaveGame")!.GetComponent<Window>());
        UserInterfaceManager.Instance!.CloseActiveWindow();
        run.Host.RunFrames(30);

        Assert.Null(page.Pending);
        // An accepted import ends in the close-game step, so a game that plays on must have no
        // quit asked for and a store that still takes writes. Silver below a million rules out the
        // imported 9e9.
        Assert.False(run.Host.QuitRequested);
        Assert.False(store.IsSealed);
        Assert.True(GameData.MoneySilver < 1e6f);
        // The folder is tested first because listing a missing directory throws; a folder without
        // a pre-import backup is fine as well.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, DailyPreferenceBackups.FolderName)) &&
            Directory.EnumerateFiles(Path.Combine(folder.Path, DailyPreferenceBackups.FolderName), SaveTransfer.BeforeImportStem + "*").Any());
    }

    /// <summary>
    /// Opens the window by its id and returns its page once the popup can be found. It makes up to
    /// ten attempts of 30 frames, then throws, so a window that never opens fails here and not at a
    /// later null.
    /// </summary>
    private static SaveGamePage Open(GameScreenRun run)
    {
        // An open asked for while another window's fade runs is dropped, so it is asked again.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            _ = run.Game.Screen!.windows[SaveGameWindowBuilder.WindowId].OpenWindow(false);
            run.Host.RunFrames(30);
            if (GameObject.Find("PopupSaveGame")?.GetComponent<SaveGamePage>() is { } page)
            {
                return page;
            }
        }

        throw new InvalidOperationException("the saved-game window did not open");
    }

    /// <summary>
    /// Levels of the first creature's parts in group order, so index 0 is the first part of the
    /// first group, the one tapped as Part0_0.
    /// </summary>
    private static int[] Levels() =>
        [.. BioUpgradeManager.Instance!.creatures[0].InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos).Select(u => u.level)];
}
