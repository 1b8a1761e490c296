/*
 * Exercises the developer console inside the running game: log lines wait in a buffer while it is
 * hidden, become entries when it is shown, and are then filtered, laid out and dropped at their
 * limits. Logged lines reach the console when frames run, so tests run at least one frame between
 * logging and checking. Others create entries directly to control kind and text. The last tests
 * open it with taps and password as a user would and press its buttons.
 */
using Organica.Engine.Diagnostics;
using Organica.Game.Economy;
using Organica.Game.Ui.Developer;
using Xunit;

namespace Organica.Tests.Game.Ui.Developer;

public sealed class DevConsoleTests
{
    [Fact]
    public void Lines_logged_while_hidden_appear_oldest_first_when_shown_including_those_from_before_the_game_and_from_other_threads()
    {
        using var run = new ConsoleRun(beforeInstall: _ => Log.Info("probe: before the game"));
        Log.Warning("probe: on the main thread");
        var worker = new Thread(() => Log.Error("probe: from a worker"));
        worker.Start();
        // Waiting for the worker before any frame runs fixes the order of the three lines.
        worker.Join();
        run.Host.RunFrames(2);

        // The game logs lines of its own, so only those with the test's prefix are compared.
        var buffered = run.Console.buffered.Where(d => d.Msg.StartsWith("probe:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["probe: before the game", "probe: on the main thread", "probe: from a worker"], buffered.Select(d => d.Msg));
        Assert.Equal([LogType.Log, LogType.Warning, LogType.Error], buffered.Select(d => d.LogType));
        Assert.Empty(run.Console.entries);

        run.Console.ShowConsole();
        // Showing the console empties the buffer into entries, so no line is held twice.
        Assert.Empty(run.Console.buffered);
        var probes = run.Console.entries.Where(e => e.Message.StartsWith("probe:", StringComparison.Ordinal)).ToList();
        Assert.Equal(buffered.Select(d => d.Msg), probes.Select(e => e.Message));
        Assert.Equal([DevConsoleEntry.LogColor, DevConsoleEntry.WarningColor, DevConsoleEntry.ErrorColor], probes.Select(e => e.messageText!.color));

        Log.Info("probe: while shown");
        run.Host.RunFrames(1);
        Assert.Equal("probe: while shown", run.Console.entries[^1].Message);
        Assert.Empty(run.Console.buffered);
    }

    [Fact]
    public void Kinds_and_the_filter_text_decide_which_entries_show()
    {
        using var run = new ConsoleRun();
        run.Console.ShowConsole();
        var console = run.Console;
        foreach (var entry in console.entries)
        {
            entry.gameObject.SetActive(false);
        }

        console.EnableWarnings(false);
        // Created while warnings are off: the entry exists but stays inactive, and it appears once
        // warnings are switched on.
        var hiddenWarning = console.CreateEntry("Alpha warning", string.Empty, LogType.Warning)!;
        var log = console.CreateEntry("alpha log", string.Empty, LogType.Log)!;
        var exception = console.CreateEntry("Alpha exception", "at Somewhere()", LogType.Exception)!;
        var assertion = console.CreateEntry("beta assert", string.Empty, LogType.Assert)!;
        Assert.False(hiddenWarning.gameObject.activeSelf);
        // Exceptions and assertions are stored as errors, so the error switch governs them too.
        Assert.Equal(LogType.Error, exception.LogType);
        Assert.Equal(LogType.Error, assertion.LogType);

        // The changes add up: each case keeps the switches and filter text left by those before
        // it. An entry shows when its kind is on and its message contains the text, case included:
        // "Alpha" finds the warning and the exception, "alpha" only the log. Once logs are off
        // nothing is left, and the empty text lets every enabled kind through.
        var cases = new (Action Change, DevConsoleEntry[] Shown)[]
        {
            (() => console.EnableWarnings(true), [hiddenWarning, log, exception, assertion]),
            (() => console.OnChangeValue("Alpha"), [hiddenWarning, exception]),
            (() => console.EnableErrors(false), [hiddenWarning]),
            (() => console.EnableErrors(true), [hiddenWarning, exception]),
            (() => console.EnableWarnings(false), [exception]),
            (() => console.EnableWarnings(true), [hiddenWarning, exception]),
            (() => console.OnChangeValue("alpha"), [log]),
            (() => console.EnableLogs(false), []),
            (() => console.OnChangeValue(string.Empty), [hiddenWarning, exception, assertion]),
            (() => console.EnableLogs(true), [hiddenWarning, log, exception, assertion]),
        };
        var step = 0;
        foreach (var (change, shown) in cases)
        {
            change();
            // The order is compared as well, and entries other than these four are ignored.
            Assert.True(shown.SequenceEqual(run.ShownEntries.Where(e => e != null && (e == hiddenWarning || e == log || e == exception || e == assertion))), $"step {step}");
            step++;
        }
    }

    [Fact]
    public void Stack_traces_show_only_while_switched_on_and_the_list_is_laid_out_once_two_frames_later()
    {
        using var run = new ConsoleRun();
        run.Console.ShowConsole();
        run.Host.RunFrames(3);
        var entry = run.Console.CreateEntry("with a trace", "at Organ.Grow()\nat Cell.Split()", LogType.Error)!;
        Assert.False(entry.StackTraceActive);
        var before = entry.HeightFor(400);

        run.Console.EnableStackTrace(true);
        Assert.True(entry.StackTraceActive);
        Assert.True(entry.HeightFor(400) > before);
        Assert.True(run.Console.isRebuilding);
        // Asked for again while a rebuild is pending: it must still be waiting after one frame and
        // finished after two more.
        run.Console.RebuildLayout();
        run.Host.RunFrames(1);
        Assert.True(run.Console.isRebuilding);
        run.Host.RunFrames(2);
        Assert.False(run.Console.isRebuilding);

        run.Console.EnableStackTrace(false);
        Assert.False(entry.StackTraceActive);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(40, 28)]
    public void A_long_stack_trace_shows_its_first_frames_and_counts_the_rest(int frames, int more)
    {
        // Each frame ends in a line break, and 0 frames give an empty trace.
        var trace = string.Concat(Enumerable.Range(0, frames).Select(i => $"   at Frame{i}()\n"));
        var shown = DevConsoleEntry.Shortened(trace);

        // With the limit of 12, a trace of 40 frames keeps 12 and reports 28 more. A trace of
        // exactly 12 is shown whole, without a counting line and without its last line break.
        var kept = Math.Min(frames, DevConsoleEntry.ShownTraceLines);
        Assert.Equal(Enumerable.Range(0, kept).Select(i => $"   at Frame{i}()"), shown.Split('\n').Take(kept));
        if (more == 0)
        {
            Assert.Equal(trace.TrimEnd(), shown);
        }
        else
        {
            Assert.EndsWith($"… {more} more frames", shown, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_flood_keeps_the_buffer_and_the_list_within_their_bounds_and_counts_what_gave_way()
    {
        using var run = new ConsoleRun();
        var console = run.Console;
        // Small limits, so that a short flood overruns both the buffer and the list.
        console.maxBuffered = 50;
        console.maxEntries = 20;
        for (var i = 0; i < 120; i++)
        {
            Log.Debug($"flood {i}");
        }

        run.Host.RunFrames(1);
        // The oldest lines give way: of 120 lines the buffer keeps the last 50, ending with number
        // 119.
        Assert.Equal(50, console.buffered.Count);
        Assert.Equal("flood 119", console.buffered[^1].Msg);

        console.ShowConsole();
        for (var i = 0; i < 500; i++)
        {
            Log.Debug($"shown flood {i}");
        }

        run.Host.RunFrames(1);
        // All 500 lines arrive in one frame and the list still ends at its limit, holding numbers
        // 480 to 499.
        Assert.Equal(20, console.entries.Count);
        Assert.Equal("shown flood 499", console.entries[^1].Message);
        Assert.Equal("shown flood 480", console.entries[0].Message);
        // A lower bound of 580: 100 of the first 120 lines cannot fit into a list of 20, and 480
        // of the next 500 give way as well. Lines dropped from the game's own log may raise the
        // count.
        Assert.True(console.droppedLines >= 120 - 20 + 480);
        Assert.Contains("older lines", console.droppedText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_developer_operations_are_reachable_from_the_console()
    {
        using var run = new ConsoleRun();
        run.Open();
        Assert.True(run.Console._currentVisibleStatus);
        var economy = BioGameManager.Instance!;
        var upgrades = BioUpgradeManager.Instance!;
        // The list is made once but holds the live parts, so their levels can be read again after
        // each button.
        var parts = upgrades.Current!.InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos).ToList();

        run.Press("AddMoney");
        Assert.True(economy.money >= 1e15f);
        run.Press("DeleteMoney");
        Assert.Equal(0f, economy.money);
        run.Press("TapBonus");
        Assert.Equal(DeveloperOperationsLevel(upgrades), upgrades.upgradeClickBonus!.level);

        run.Press("Build");
        // Building goes on over several frames, unlike the reset and the finish below, which are
        // checked right after the press; 3000 limits the wait.
        Assert.True(run.Host.RunUntil(() => parts.All(p => p.level == p.maxLevel), 3000));
        run.Press("Reset");
        Assert.All(parts, p => Assert.Equal(0, p.level));

        run.Press("FinishCreature");
        Assert.All(parts, p => Assert.Equal(p.maxLevel, p.level));

        run.Press("CloseConsole");
        Assert.False(run.Console._currentVisibleStatus);
    }

    [Fact]
    public void A_space_typed_into_the_filter_is_text_and_not_a_tap_on_the_cell()
    {
        using var run = new ConsoleRun();
        run.Open();
        var economy = BioGameManager.Instance!;
        var before = economy.money;

        run.Press("Filter");
        // The key press must neither tap the cell nor add to the filter, which afterwards holds
        // only the typed text.
        run.Host.PressKey(Organica.Engine.Input.Key.Space);
        run.Host.TypeText("a b");
        Assert.Equal(before, economy.money);
        Assert.Equal("a b", run.Console.mask);

        run.Press("CloseConsole");
        // The same key with the console closed does earn money, which shows that the unchanged
        // amount above came from the focused filter and not from a dead key.
        run.Host.PressKey(Organica.Engine.Input.Key.Space);
        Assert.True(economy.money > before);
    }

    /// <summary>
    /// The bonus button cannot take the upgrade past its own highest level, so the expected level
    /// is the smaller of the two.
    /// </summary>
    private static int DeveloperOperationsLevel(BioUpgradeManager upgrades) =>
        Math.Min(Organica.Game.Presentation.Developer.DeveloperOperations.TapBonusLevel, upgrades.upgradeClickBonus!.maxLevel);
}
