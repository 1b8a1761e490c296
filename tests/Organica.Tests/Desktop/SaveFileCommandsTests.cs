using Organica.Desktop;
using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Organica.Tests.Engine.Storage;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Desktop;

/// <summary>
/// export-save and import-save from the command line: a saved game carried from one data folder into
/// an empty one plays with the same record; a held folder, a taken file name or a bad file changes nothing.
/// </summary>
public sealed class SaveFileCommandsTests
{
    [Fact]
    public void A_saved_game_exported_from_one_folder_and_imported_into_an_empty_one_plays_with_the_same_record()
    {
        using var source = new TempFolder();
        using var target = new TempFolder();
        using var files = new TempFolder();
        string money;
        using (var played = new GameScreenRun(new FilePreferenceStore(source.Path), source.Path))
        {
            played.Host.Tap("Cell");
            played.Host.Tap("Part0_0");
            played.Host.Quit();
        }

        var record = new FilePreferenceStore(source.Path).GetString(SaveKeys.SavedValues);
        var file = files.File("carried.txt");

        var exported = Run("export-save", file, "--data-dir", source.Path);
        var imported = Run("import-save", file, "--data-dir", target.Path);

        Assert.Equal(0, exported.Code);
        Assert.Equal(0, imported.Code);
        Assert.DoesNotContain("[Warning]", exported.Errors + imported.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", exported.Errors + imported.Errors, StringComparison.Ordinal);
        Assert.Contains("now: ", imported.Output, StringComparison.Ordinal);
        var carried = new FilePreferenceStore(target.Path);
        Assert.Equal(record, carried.GetString(SaveKeys.SavedValues));
        Assert.Equal(new FilePreferenceStore(source.Path).Entries.OrderBy(e => e.Key, StringComparer.Ordinal), carried.Entries.OrderBy(e => e.Key, StringComparer.Ordinal));
        using (var again = new GameScreenRun(new FilePreferenceStore(source.Path), source.Path))
        {
            money = GameScreenRun.TextOf("Money");
        }

        using var game = new GameScreenRun(new FilePreferenceStore(target.Path), target.Path);
        Assert.Equal(money, GameScreenRun.TextOf("Money"));
        Assert.True(Organica.Game.Economy.BioUpgradeManager.Instance!.creatures[0].InstanceModel.GroupInfos[0].UpgradeInfos[0].level > 0);
    }

    [Fact]
    public void Importing_over_progress_keeps_the_replaced_progress_in_the_backups_folder()
    {
        using var source = new TempFolder();
        using var target = new TempFolder();
        using var files = new TempFolder();
        Store(source, 12);
        Store(target, 3);
        Run("export-save", files.File("a.txt"), "--data-dir", source.Path);

        var result = Run("import-save", files.File("a.txt"), "--data-dir", target.Path);

        Assert.Equal(0, result.Code);
        Assert.Equal(12, new FilePreferenceStore(target.Path).GetInt("Upgrade0_0_0"));
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(target.Path, DailyPreferenceBackups.FolderName)));
        Assert.Contains(Path.GetFileName(backup), result.Output, StringComparison.Ordinal);
        Assert.Equal(3, PreferenceFileFormat.Parse(File.ReadAllBytes(backup))["Upgrade0_0_0"].IntValue);
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "truncated", "cut" },
        { "tampered", "flip" },
        { "foreign", "{\"not\": \"ours\"}" },
        { "not text", "\u0001\u00ff" },
        { "missing", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_and_the_folder_is_left_as_it_was(string what, string content)
    {
        using var source = new TempFolder();
        using var target = new TempFolder();
        using var files = new TempFolder();
        Store(source, 12);
        Store(target, 3);
        var good = files.File("good.txt");
        Run("export-save", good, "--data-dir", source.Path);
        var text = File.ReadAllText(good).Trim();
        var bad = files.File("bad.txt");
        switch (content)
        {
            case "cut":
                File.WriteAllText(bad, text[..(text.Length - 5)]);
                break;
            case "flip":
                File.WriteAllText(bad, text[..15] + (text[15] == 'x' ? 'y' : 'x') + text[16..]);
                break;
            case "":
                break;
            default:
                File.WriteAllBytes(bad, content.Select(c => (byte)c).ToArray());
                break;
        }

        var before = target.Snapshot();

        var result = Run("import-save", bad, "--data-dir", target.Path);

        Assert.True(result.Code == SaveFileCommands.Failed, what);
        Assert.Contains("import-save:", result.Errors, StringComparison.Ordinal);
        Assert.Equal(before, target.Snapshot());
        Assert.Equal(3, new FilePreferenceStore(target.Path).GetInt("Upgrade0_0_0"));
    }

    [Fact]
    public void Both_commands_refuse_a_folder_a_running_game_holds_and_write_nothing()
    {
        using var folder = new TempFolder();
        using var files = new TempFolder();
        Store(folder, 5);
        Run("export-save", files.File("earlier.txt"), "--data-dir", folder.Path);
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var held, out _));
        using (held)
        {
            var before = folder.Snapshot();

            var export = Run("export-save", files.File("now.txt"), "--data-dir", folder.Path);
            var import = Run("import-save", files.File("earlier.txt"), "--data-dir", folder.Path);

            Assert.Equal(CommandLine.DataFolderUnavailable, export.Code);
            Assert.Equal(CommandLine.DataFolderUnavailable, import.Code);
            Assert.Contains("Another copy of Organica", export.Errors, StringComparison.Ordinal);
            Assert.False(File.Exists(files.File("now.txt")));
            Assert.Equal(before, folder.Snapshot());
        }
    }

    [Fact]
    public void An_export_never_replaces_a_file_and_an_empty_folder_has_nothing_to_export()
    {
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        using var files = new TempFolder();
        Store(folder, 5);
        File.WriteAllText(files.File("taken.txt"), "mine");

        var taken = Run("export-save", files.File("taken.txt"), "--data-dir", folder.Path);
        var nothing = Run("export-save", files.File("new.txt"), "--data-dir", empty.Path);

        Assert.Equal(SaveFileCommands.Failed, taken.Code);
        Assert.Equal("mine", File.ReadAllText(files.File("taken.txt")));
        Assert.Equal(SaveFileCommands.Failed, nothing.Code);
        Assert.Contains("no saved game", nothing.Errors, StringComparison.Ordinal);
        Assert.Equal(["taken.txt"], Directory.GetFiles(files.Path).Select(Path.GetFileName));
    }

    /// <summary>A data folder holding a record and one upgrade level.</summary>
    private static void Store(TempFolder folder, int level)
    {
        var store = new FilePreferenceStore(folder.Path);
        store.SetString(SaveKeys.SavedValues, SaveRecordCodec.Encode(new SavedValues { MoneySilver = level * 1000f }));
        store.SetInt("Upgrade0_0_0", level);
        store.Flush();
    }

    private static (int Code, string Output, string Errors) Run(params string[] args) => CommandRun.Capture(args);
}
