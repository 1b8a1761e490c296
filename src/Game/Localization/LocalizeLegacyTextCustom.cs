using System.Globalization;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Localization;

/// <summary>
/// A screen text whose translation is a format string: <see cref="_advancedText"/> goes in at {0}.
/// With <see cref="LocalizedTextWidget.isUpper"/> only the translation is upper-cased, so the inserted
/// text keeps its own case. A translation that is not a usable format string is shown as it stands.
/// </summary>
public sealed class LocalizeLegacyTextCustom : LocalizedTextWidget
{
    /// <summary>The text put in at {0}.</summary>
    public string? _advancedText { get; set; }

    /// <summary>The translation with <see cref="_advancedText"/> put in.</summary>
    protected override string Compose(string translation, CultureInfo culture)
    {
        var pattern = base.Compose(translation, culture);
        try
        {
            return string.Format(culture, pattern, _advancedText);
        }
        catch (FormatException)
        {
            Log.Warning($"The translation of '{LocalizeKey}' is not a usable format string; shown as it stands.");
            return pattern;
        }
    }
}
