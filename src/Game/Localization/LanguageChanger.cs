using Organica.Engine.Core;

namespace Organica.Game.Localization;

/// <summary>
/// Puts the Russian or the English pictures and texts into a set of images and labels when its
/// screen starts: Russian on a Russian device, English on every other (and everywhere when
/// <see cref="IsDebugInverseLanguages"/> is set). An entry without a picture or text for the
/// language is left as it is.
/// </summary>
public sealed class LanguageChanger : Component
{
    /// <summary>Images whose picture depends on the language.</summary>
    public SpriteLanguageInfo[] spritesLanguageInfo { get; set; } = [];

    /// <summary>Labels whose text depends on the language.</summary>
    public LabelLanguageInfo[] labelsLanguageInfo { get; set; } = [];

    /// <summary>Shows English even on a Russian device (for checking the English look).</summary>
    public bool IsDebugInverseLanguages { get; set; }

    /// <summary>Applies the device's language to every entry.</summary>
    public void ApplyCurrentlanguage()
    {
        if (Localizator.IsRussianDevice && !IsDebugInverseLanguages)
        {
            ApplyRussianLanguage();
        }
        else
        {
            ApplyEnglishLanguage();
        }
    }

    /// <summary>Puts the Russian pictures and texts in.</summary>
    public void ApplyRussianLanguage() => Apply(russian: true);

    /// <summary>Puts the English pictures and texts in.</summary>
    public void ApplyEnglishLanguage() => Apply(russian: false);

    /// <summary>Applies the device's language once the screen is built.</summary>
    protected override void Start() => ApplyCurrentlanguage();

    private void Apply(bool russian)
    {
        foreach (var entry in spritesLanguageInfo ?? [])
        {
            var sprite = russian ? entry?.russian : entry?.english;
            if (entry?.ui2dSprite is not null && sprite is not null)
            {
                entry.ui2dSprite.sprite = sprite;
            }
        }

        foreach (var entry in labelsLanguageInfo ?? [])
        {
            var text = russian ? entry?.russian : entry?.english;
            if (entry?.uiLabel is not null && !string.IsNullOrEmpty(text))
            {
                entry.uiLabel.text = text;
            }
        }
    }
}
