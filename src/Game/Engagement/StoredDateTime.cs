using System.Globalization;

namespace Organica.Game.Engagement;

/// <summary>
/// Date-times kept in the preference store: the standard 64-bit date-time code (the kind in the top
/// two bits, the ticks below) written in signed decimal. Reading gives local time back.
/// </summary>
public static class StoredDateTime
{
    /// <summary>The stored text of <paramref name="time"/>.</summary>
    public static string Write(DateTime time) => time.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time stored in <paramref name="text"/>, or null when it is not a date-time code.</summary>
    public static DateTime? Read(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
        {
            return null;
        }

        try
        {
            var time = DateTime.FromBinary(code);
            return time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
