using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Diagnostics;

public sealed class RollingFileLogSinkTests
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 30, 15, 250, DateTimeKind.Local);

    [Fact]
    public void Exceptions_are_written_with_their_stack_trace()
    {
        using var folder = new TempFolder();
        using var sink = new RollingFileLogSink(folder.Path);
        var unique = Guid.NewGuid().ToString("N");
        Log.AddSink(sink);
        try
        {
            ThrowAndLog(unique);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        var text = File.ReadAllText(sink.FilePath);
        var line = text.Split('\n').Single(l => l.Contains(unique, StringComparison.Ordinal));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Exception\] ", line);
        var after = text[(text.IndexOf(line, StringComparison.Ordinal) + line.Length)..];
        Assert.StartsWith($"\n    at {typeof(RollingFileLogSinkTests).FullName}.{nameof(ThrowAndLog)}", after, StringComparison.Ordinal);
    }

    [Fact]
    public void Rolling_keeps_the_newest_lines_in_order_across_three_old_files()
    {
        using var folder = new TempFolder();
        using (var sink = new RollingFileLogSink(folder.Path, maxFileBytes: 2000))
        {
            for (var i = 0; i < 1000; i++)
            {
                sink.Write(Entry(string.Create(CultureInfo.InvariantCulture, $"line {i:D4}")));
            }

            var files = new[] { sink.RolledPath(3), sink.RolledPath(2), sink.RolledPath(1), sink.FilePath };
            Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 2000));
            Assert.Equal(["organica.1.log", "organica.2.log", "organica.3.log", "organica.log"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));

            var numbers = files.SelectMany(File.ReadAllLines).Select(l => int.Parse(l[^4..], CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(999, numbers[^1]);
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        }
    }

    [Fact]
    public void Lines_from_many_threads_arrive_whole_and_once()
    {
        using var folder = new TempFolder();
        using (var sink = new RollingFileLogSink(folder.Path))
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 400; i++)
                {
                    sink.Write(Entry(string.Create(CultureInfo.InvariantCulture, $"t{thread} n{i} {new string('z', 40)}")));
                }
            });
        }

        var lines = File.ReadAllLines(Path.Combine(folder.Path, RollingFileLogSink.FileName));
        Assert.Equal(3200, lines.Length);
        Assert.Equal(3200, lines.Distinct(StringComparer.Ordinal).Count());
        Assert.All(lines, l => Assert.Matches(@"^2026-03-04 12:30:15\.250 \[Info\] t\d n\d+ z{40}$", l));
    }

    [Fact]
    public void An_unwritable_folder_costs_lines_not_exceptions_and_writing_resumes_when_it_clears()
    {
        using var folder = new TempFolder();
        var logs = folder.File("logs");
        File.WriteAllText(logs, "a file where the folder should be");
        using var sink = new RollingFileLogSink(logs);
        for (var i = 0; i < 10; i++)
        {
            sink.Write(Entry("lost"));
        }

        File.Delete(logs);
        for (var i = 0; i < 200; i++)
        {
            sink.Write(Entry("kept"));
        }

        Assert.Contains("kept", File.ReadAllText(sink.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_appends_to_the_existing_file()
    {
        using var folder = new TempFolder();
        using (var first = new RollingFileLogSink(folder.Path))
        {
            first.Write(Entry("first run"));
        }

        using (var second = new RollingFileLogSink(folder.Path))
        {
            second.Write(Entry("second run\nwith a second line"));
        }

        Assert.Equal(
            ["2026-03-04 12:30:15.250 [Info] first run", "2026-03-04 12:30:15.250 [Info] second run", "    with a second line"],
            File.ReadAllLines(Path.Combine(folder.Path, RollingFileLogSink.FileName)));
    }

    private static LogEntry Entry(string message) => new(LogKind.Info, message, string.Empty, Noon);

    private static void ThrowAndLog(string unique)
    {
        try
        {
            throw new InvalidOperationException(unique);
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, "while testing");
        }
    }
}
