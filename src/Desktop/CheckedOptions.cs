using System.CommandLine;
using System.Globalization;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop;

/// <summary>
/// Options whose values are checked as they are parsed: a value that fails names the option and the
/// rule in its error, and quotes what was typed only cut short and escaped.
/// </summary>
internal static class CheckedOptions
{
    /// <summary>Enough of a typed value to recognise it by; the rest is not echoed.</summary>
    public const int QuotedLength = 40;

    /// <summary>
    /// A file or folder option: the path must name something (not empty, no NUL, a form the system
    /// takes), and a file to write must not be an existing folder.
    /// </summary>
    public static Option<string?> FileOrFolder(string name, string description, string helpName, bool fileToWrite) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            var shown = LogText.Value(text, QuotedLength);
            string? problem;
            try
            {
                problem = string.IsNullOrWhiteSpace(text) ? $"{name} needs a path"
                    : text.Contains('\0', StringComparison.Ordinal) ? $"{name} must not hold a NUL character"
                    : fileToWrite && Directory.Exists(Path.GetFullPath(text)) ? $"{name} '{shown}' is a folder, not a file"
                    : null;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
            {
                problem = $"{name} '{shown}' is not a path this system can use";
            }

            if (problem is null)
            {
                return text;
            }

            result.AddError(problem);
            return null;
        },
    };

    /// <summary>A whole-number option with a lower bound; anything else is a parse error naming the rule.</summary>
    public static Option<int?> Count(string name, string description, int min, string rule) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min)
            {
                return value;
            }

            result.AddError($"{name} {rule}, not '{LogText.Value(text, QuotedLength)}'");
            return null;
        },
    };

    /// <summary>A share from 0 to 1.</summary>
    public static Option<float?> Fraction(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "F",
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0f and <= 1f)
            {
                return value;
            }

            result.AddError($"{name} must be a number from 0 to 1, not '{LogText.Value(text, QuotedLength)}'");
            return null;
        },
    };
}
