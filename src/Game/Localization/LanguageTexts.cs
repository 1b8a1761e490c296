using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Localization;

/// <summary>
/// A small table of named texts with an English and a Russian column, for the few screens that pick
/// between just those two (the rating prompt). Russian is shown on a Russian device, English on every
/// other; <see cref="IsDebugInverseLanguages"/> forces English everywhere.
/// </summary>
public sealed class LanguageTexts : Component
{
    private static LanguageTexts? _instance;

    static LanguageTexts() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The last table created, or null when none lives.</summary>
    public static LanguageTexts? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>The entries, set on the screen; the first one with a name wins.</summary>
    public LanguageText[] texts { get; set; } = [];

    /// <summary>The entry found by the last <see cref="GetText"/> (null when it found none).</summary>
    public LanguageText? tempText { get; private set; }

    /// <summary>Shows English even on a Russian device (for checking the English texts).</summary>
    public bool IsDebugInverseLanguages { get; set; }

    /// <summary>
    /// The text named <paramref name="name"/> in the device's language, or null (with an error line)
    /// when no entry has that name; callers must tolerate null.
    /// </summary>
    public string? GetText(string? name)
    {
        tempText = GetTextByName(name);
        if (tempText is null)
        {
            Log.Error("Text With Name  " + name + "  Dont Found");
            return null;
        }

        return Localizator.IsRussianDevice && !IsDebugInverseLanguages ? tempText.russian : tempText.english;
    }

    /// <summary>The first entry whose name equals <paramref name="name"/>, or null.</summary>
    public LanguageText? GetTextByName(string? name)
    {
        foreach (var text in texts ?? [])
        {
            if (text is not null && string.Equals(text.name, name, StringComparison.Ordinal))
            {
                return text;
            }
        }

        return null;
    }

    /// <summary>Becomes the table others reach through <see cref="Instance"/>.</summary>
    protected override void Awake() => _instance = this;
}
