using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Organica.WindowTests;

/// <summary>Ending the game from outside (kill, Ctrl+C, a closed terminal) saves as closing its window does.</summary>
public sealed class QuitSignalWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Long enough for an income step (one a second) to be paid after a flush, well short of the
    // next timed flush (five seconds after that step), so only the quit save can hold it.
    private static readonly TimeSpan PlayOn = TimeSpan.FromSeconds(2);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    [InlineData("SIGHUP")]
    public async Task A_signal_during_play_ends_the_game_with_the_quit_save_on_disk(string name)
    {
        var data = _temp.File("data");
        var prefs = Path.Combine(data, "prefs.json");
        var log = Path.Combine(data, "logs", "organica.log");
        using var game = GameProcess.Start("--data-dir", data, "--frames", "1000000");

        // Once the game screen is up (its icons drawn), a timed flush puts the record on disk and
        // starts a fresh wait; the game earns on from there.
        await WaitForAsync(() => Read(log).Contains("icons drawn", StringComparison.Ordinal) || game.HasExited);
        var screenUp = Read(prefs);
        await WaitForAsync(() => Read(prefs) != screenUp || game.HasExited);
        Assert.False(game.HasExited, "the game ended before it saved");
        var before = Read(prefs);
        await Task.Delay(PlayOn);
        await SendAsync(name, game.Id);

        var (code, _, errors) = await game.WaitAsync(Patience);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains($"{name} received", errors, StringComparison.Ordinal);
        var after = Read(prefs);
        Assert.NotEqual(Record(before), Record(after));
    }

    /// <summary>The stored save record's text, which changes with every balance.</summary>
    private static string Record(string prefs)
    {
        var at = prefs.IndexOf("\"SavedValues\"", StringComparison.Ordinal);
        Assert.True(at >= 0, "no save record in the preferences");
        var value = prefs.IndexOf("\"v\"", at, StringComparison.Ordinal);
        return prefs[value..prefs.IndexOf('}', value)];
    }

    /// <summary>A file's text as it stands, while the game may be writing or renaming it; empty when absent.</summary>
    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    private static async Task WaitForAsync(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            await Task.Delay(100);
        }
    }

    /// <summary>Sends the signal as a player's shell would.</summary>
    private static async Task SendAsync(string signal, int pid)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add(signal[3..]);
        start.ArgumentList.Add(pid.ToString(CultureInfo.InvariantCulture));
        using var kill = Process.Start(start) ?? throw new InvalidOperationException("kill could not be started");
        await kill.WaitForExitAsync();
        Assert.Equal(0, kill.ExitCode);
    }
}
