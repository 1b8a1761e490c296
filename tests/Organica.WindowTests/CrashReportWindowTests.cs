/*
 * Runs the game executable three times in turn on one data folder, which is all that links the
 * processes. The first run is made to crash and its files are read back, the second must name the
 * report on its error stream, and the third must stay silent about it. The order matters, because
 * each start depends on what the one before left on disk.
 */
using Xunit;

namespace Organica.WindowTests;

/// <summary>A run that crashes leaves a report in the data folder, without the deployment's secrets, and the next start names it.</summary>
public sealed class CrashReportWindowTests : IDisposable
{
    /// <summary>
    /// Applies to each run separately; past it WaitAsync kills the process and throws.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private const string Password = "console-secret-9f3a";

    private static readonly string AdvertisingKey = "AdKey" + new string('Q', 81);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public async Task A_crash_on_a_frame_leaves_a_report_without_the_secrets_and_the_next_start_reports_it()
    {
        var data = _temp.File("data");
        // The frame limit of 100000 lies far beyond frame 90, so the crash ends this run, not the
        // limit.
        using (var crashing = GameProcess.Start(
            "--data-dir", data, "--debug-crash-at-frame", "90", "--frames", "100000",
            "--DeveloperConsolePassword=" + Password, "--AdvertisingKey=" + AdvertisingKey))
        {
            var (code, _, errors) = await crashing.WaitAsync(Patience);
            Assert.True(code == 1, $"exit code {code}: {errors}");
            Assert.Contains("The game crashed; a report was written to", errors, StringComparison.Ordinal);
        }

        // Single fails on no report as well as on two, and hands back the path that the second run
        // must print.
        var report = Assert.Single(Directory.GetFiles(Path.Combine(data, "crashes"), "crash-*.txt"));
        var text = await File.ReadAllTextAsync(report);
        Assert.Contains("Crash asked for at frame 90", text, StringComparison.Ordinal);
        Assert.Contains("Version: ", text, StringComparison.Ordinal);
        Assert.Contains("Last log lines:", text, StringComparison.Ordinal);
        Assert.Contains("starting; data in", text, StringComparison.Ordinal);
        // Searches every file under the data folder, not just the report, once the crashed process
        // has ended.
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            var content = await File.ReadAllTextAsync(file);
            Assert.DoesNotContain(Password, content, StringComparison.Ordinal);
            Assert.DoesNotContain(AdvertisingKey, content, StringComparison.Ordinal);
        }

        using (var next = GameProcess.Start("--data-dir", data, "--frames", "60"))
        {
            var (code, _, errors) = await next.WaitAsync(Patience);
            Assert.True(code == 0, $"exit code {code}: {errors}");
            Assert.Contains("The last run crashed; its report is " + report, errors, StringComparison.Ordinal);
        }

        // Told once: the start after that says nothing of it.
        using var third = GameProcess.Start("--data-dir", data, "--frames", "30");
        var (_, _, later) = await third.WaitAsync(Patience);
        Assert.DoesNotContain("The last run crashed", later, StringComparison.Ordinal);
    }
}
