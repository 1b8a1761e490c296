using System.Numerics;
using Organica.Desktop.Bench;
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Engagement;
using Organica.Game.Onboarding;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>
/// Steady play on the game screen makes no garbage on the main thread. The player's hands are the
/// frame benchmark's: a tap on the cell every eight frames and the wheel over the panel's list now
/// and then. A frame (its step and its drawing list) may allocate only when something new is there
/// to keep: a tap or a second of income rewrites the save record (a text of about 650 bytes and its
/// check) and the counters whose figure changed, and an analytics event carries its record.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    /// <summary>The most a frame that changed something may allocate: the record, a few figures, an event.</summary>
    private const long ChangeBound = 2048;

    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 360;

    [Theory]
    [InlineData(null)]
    [InlineData(8)]
    public void Frames_allocate_nothing_unless_a_figure_or_the_save_record_changes(int? creature)
    {
        using var run = new GameScreenRun();
        var host = run.Host;
        var screen = run.Game.Screen!;
        if (creature is { } grown)
        {
            Assert.NotNull(BenchCreature.Show(grown, 1f));
            host.RunFor(2);
        }

        screen.TopPopup?.Close();
        var events = 0;
        void Count(string name, (string, string)[] parameters) => events++;
        AnalyticsEventer.Logged += Count;

        // The pools fill, the first rows are laid out and the tutorial takes its next step.
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            Play(run, frame);
        }

        var texts = AllTexts();
        var shown = new string[texts.Length];
        var tapsBefore = screen.cell!.taps;
        var quiet = 0;
        var faults = new List<string>();
        for (var frame = WarmUpFrames; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            for (var i = 0; i < texts.Length; i++)
            {
                shown[i] = texts[i].text;
            }

            var record = Preferences.GetString(GameData.Path);
            var eventsBefore = events;

            var bytes = Play(run, frame);

            var changed = !ReferenceEquals(record, Preferences.GetString(GameData.Path)) || events != eventsBefore;
            for (var i = 0; i < texts.Length && !changed; i++)
            {
                changed = !ReferenceEquals(shown[i], texts[i].text);
            }

            if (!changed)
            {
                quiet++;
            }

            if (changed ? bytes > ChangeBound : bytes != 0)
            {
                faults.Add($"frame {frame}{(changed ? " (a change)" : string.Empty)}: {bytes} bytes");
            }
        }

        AnalyticsEventer.Logged -= Count;
        Assert.True(faults.Count == 0, string.Join("; ", faults));

        // Every tap landed, and most frames are ones in which nothing changed.
        Assert.Equal(MeasuredFrames / 8, screen.cell.taps - tapsBefore);
        Assert.True(quiet > MeasuredFrames / 2, $"only {quiet} of {MeasuredFrames} frames were quiet");
        Assert.Equal(creature is null, BioTutorial.Instance?.isTutorial == true);
    }

    /// <summary>One frame of play; returns what the frame allocated on this thread.</summary>
    private static long Play(GameScreenRun run, int frame)
    {
        var host = run.Host;
        var screen = run.Game.Screen!;
        switch (frame % 8)
        {
            case 0:
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Down, Middle(screen.cell!.transform), 0));
                break;
            case 1:
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Up, Middle(screen.cell!.transform), 0));
                break;
            case 4 when frame % 40 < 20:
                var list = screen.panel!.lists[0].parent!.parent!;
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Move, Middle(list), 0));
                host.Input.AddWheel(frame % 80 < 40 ? -1f : 1f);
                break;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(1);
        host.DrawUi();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Vector2 Middle(Transform node) => ((RectTransform)node).screenRect.center;

    private static Text[] AllTexts()
    {
        var texts = new List<Text>();
        foreach (var scene in new[] { World.Current.ActiveScene, World.Current.KeepAliveScene })
        {
            foreach (var root in scene.rootObjects)
            {
                texts.AddRange(root.GetComponentsInChildren<Text>(true));
            }
        }

        return [.. texts];
    }
}
