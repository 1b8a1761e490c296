using Organica.Engine.Storage;
using Organica.Game.Persistence;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// A real preference file and its backup, made once per test run by the game itself: two sessions in
/// the headless host that tap the cell and let the store flush, so the record, its check, the upgrade
/// levels and the creature flags are all as a player's would be.
/// </summary>
internal sealed record PlayedSave(byte[] Main, byte[] Backup, SavedValues MainRecord, SavedValues BackupRecord)
{
    private static readonly Lazy<PlayedSave> Made = new(Make);

    /// <summary>The files, made on first use.</summary>
    public static PlayedSave Real => Made.Value;

    /// <summary>Writes both files into <paramref name="folder"/>.</summary>
    public void WriteTo(string folder)
    {
        File.WriteAllBytes(Path.Combine(folder, FilePreferenceStore.FileName), Main);
        File.WriteAllBytes(Path.Combine(folder, FilePreferenceStore.BackupFileName), Backup);
    }

    private static PlayedSave Make()
    {
        var folder = Directory.CreateTempSubdirectory("organica-played-").FullName;
        try
        {
            Session(folder, taps: 6);
            Session(folder, taps: 4);
            var main = File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName));
            var backup = File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.BackupFileName));
            return new PlayedSave(main, backup, Record(main), Record(backup));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Session(string folder, int taps)
    {
        using var run = new GameScreenRun(new FilePreferenceStore(folder), folder);
        // A bought part puts its level into the file beside the record.
        run.Host.Tap("Part0_0");
        for (var i = 0; i < taps; i++)
        {
            run.Host.Tap("CellArea");
            run.Host.RunFor(0.5);
        }

        // Past the store's flush interval, so the session ends with a flushed file behind the last one.
        run.Host.RunFor(PreferenceAutoFlush.DefaultIntervalSeconds + 1);
        run.Host.Tap("CellArea");
        run.Host.RunFrames(2);
        run.Host.Quit();
    }

    private static SavedValues Record(byte[] file)
    {
        Assert.True(StoredRecord.TryRead(PreferenceFileFormat.Parse(file), out var record, out var failure), failure);
        return record;
    }
}
