using System.Globalization;
using Organica.Engine.Timing;

namespace Organica.Game.Rewards;

/// <summary>
/// Stored date-times: the 64-bit date-time code in signed decimal, the kind in the top two bits and
/// below them the ticks of the equivalent universal time. The device's zone is the host's (the
/// distance between its local and universal clocks), so a test that moves the zone moves it here too.
/// </summary>
public static class DateTimeCode
{
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long LocalKind = unchecked((long)0x8000000000000000);

    /// <summary>The code of the local time <paramref name="local"/>.</summary>
    public static string Write(DateTime local)
    {
        var utcTicks = local.Ticks - Offset().Ticks;
        utcTicks = Math.Clamp(utcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return (LocalKind | utcTicks).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The local time held by <paramref name="code"/>, or null when it is not a code at all (damaged
    /// or hand-edited preferences).
    /// </summary>
    public static DateTime? Read(string? code)
    {
        if (!long.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return null;
        }

        var kind = (ulong)value >> 62;
        if (kind == 1)
        {
            // Stored as universal time.
            return Shift(ticks, Offset().Ticks);
        }

        // Local and unspecified codes both hold the universal ticks of a local time here.
        return kind is 2 or 3 ? Shift(ticks, Offset().Ticks) : new DateTime(ticks, DateTimeKind.Local);
    }

    private static DateTime Shift(long ticks, long by) =>
        new(Math.Clamp(ticks + by, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);

    private static TimeSpan Offset() => TimeSpan.FromMinutes(Math.Round((WallClock.Now - WallClock.UtcNow).TotalMinutes));
}
