/*
 * Checks crash reports against a temporary folder of its own, which each test gets because xUnit
 * builds the class anew per test and disposes it afterwards. One test writes a report through an
 * exception that carries secrets and reads the text back; the other plants a marker by hand. Both
 * then ask TakeUnreported, which gets only the folder, as a later start would.
 */
using Organica.Desktop;
using Organica.Engine.Diagnostics;
using Xunit;

namespace Organica.Tests.Desktop;

/// <summary>The crash report: what it holds, what it never holds, and how the next start finds it once.</summary>
public sealed class CrashReportsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("organica-crash-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_report_holds_the_version_the_exception_and_the_last_log_lines_but_none_of_the_secrets()
    {
        const string password = "hunter2-console";
        var key = new string('k', 86);
        string? path;
        using (var reports = new CrashReports(_data, "1.2.3"))
        {
            // Secrets are registered before Write, because the exception message below repeats
            // both of them.
            reports.KeepOut(key, password, string.Empty);
            Log.Info("a line before the crash");
            path = reports.Write(new InvalidOperationException($"the console password {password} and the key {key} leaked into a message"));
        }

        var text = File.ReadAllText(path!);
        Assert.Contains("Version: 1.2.3", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException", text, StringComparison.Ordinal);
        Assert.Contains("a line before the crash", text, StringComparison.Ordinal);
        Assert.DoesNotContain(password, text, StringComparison.Ordinal);
        Assert.DoesNotContain(key, text, StringComparison.Ordinal);

        // The first call hands over the path and uses up the mark, so the second finds nothing.
        Assert.Equal(path, CrashReports.TakeUnreported(_data));
        Assert.Null(CrashReports.TakeUnreported(_data));
    }

    [Fact]
    public void A_mark_naming_a_file_outside_the_reports_folder_is_not_believed()
    {
        var reports = Path.Combine(_data, CrashReports.FolderName);
        Directory.CreateDirectory(reports);
        File.WriteAllText(Path.Combine(reports, CrashReports.MarkerName), "/etc/passwd");

        Assert.Null(CrashReports.TakeUnreported(_data));
    }
}
