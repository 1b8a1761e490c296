using System.Globalization;
using Organica.Engine.Timing;

namespace Organica.Game.Rewards;

/// <summary>
/// The stored form of a date-time in the preference store: the standard 64-bit date-time code written
/// as a signed decimal integer. The top two bits hold the kind (here always local), the lower 62 the
/// ticks of 100 ns since 1 January of year 1 of the equivalent universal time, so a code written in
/// one time zone means the same instant in another. Zones are taken from the device clock
/// (<see cref="WallClock"/>), not from the machine, so a test's fixed zone holds here too.
/// </summary>
public static class StoredDateTime
{
    private const long LocalKind = unchecked((long)0x8000_0000_0000_0000UL);
    private const long UtcKind = 0x4000_0000_0000_0000L;
    private const long KindMask = unchecked((long)0xC000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    // A local time just after year 1 can sit before year 1 in universal time; the code wraps it
    // below this ceiling the way the standard library does.
    private const long TicksCeiling = 0x4000_0000_0000_0000L;

    /// <summary>The code of the device's present moment.</summary>
    public static string Now() => Encode(WallClock.UtcNow);

    /// <summary>The code of the universal instant <paramref name="utc"/>, marked as local time.</summary>
    public static string Encode(DateTime utc)
    {
        var ticks = DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks;
        return (ticks | LocalKind).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a stored code back as a universal instant; false for anything that is not one (text,
    /// a number out of range), so a damaged value never throws.
    /// </summary>
    public static bool TryDecode(string? code, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var data))
        {
            return false;
        }

        var ticks = data & TicksMask;
        switch (data & KindMask)
        {
            case LocalKind:
                if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
                {
                    ticks -= TicksCeiling;
                }

                if (ticks is < 0 or > 3_155_378_975_999_999_999L)
                {
                    return false;
                }

                utc = new DateTime(ticks, DateTimeKind.Utc);
                return true;
            case UtcKind:
                if (ticks > DateTime.MaxValue.Ticks)
                {
                    return false;
                }

                utc = new DateTime(ticks, DateTimeKind.Utc);
                return true;
            case 0:
                // A time of no stated kind is read as the device's local time.
                if (ticks > DateTime.MaxValue.Ticks)
                {
                    return false;
                }

                utc = new DateTime(ticks, DateTimeKind.Utc) - DeviceOffset();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The code of the device-local time <paramref name="local"/> (its kind is not looked at).</summary>
    public static string Write(DateTime local)
    {
        var ticks = Math.Clamp(local.Ticks - DeviceOffset().Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return Encode(new DateTime(ticks, DateTimeKind.Utc));
    }

    /// <summary>The device-local time stored in <paramref name="code"/>, or null when it is not a date-time code (damaged or hand-edited preferences).</summary>
    public static DateTime? Read(string? code) => TryDecode(code, out var utc) ? ToLocal(utc) : null;

    /// <summary>A universal instant in the device's local time.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        new(Math.Clamp(utc.Ticks + DeviceOffset().Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);

    private static TimeSpan DeviceOffset() => TimeSpan.FromMinutes(Math.Round((WallClock.Now - WallClock.UtcNow).TotalMinutes));
}
