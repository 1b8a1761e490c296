using Organica.Engine.Diagnostics;
using Xunit;

namespace Organica.Tests.Engine.Diagnostics;

public sealed class LogBacklogTests
{
    [Fact]
    public void Lines_from_many_threads_are_all_kept_in_each_threads_order_up_to_the_capacity()
    {
        using var backlog = new LogBacklog(capacity: 10_000);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                Log.Debug($"backlog probe {t} {i}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var lines = new List<LogEntry>();
        Assert.Equal(0, backlog.Drain(lines));
        var probes = lines.Select(l => l.Message).Where(m => m.StartsWith("backlog probe ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2000, probes.Count);
        foreach (var t in Enumerable.Range(0, 4))
        {
            var mine = probes.Where(m => m.StartsWith($"backlog probe {t} ", StringComparison.Ordinal)).Select(m => int.Parse(m.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, 500), mine);
        }

        Assert.Equal(0, backlog.Count);
    }

    [Fact]
    public void Past_its_capacity_the_oldest_lines_give_way_and_are_counted_once()
    {
        using var backlog = new LogBacklog(capacity: 3);
        for (var i = 0; i < 5; i++)
        {
            Log.Debug($"bounded {i}");
        }

        var lines = new List<LogEntry>();
        var dropped = backlog.Drain(lines);
        Assert.Equal(["bounded 2", "bounded 3", "bounded 4"], lines.Select(l => l.Message).TakeLast(3));
        Assert.True(dropped >= 2);
        Assert.Equal(0, backlog.Drain(lines));

        backlog.Dispose();
        Log.Debug("after dispose");
        Assert.Equal(0, backlog.Count);
    }
}
