using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Organica.Engine.Diagnostics;

/// <summary>
/// Makes text from outside safe to put in a log line: one physical line (control characters written
/// as escapes, so a value cannot start a line of its own), a bounded length, and no user name or
/// password of a web address.
/// </summary>
public static partial class LogText
{
    /// <summary>Longest message a log line keeps; a longer one is cut, with a note of its whole length.</summary>
    public const int MaxMessageLength = 4000;

    /// <summary>Longest outside value (a setting, an argument) shown inside a message.</summary>
    public const int MaxValueLength = 200;

    /// <summary>What stands for the user name and password of an address.</summary>
    public const string HiddenUserInfo = "***";

    /// <summary>A whole message: control characters escaped, addresses' user-info hidden, cut to <see cref="MaxMessageLength"/>.</summary>
    public static string Message(string? text) => Clean(text, MaxMessageLength);

    /// <summary>An outside value quoted inside a message: as <see cref="Message"/>, but cut to <paramref name="maxLength"/>.</summary>
    public static string Value(string? text, int maxLength = MaxValueLength) => Clean(text, maxLength);

    /// <summary>Replaces the user name and password of every address in <paramref name="text"/> ("https://user:pass@host" to "https://***@host").</summary>
    public static string WithoutUserInfo(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains("://", StringComparison.Ordinal) && text.Contains('@', StringComparison.Ordinal)
            ? UserInfo().Replace(text, "://" + HiddenUserInfo + "@")
            : text;
    }

    private static string Clean(string? text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // User-info first, on the whole text, so a cut cannot leave half a password without its "@".
        var open = WithoutUserInfo(text);
        var shown = Escape(open.Length > maxLength ? open[..maxLength] : open);
        if (open.Length <= maxLength && shown.Length <= maxLength)
        {
            return shown;
        }

        // Escapes may have made the text longer than it was; never end on half a surrogate pair.
        var end = Math.Min(shown.Length, maxLength);
        if (end > 0 && char.IsHighSurrogate(shown[end - 1]))
        {
            end--;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{shown[..end]}... (cut, {text.Length} characters in all)");
    }

    private static string Escape(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (NeedsEscape(c))
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    if (NeedsEscape(c))
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }

    // Line and paragraph separators end a line in some viewers, so they count as control characters here.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';

    // The user-info of an address: everything between "://" and the first "@" before the host, with no
    // slash, space or further "@" in it.
    [GeneratedRegex(@"://[^/\s@?#]*@", RegexOptions.CultureInvariant)]
    private static partial Regex UserInfo();
}
