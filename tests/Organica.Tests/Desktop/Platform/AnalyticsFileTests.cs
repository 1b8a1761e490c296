/*
 * Exercises the analytics log on disk, first the rolling line file alone and then the analytics
 * service that writes its records through such a file. Every test works in its own temporary
 * folder and judges by reading the files back, so what counts is the bytes left on disk and not
 * the state of the objects.
 */
using System.Text.Json;
using Organica.Desktop.Platform;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

/// <summary>The local analytics file: one JSON record a line, rolled by size, never a line cut in two.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("organica-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_rolls_at_its_size_keeping_the_newest_lines_and_a_set_number_of_older_files()
    {
        // A line here is 46 or 47 bytes before its line break, so six fit in 300 bytes. Forty
        // lines therefore fill more than the current file and two older ones, and the earliest
        // must go.
        var file = new JsonLinesFile(_folder, "events", maxBytes: 300, keptFiles: 2);
        var lines = Enumerable.Range(0, 40).Select(i => $"{{\"n\":{i},\"pad\":\"{new string('x', 30)}\"}}").ToList();

        foreach (var line in lines)
        {
            Assert.True(file.Append(line));
        }

        Assert.InRange(new FileInfo(file.CurrentPath).Length, 1, 300);
        Assert.True(File.Exists(file.OlderPath(1)));
        Assert.True(File.Exists(file.OlderPath(2)));
        Assert.False(File.Exists(file.OlderPath(3)));

        // Read oldest to newest, what is kept is the tail of what was written, whole lines in order.
        var kept = new[] { file.OlderPath(2), file.OlderPath(1), file.CurrentPath }.SelectMany(File.ReadAllLines).ToList();
        // The count comes from what survived, so the test does not fix how many lines fit a file;
        // a gap, a repeat or a swapped line still fails.
        Assert.Equal(lines.TakeLast(kept.Count), kept);
        Assert.All(kept, l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void A_line_with_a_line_break_in_it_stays_one_line()
    {
        var file = new JsonLinesFile(_folder, "events");

        // The \n is a real line break inside the record; written as it stands it would give three
        // lines.
        file.Append("{\"a\":\"one\ntwo\"}");
        file.Append("{\"b\":1}");

        Assert.Equal(2, File.ReadAllLines(file.CurrentPath).Length);
    }

    [Fact]
    public void Records_carry_the_event_its_parameters_in_order_and_the_time_and_stop_while_collection_is_off()
    {
        var now = new DateTime(2027, 1, 3, 4, 5, 6, DateTimeKind.Utc);
        var analytics = new DesktopAnalytics(_folder, "1.2.3", utcNow: () => now);
        analytics.LogEvent("Rate_Game", [new("star", "5"), new("from", "stage \"top\"")]);
        // Share_5 falls while collection is off and must be lost, not held back and written once
        // collection is on again.
        analytics.SetCollectionEnabled(false);
        analytics.LogEvent("Share_5", []);
        analytics.SetCollectionEnabled(true);
        analytics.ReportNonFatal("CrashReporterTestException", "Test exception please ignore!");
        analytics.Dispose();

        var records = File.ReadAllLines(analytics.File.CurrentPath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["Rate_Game", "CrashReporterTestException"], records.Select(r => r.GetProperty("name").GetString()));
        Assert.Equal(["event", "non_fatal"], records.Select(r => r.GetProperty("kind").GetString()));
        // The injected clock makes the time exact: round-trip form, seven decimals, and Z for UTC.
        Assert.Equal("2027-01-03T04:05:06.0000000Z", records[0].GetProperty("time").GetString());
        Assert.Equal("1.2.3", records[0].GetProperty("version").GetString());
        Assert.Equal(
            [("star", "5"), ("from", "stage \"top\"")],
            records[0].GetProperty("parameters").EnumerateArray().Select(p => (p.GetProperty("name").GetString(), p.GetProperty("value").GetString())));
    }
}
