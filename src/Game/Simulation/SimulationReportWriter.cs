/*
 * Turns a finished simulation report into aligned, human-readable text in one forward pass over a
 * caller-supplied writer, which it neither flushes nor closes. Write emits the header, three
 * tables and a totals line in order; each table line goes through Row, which pads cells that are
 * already formatted strings. When and Play turn seconds into text, and Rows thins the income
 * samples before they are printed. Nothing is kept between calls.
 */
using System.Globalization;
using Organica.Game.Economy;

namespace Organica.Game.Simulation;

/// <summary>
/// Writes a simulation report as plain text tables: the creatures (first unlock and first completion),
/// the prestiges and the income over time. Times read "3d 14:05" (days and clock time since the first
/// start) and play times "h:mm" of time spent in sessions; amounts use the game's own number format.
/// </summary>
public static class SimulationReportWriter
{
    private const double Day = 86400;

    /// <summary>
    /// Widths of the padded columns, in characters. Each array is one shorter than its table's cell
    /// count because the last cell is not padded, so a new column needs a new width here.
    /// </summary>
    private static readonly int[] CreatureColumns = [3, 12, 11, 9, 11, 9];
    private static readonly int[] PrestigeColumns = [3, 11, 9];
    private static readonly int[] IncomeColumns = [11, 9, 10, 10, 10, 10, 11];

    /// <summary>Writes <paramref name="report"/> to <paramref name="writer"/>.</summary>
    public static void Write(SimulationReport report, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(writer);
        var o = report.Options;
        writer.WriteLine(Invariant($"Balance simulation: {o.Days:0.##} days, {o.SessionsPerDay} sessions a day of {o.SessionMinutes:0.##} min (the first {o.FirstSessionMinutes:0.##} min), {o.TapsPerSecond:0.##} taps/s, frame step {o.FrameStep:0.###} s"));
        writer.WriteLine();
        writer.WriteLine("Creatures");
        writer.WriteLine(Row(CreatureColumns, "#", "creature", "unlocked", "(play)", "completed", "(play)", "times"));
        foreach (var c in report.Creatures)
        {
            writer.WriteLine(Row(
                CreatureColumns,
                Invariant($"{c.Index}"),
                c.Id,
                When(c.UnlockedAt),
                Play(c.UnlockedAtPlay),
                When(c.CompletedAt),
                Play(c.CompletedAtPlay),
                Invariant($"{c.Completions}")));
        }

        writer.WriteLine();
        writer.WriteLine("Prestiges");
        writer.WriteLine(Row(PrestigeColumns, "#", "taken", "(play)", "multiplier"));
        if (report.Prestiges.Count == 0)
        {
            writer.WriteLine("  none");
        }

        foreach (var p in report.Prestiges)
        {
            writer.WriteLine(Row(PrestigeColumns, Invariant($"{p.Number}"), When(p.At), Play(p.AtPlay), Invariant($"x{p.Multiplier:0.##}")));
        }

        writer.WriteLine();
        writer.WriteLine("Income (end of every session of the first day, then of each day)");
        writer.WriteLine(Row(IncomeColumns, "at", "(play)", "income/s", "taps/s", "cells", "crystals", "prestiges", "creature"));
        foreach (var s in Rows(report.Samples))
        {
            writer.WriteLine(Row(
                IncomeColumns,
                When(s.At),
                Play(s.AtPlay),
                Amount(s.IncomePerSecond),
                Amount((float)s.TapsPerSecondYield),
                Amount(s.Cells),
                Invariant($"{s.Crystals}"),
                Invariant($"{s.Prestiges}"),
                Invariant($"{s.CurrentCreature} {s.CurrentPercent:0}%")));
        }

        writer.WriteLine();
        // OfflineCells is a double: capping it at float.MaxValue first keeps a larger total from
        // becoming infinity in the cast.
        writer.WriteLine(Invariant($"{report.Taps} taps, {report.Purchases} purchases, {Amount((float)Math.Min(report.OfflineCells, float.MaxValue))} cells collected offline, {Play(report.PlaySeconds)} of play"));
    }

    /// <summary>"3d 14:05": whole days and the clock time since the first start; "-" for never.</summary>
    public static string When(double? seconds)
    {
        if (seconds is not { } s)
        {
            return "-";
        }

        // Frame times sum to a hair below the whole minute they reach.
        s += 1e-6;
        // Days are 24-hour spans from the first start, not calendar dates. For example, 309900 s
        // gives day 3 with 50700 s left, shown as "3d 14:05".
        var day = (int)Math.Floor(s / Day);
        var rest = TimeSpan.FromSeconds(Math.Floor(s - (day * Day)));
        return Invariant($"{day}d {rest.Hours:00}:{rest.Minutes:00}");
    }

    /// <summary>"h:mm" of play; "-" for never.</summary>
    public static string Play(double? seconds)
    {
        if (seconds is not { } s)
        {
            return "-";
        }

        // Hours are not wrapped into days: 90000 s is 1500 minutes and reads "25:00". Leftover
        // seconds are dropped, not rounded.
        var minutes = (long)Math.Floor((s + 1e-6) / 60);
        return Invariant($"{minutes / 60}:{minutes % 60:00}");
    }

    /// <summary>
    /// Keeps each sample of day 0 and the last one of each later day, found by looking one sample
    /// ahead, so the samples must be in time order. With samples at 0.4, 0.9, 1.2 and 1.8 days,
    /// only the one at 1.2 is skipped.
    /// </summary>
    private static IEnumerable<IncomeSample> Rows(IReadOnlyList<IncomeSample> samples)
    {
        for (var i = 0; i < samples.Count; i++)
        {
            var day = Math.Floor(samples[i].At / Day);
            var lastOfDay = i == samples.Count - 1 || Math.Floor(samples[i + 1].At / Day) > day;
            if (day == 0 || lastOfDay)
            {
                yield return samples[i];
            }
        }
    }

    private static string Amount(float value) => BioUIController.MoneyParser(value, "{0:F1}");

    /// <summary>
    /// PadRight never cuts text, so a cell longer than its width pushes the rest of its line to the
    /// right.
    /// </summary>
    private static string Row(int[] widths, params string[] cells)
    {
        var line = new System.Text.StringBuilder("  ");
        for (var i = 0; i < cells.Length; i++)
        {
            line.Append(i < cells.Length - 1 ? cells[i].PadRight(widths[Math.Min(i, widths.Length - 1)]) : cells[i]);
        }

        return line.ToString().TrimEnd();
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given; a plain string
    /// parameter would arrive already formatted in the machine's culture, perhaps with decimal
    /// commas.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
