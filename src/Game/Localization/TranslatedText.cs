using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>Turns a label built with a text key into one that shows the key's translation.</summary>
public static class TranslatedText
{
    /// <summary>
    /// Makes <paramref name="text"/>, which holds a text key, show the key's translation and follow
    /// language switches.
    /// </summary>
    public static Text Translated(this Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.gameObject.AddComponent<LocalizeLegacyText>();
        return text;
    }
}
