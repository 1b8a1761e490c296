using System.Globalization;
using System.Numerics;
using Organica.Desktop.Hosting;
using Organica.Engine.Diagnostics;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui.Developer;

namespace Organica.Desktop.Bench;

/// <summary>
/// Measures frame times of the window, uncapped: the game screen under a scripted player who taps
/// the cell and scrolls the panel, or the same window with nothing in it as the floor. The game
/// screen shows the saved game's creature, or a chosen creature grown (<see cref="BenchOptions.Creature"/>).
/// The frames of the loading screen, of the icons being drawn from the models at start-up, and a
/// short warm-up are not counted.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>Frames run after the game screen is up and before measuring starts.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>Seconds a grown creature is given to settle (its parts' growth and the camera) before measuring.</summary>
    public const double SettleSeconds = 1.5;

    /// <summary>
    /// Runs the benchmark on <paramref name="host"/>; returns the line "frame_ms median=M p95=P",
    /// before it the measured creature when one was chosen, and with a breakdown the phases of a
    /// frame after it.
    /// </summary>
    public static string Run(DesktopHost host, int frames, BenchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        OrganicaGame? game = null;
        if (options.Blank)
        {
            host.DrawSource = null;
        }
        else
        {
            game = new OrganicaGame { FireworksAt = options.FireworksAt };
            host.Install(game);
        }

        var blank = options.Blank;
        string? shown = null;
        var phases = options.Breakdown ? new FrameBreakdown() : null;
        host.Breakdown = phases;
        long measuredFrom = blank ? WarmUpFrames : -1;
        var end = long.MaxValue;
        var settledAt = double.NegativeInfinity;
        var grown = options.Creature is null;
        host.FrameScript = frame =>
        {
            if (measuredFrom < 0 && game?.Screen is { } screen && game.Loading is null)
            {
                if (!grown && options.Creature is { } creature)
                {
                    // Growing every part at once announces the parts it unlocks; the counting waits
                    // until the parts have finished dissolving in.
                    shown = BenchCreature.Show(creature, options.Fraction ?? 1f);
                    grown = true;
                    settledAt = host.FrameClock.Seconds + SettleSeconds;
                }

                // A player answers the pop-ups before playing on; the frames measured are the game screen's.
                screen.TopPopup?.Close();

                // The icons are drawn from the models over the first second; that start-up work is not a frame's cost.
                if (screen.icons is not { IsDone: false } && !AnyPopupShowing(screen) && host.FrameClock.Seconds >= settledAt)
                {
                    measuredFrom = frame + WarmUpFrames;
                    if (options.ConsoleLines is not null)
                    {
                        DevConsole.Instance?.ShowWithStackTraces();
                    }
                }
            }

            if (frame == measuredFrom)
            {
                host.Stats.Clear();
                phases?.Clear();
                end = frame + frames;
            }

            if (frame >= end)
            {
                if (frame == end)
                {
                    options.AtEnd?.Invoke();
                }

                // The quit's frame (the save, the objects torn down) is not a frame of play.
                host.Breakdown = null;
                host.RequestQuit();
                return;
            }

            if (game is not null)
            {
                Script(host, frame, game.Screen);
            }

            if (options.ConsoleLines is { } lines && measuredFrom >= 0)
            {
                WriteLines(frame, lines);
            }
        };

        host.Run(null, options.ScreenshotPath);
        host.Breakdown = null;
        var line = string.Create(CultureInfo.InvariantCulture, $"frame_ms median={host.Stats.MedianMilliseconds:0.000} p95={host.Stats.Percentile95Milliseconds:0.000}");
        if (shown is not null)
        {
            line = shown + "\n" + line;
        }

        return phases is null ? line : line + "\n" + phases.Report();
    }

    /// <summary>A log that grows fast: mostly details, every tenth line a warning and every tenth an error with its trace.</summary>
    private static void WriteLines(long frame, int lines)
    {
        for (var i = 0; i < lines; i++)
        {
            var n = (frame * lines) + i;
            switch (n % 10)
            {
                case 3:
                    Log.Warning(string.Create(CultureInfo.InvariantCulture, $"bench line {n}: a warning"));
                    break;
                case 7:
                    Log.Error(string.Create(CultureInfo.InvariantCulture, $"bench line {n}: an error"));
                    break;
                default:
                    Log.Debug(string.Create(CultureInfo.InvariantCulture, $"bench line {n}: a detail of the frame"));
                    break;
            }
        }
    }

    private static bool AnyPopupShowing(GameScreen screen)
    {
        foreach (var popup in screen.popups)
        {
            if (popup.gameObject.activeInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A player's hands: a tap on the cell every few frames and the wheel over the list now and then.</summary>
    private static void Script(DesktopHost host, long frame, GameScreen? screen)
    {
        // Aimed where the layout put the cell and the list in this window's shape.
        var cell = Middle(screen?.cell?.transform, new Vector2(540, 930));
        var list = Middle(screen?.panel?.lists is [{ parent.parent: { } first }, ..] ? first : null, new Vector2(540, 1600));
        switch (frame % 8)
        {
            case 0:
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Down, cell, 0));
                break;
            case 1:
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Up, cell, 0));
                break;
            case 4 when frame % 40 < 20:
                host.Input.QueuePointer(new RawPointerEvent(PointerEventKind.Move, list, 0));
                host.Input.AddWheel(frame % 80 < 40 ? -1f : 1f);
                break;
        }
    }

    private static Vector2 Middle(Engine.Core.Transform? node, Vector2 reference) =>
        node is RectTransform rect ? rect.screenRect.center : UiSystem.ReferenceToScreen(reference);
}
