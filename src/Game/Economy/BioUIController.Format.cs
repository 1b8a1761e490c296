using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Economy;

/// <summary>
/// The game's number and duration format. Every amount of cells the player sees goes through
/// <see cref="MoneyParser(float, string?)"/>; timers go through <see cref="TimeParser"/> and <see cref="MinSec"/>.
/// </summary>
/// <remarks>
/// Numbers are always written with the invariant culture: a point as the decimal separator and no
/// digit grouping, whatever the operating system's locale or the game's language. A balance reads
/// "12.5K" for every player, screenshots and bug reports compare, and the width of the HUD texts does
/// not change when the desktop's locale does.
/// </remarks>
public partial class BioUIController
{
    /// <summary>What an amount that is not a number at all shows: it buys nothing, like zero.</summary>
    public const string NotANumberText = "0";

    /// <summary>What an infinite amount shows (a minus sign in front when negative).</summary>
    public const string InfinityText = "\u221E";

    /// <summary>The format used when a caller passes none: one decimal, as the floating plus-amounts.</summary>
    public const string DefaultMoneyFormat = "{0:F1}";

    private static readonly CultureInfo NumberCulture = CultureInfo.InvariantCulture;

    // Largest first: the first threshold reached picks the row. Float literals on purpose, so the
    // comparisons happen on the same nearest-float powers of ten as the amounts.
    private static readonly float[] Thresholds = [1e36f, 1e33f, 1e30f, 1e27f, 1e24f, 1e21f, 1e18f, 1e15f, 1e12f, 1e9f, 1e6f, 1e3f];

    // The division is done in double by the exact powers: a float quotient is rounded once more by the
    // format, which can move the last shown decimal (453434496 showed as "453.435M", not "453.434M").
    private static readonly double[] Divisors = [1e36, 1e33, 1e30, 1e27, 1e24, 1e21, 1e18, 1e15, 1e12, 1e9, 1e6, 1e3];
    private static readonly string[] Suffixes = ["G", "F", "E", "D", "C", "R", "A", "Q", "T", "B", "M", "K"];

    private static readonly HashSet<string> ReportedFormats = [];

    private static readonly ConcurrentDictionary<(string Format, string Suffix), AmountFormat?> AmountFormats = new();

    // Room for every amount and duration the game writes; a caller's unusual format may need the long one.
    private const int ShortText = 96;
    private const int LongText = 4096;

    static BioUIController() => StaticRegistry.Register(() =>
    {
        lock (ReportedFormats)
        {
            ReportedFormats.Clear();
        }

        ResetNotation();
    });

    /// <summary>The amount suffixes from the smallest (thousands) to the largest, for tests and tooling.</summary>
    public static IReadOnlyList<string> MoneySuffixes { get; } = [.. Suffixes.Reverse()];

    /// <summary>
    /// Writes an amount of cells. Below 1000 (negatives included) it is a whole number, halves rounded
    /// away from zero; from 1000 on it is divided by the largest power of 1000 it reaches and written
    /// with <paramref name="format"/> followed by the suffix K, M, B, T, Q, A, R, C, D, E, F or G, or,
    /// in the scientific and engineering <see cref="Notation"/>, written as a mantissa in
    /// <paramref name="format"/> and a power of ten ("1.2e4", "12.3E3").
    /// </summary>
    /// <param name="val">The amount.</param>
    /// <param name="format">
    /// A composite format for the divided amount, such as "{0:F1}", or a bare numeric format such as
    /// "F2". A null or empty format, or one that cannot format a number, falls back to
    /// <see cref="DefaultMoneyFormat"/> (the bad one is logged once).
    /// </param>
    /// <returns>The text; never null, and the call never throws.</returns>
    public static string MoneyParser(float val, string? format) => MoneyParser(val, format, _notation);

    /// <summary>Writes an amount of cells as <see cref="MoneyParser(float, string?)"/> does, in a given notation.</summary>
    public static string MoneyParser(float val, string? format, NumberNotation notation)
    {
        Span<char> buffer = stackalloc char[ShortText];
        if (TryWriteMoney(buffer, val, format, notation, out var written))
        {
            return new string(buffer[..written]);
        }

        // Only a caller's unusual format writes this much.
        var large = new char[LongText];
        return TryWriteMoney(large, val, format, notation, out written) ? new string(large, 0, written) : string.Empty;
    }

    /// <summary>
    /// Writes an amount of cells exactly as <see cref="MoneyParser(float, string?, NumberNotation)"/>
    /// does, into <paramref name="destination"/> instead of a new string; false when it does not fit.
    /// </summary>
    public static bool TryWriteMoney(Span<char> destination, float val, string? format, NumberNotation notation, out int written)
    {
        written = 0;
        if (float.IsNaN(val))
        {
            return TryAppend(destination, ref written, NotANumberText);
        }

        if (float.IsInfinity(val))
        {
            return (val > 0 || TryAppend(destination, ref written, "-")) && TryAppend(destination, ref written, InfinityText);
        }

        if (val < 1000f)
        {
            var whole = MathF.Round(val, MidpointRounding.AwayFromZero);

            // Small negatives round to a negative zero, which would print as "-0".
            return whole == 0f ? TryAppend(destination, ref written, "0") : whole.TryFormat(destination, out written, "0", NumberCulture);
        }

        if (notation is NumberNotation.Scientific or NumberNotation.Engineering)
        {
            return TryWriteWithExponent(destination, val, format, notation == NumberNotation.Engineering, out written);
        }

        var row = Thresholds.Length - 1;
        for (var i = 0; i < Thresholds.Length; i++)
        {
            if (val >= Thresholds[i])
            {
                row = i;
                break;
            }
        }

        return TryWriteScaled(destination, val / Divisors[row], format, Suffixes[row], out written);
    }

    /// <summary>
    /// Shows <paramref name="before"/>, the amount as <see cref="MoneyParser(float, string?)"/> writes
    /// it and <paramref name="after"/> on <paramref name="text"/>, making a new string only when what
    /// it shows changes: counters are written on every tap and every second, mostly with the same figure.
    /// </summary>
    public static void ShowMoney(Text? text, float val, string? format, string? before = null, string? after = null)
    {
        if (text is null)
        {
            return;
        }

        Span<char> buffer = stackalloc char[ShortText];
        var written = 0;
        if (TryAppend(buffer, ref written, before)
            && TryWriteMoney(buffer[written..], val, format, _notation, out var amount)
            && TryAppend(buffer, ref written, amount, after))
        {
            text.SetText(buffer[..written]);
            return;
        }

        text.text = before + MoneyParser(val, format) + after;
    }

    /// <summary>
    /// Writes a duration as hours:minutes:seconds, "1:02:05" for 3725 seconds; fractions of a second
    /// are dropped. Zero, negative and not-a-number durations give "00:00:00".
    /// </summary>
    public static string TimeParser(float val)
    {
        if (!(val > 0f))
        {
            return "00:00:00";
        }

        Span<char> buffer = stackalloc char[ShortText];
        return TryWriteHours(buffer, val, out var written) ? new string(buffer[..written]) : string.Empty;
    }

    /// <summary>
    /// Writes a duration as minutes:seconds within the hour, "02:05" for 3725 seconds (the hours are
    /// dropped, so durations of an hour or more belong to <see cref="TimeParser"/>). Zero, negative
    /// and not-a-number durations give "00:00".
    /// </summary>
    public static string MinSec(float val)
    {
        if (!(val > 0f))
        {
            return "00:00";
        }

        Span<char> buffer = stackalloc char[ShortText];
        return TryWriteMinutes(buffer, val, out var written) ? new string(buffer[..written]) : string.Empty;
    }

    /// <summary>
    /// Shows a duration on <paramref name="text"/> as <see cref="TimeParser"/> (from an hour on) or
    /// <see cref="MinSec"/> (below) writes it, making a new string only when the shown time changes.
    /// </summary>
    public static void ShowDuration(Text? text, float seconds)
    {
        if (text is null)
        {
            return;
        }

        Span<char> buffer = stackalloc char[ShortText];
        var written = 0;
        if (seconds >= 3600f ? TryWriteHours(buffer, seconds, out written) : TryWriteMinutes(buffer, seconds, out written))
        {
            text.SetText(buffer[..written]);
        }
    }

    private static bool TryWriteHours(Span<char> destination, float val, out int written)
    {
        if (!(val > 0f))
        {
            written = 0;
            return TryAppend(destination, ref written, "00:00:00");
        }

        // "0:00:00", written part by part.
        var s = WholeSeconds(val);
        written = 0;
        return TryAppendNumber(destination, ref written, s / 3600, "0")
            && TryAppend(destination, ref written, ":")
            && TryAppendNumber(destination, ref written, (s / 60) - ((s / 3600) * 60), "00")
            && TryAppend(destination, ref written, ":")
            && TryAppendNumber(destination, ref written, s % 60, "00");
    }

    private static bool TryWriteMinutes(Span<char> destination, float val, out int written)
    {
        if (!(val > 0f))
        {
            written = 0;
            return TryAppend(destination, ref written, "00:00");
        }

        // "00:00", written part by part.
        var s = WholeSeconds(val);
        written = 0;
        return TryAppendNumber(destination, ref written, (s / 60) - ((s / 3600) * 60), "00")
            && TryAppend(destination, ref written, ":")
            && TryAppendNumber(destination, ref written, s % 60, "00");
    }

    private static bool TryAppendNumber(Span<char> destination, ref int written, long value, string format)
    {
        if (!value.TryFormat(destination[written..], out var digits, format, NumberCulture))
        {
            return false;
        }

        written += digits;
        return true;
    }

    private static bool TryAppend(Span<char> destination, ref int written, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        if (!text.AsSpan().TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += text.Length;
        return true;
    }

    // After a part of length <paramref name="part"/> written in place at <paramref name="written"/>.
    private static bool TryAppend(Span<char> destination, ref int written, int part, string? text)
    {
        written += part;
        return TryAppend(destination, ref written, text);
    }

    // Durations beyond the range of a long (infinity included) saturate instead of wrapping.
    private static long WholeSeconds(float val) => val >= 9.2e18f ? long.MaxValue : (long)val;

    private static bool TryWriteScaled(Span<char> destination, double quotient, string? format, string suffix, out int written)
    {
        if (AmountFormatOf(format, suffix) is { } amount)
        {
            try
            {
                return amount.TryWrite(destination, quotient, out written);
            }
            catch (FormatException)
            {
                // A numeric format the number does not know ("{0:Z}") fails only when it is used.
            }
        }

        ReportBadFormat(format!);
        return AmountFormatOf(DefaultMoneyFormat, suffix)!.TryWrite(destination, quotient, out written);
    }

    // The format of each format and suffix pair, read once; null for a format that cannot be read.
    private static AmountFormat? AmountFormatOf(string? format, string suffix) =>
        AmountFormats.GetOrAdd((format ?? string.Empty, suffix), static key => AmountFormat.Parse(ToComposite(key.Format) + key.Suffix));

    /// <summary>
    /// A composite format of one number. The usual "{0:F1}K" is kept as its text around the number
    /// and the number's own format, and written by the number itself: the framework's composite
    /// writing allocates now and then, and amounts are written on every tap.
    /// </summary>
    private sealed class AmountFormat
    {
        private readonly string _before = string.Empty;
        private readonly string? _number;
        private readonly string _after = string.Empty;
        private readonly CompositeFormat? _composite;

        private AmountFormat(string before, string? number, string after)
        {
            _before = before;
            _number = number;
            _after = after;
        }

        private AmountFormat(CompositeFormat composite) => _composite = composite;

        public static AmountFormat? Parse(string composite)
        {
            // One hole, "{0}" or "{0:format}", and no braces besides.
            var open = composite.IndexOf('{', StringComparison.Ordinal);
            var close = composite.IndexOf('}', StringComparison.Ordinal);
            if (open >= 0 && close > open && composite.IndexOf('{', open + 1) < 0 && composite.IndexOf('}', close + 1) < 0)
            {
                var hole = composite.AsSpan(open + 1, close - open - 1);
                if (hole.SequenceEqual("0") || hole.StartsWith("0:"))
                {
                    return new AmountFormat(composite[..open], hole.Length > 2 ? hole[2..].ToString() : null, composite[(close + 1)..]);
                }
            }

            try
            {
                return new AmountFormat(CompositeFormat.Parse(composite));
            }
            catch (FormatException)
            {
                return null;
            }
        }

        public bool TryWrite(Span<char> destination, double value, out int written)
        {
            if (_composite is not null)
            {
                return destination.TryWrite(NumberCulture, _composite, out written, value);
            }

            written = 0;
            if (!TryAppend(destination, ref written, _before) || !value.TryFormat(destination[written..], out var digits, _number, NumberCulture))
            {
                return false;
            }

            return TryAppend(destination, ref written, digits, _after);
        }
    }

    private static string ToComposite(string? format)
    {
        if (string.IsNullOrEmpty(format))
        {
            return DefaultMoneyFormat;
        }

        // "F2" is accepted as shorthand for "{0:F2}".
        return format.Contains('{', StringComparison.Ordinal) ? format : "{0:" + format + "}";
    }

    private static void ReportBadFormat(string format)
    {
        bool first;
        lock (ReportedFormats)
        {
            first = ReportedFormats.Add(format);
        }

        if (first)
        {
            Log.Warning($"MoneyParser: the format '{format}' cannot write an amount; using '{DefaultMoneyFormat}' instead.");
        }
    }
}
