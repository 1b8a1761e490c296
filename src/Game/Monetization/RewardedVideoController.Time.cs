using System.Globalization;

namespace Organica.Game.Monetization;

/// <summary>The countdown text of lock and reward dialogs.</summary>
public sealed partial class RewardedVideoController
{
    /// <summary>Seconds of the last <see cref="SecondsToTime"/>.</summary>
    public static int secs;

    /// <summary>Minutes of the last <see cref="SecondsToTime"/>.</summary>
    public static int mins;

    /// <summary>Hours of the last <see cref="SecondsToTime"/>.</summary>
    public static int hours;

    /// <summary>The text of the last <see cref="SecondsToTime"/>.</summary>
    public static string result = string.Empty;

    /// <summary>
    /// A countdown as "1h:02m" above an hour and as "2m:05s" up to an hour (exactly 3600 reads
    /// "60m:00s"); fractions of a second are dropped.
    /// </summary>
    public static string SecondsToTime(float seconds)
    {
        // A NaN or negative countdown has nothing left to show.
        var s = float.IsNaN(seconds) || seconds <= 0f ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        if (seconds > 3600f)
        {
            hours = s / 3600;
            mins = (s / 60) - (hours * 60);
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}h:{1:00}m", hours, mins);
        }
        else
        {
            secs = s % 60;
            mins = s / 60;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}m:{1:00}s", mins, secs);
        }

        return result;
    }
}
