using Organica.Engine.Diagnostics;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Engine.Diagnostics;

/// <summary>What outside text can do to the log: forge lines, hide passwords in plain sight, fill the disk.</summary>
public sealed class LogSafetyTests
{
    [Theory]
    [InlineData("value\n2026-01-01 00:00:00.000 [Error] forged", "value\\n2026-01-01 00:00:00.000 [Error] forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("bell\u0007 esc\u001b[31m", "bell\\u0007 esc\\u001b[31m")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    [InlineData("https://user:pass@time.example/date", "https://***@time.example/date")]
    [InlineData("two https://a@x.example and http://b:c@y.example", "two https://***@x.example and http://***@y.example")]
    [InlineData("mail me at someone@example.com", "mail me at someone@example.com")]
    [InlineData("https://time.example/a@b", "https://time.example/a@b")]
    [InlineData("plain text stays as it is", "plain text stays as it is")]
    public void Messages_are_one_line_without_passwords(string message, string expected) =>
        Assert.Equal(expected, LogText.Message(message));

    [Fact]
    public void A_long_value_is_cut_and_says_how_long_it_was()
    {
        var shown = LogText.Value(new string('v', 10_000_000));

        Assert.StartsWith(new string('v', LogText.MaxValueLength) + "...", shown, StringComparison.Ordinal);
        Assert.Contains("10000000 characters", shown, StringComparison.Ordinal);
        Assert.True(shown.Length < LogText.MaxValueLength + 60, shown);
    }

    [Fact]
    public void A_password_is_hidden_even_where_the_value_is_cut_before_its_host()
    {
        var shown = LogText.Value("https://user:" + new string('s', 5000) + "@time.example");

        Assert.DoesNotContain("user", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("sss", shown, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\n1999-01-01 00:00:00.000 [Error] forged", 0)]
    [InlineData("\r1999-01-01 00:00:00.000 [Error] forged", 0)]
    [InlineData(" x", 5_000_000)]
    public void A_message_reaches_the_file_and_standard_error_as_one_bounded_line(string tail, int padding)
    {
        using var folder = new TempFolder();
        using var file = new RollingFileLogSink(folder.Path);
        var console = new StderrLogSink();
        var stderr = new StringWriter();
        var error = Console.Error;
        var unique = Guid.NewGuid().ToString("N");
        Console.SetError(stderr);
        Log.AddSink(file);
        Log.AddSink(console);
        try
        {
            Log.Warning($"{unique} \"{new string('x', padding)}{tail}\" ignored");
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(file);
            Console.SetError(error);
        }

        foreach (var text in new[] { File.ReadAllText(file.FilePath), stderr.ToString() })
        {
            var lines = text.Split('\n', '\r');
            // Standard error may carry the line twice: the log's own console sink and this test's.
            var mine = lines.Where(l => l.Contains(unique, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(mine);
            Assert.All(mine, l => Assert.True(l.Length < LogText.MaxMessageLength + 200, $"{l.Length} characters"));
            Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("1999-01-01", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_entry_larger_than_a_whole_file_is_cut_to_the_cap()
    {
        using var folder = new TempFolder();
        using (var sink = new RollingFileLogSink(folder.Path, maxFileBytes: 1000))
        {
            sink.Write(new LogEntry(LogKind.Error, "before", string.Empty, DateTime.Now));
            sink.Write(new LogEntry(LogKind.Error, "big", string.Concat(Enumerable.Repeat("   at Some.Frame(Ä)\n", 500)), DateTime.Now));
            sink.Write(new LogEntry(LogKind.Error, "after", string.Empty, DateTime.Now));

            foreach (var file in Directory.GetFiles(folder.Path))
            {
                Assert.InRange(new FileInfo(file).Length, 1, 1000);
            }

            Assert.Contains("after", File.ReadAllText(sink.FilePath), StringComparison.Ordinal);
            Assert.Contains("(cut)", File.ReadAllText(sink.RolledPath(1)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Debug_lines_reach_the_file_and_the_stream_but_not_standard_error()
    {
        using var folder = new TempFolder();
        using var sink = new RollingFileLogSink(folder.Path);
        var unique = Guid.NewGuid().ToString("N");
        var streamed = new List<LogEntry>();
        void Listen(LogEntry e) => streamed.Add(e);
        var stderr = new StringWriter();
        var error = Console.Error;
        Console.SetError(stderr);
        Log.AddSink(sink);
        var console = new StderrLogSink();
        Log.AddSink(console);
        Log.LineLogged += Listen;
        try
        {
            Log.Debug($"{unique} detail");
            Log.Warning($"{unique} warning");
        }
        finally
        {
            Log.LineLogged -= Listen;
            Log.RemoveSink(console);
            Log.RemoveSink(sink);
            Console.SetError(error);
        }

        Assert.Contains($"[Debug] {unique} detail", File.ReadAllText(sink.FilePath), StringComparison.Ordinal);
        Assert.Contains(streamed, e => e.Kind == LogKind.Debug && e.Message.StartsWith(unique, StringComparison.Ordinal));
        Assert.DoesNotContain($"{unique} detail", stderr.ToString(), StringComparison.Ordinal);
        Assert.Contains($"[Warning] {unique} warning", stderr.ToString(), StringComparison.Ordinal);
    }
}
