using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>
/// A self-translating text over the <see cref="Text"/> widget on the same object: the text typed into
/// it is the key, and the translation replaces it. Add the component after the text has its key (or
/// build the object inactive), since the key is read when the component wakes.
/// </summary>
public abstract class LocalizedTextWidget : LocalizeText
{
    private Text? _text;

    /// <summary>Shows the translation in capitals, by the rules of the language shown.</summary>
    public bool isUpper { get; set; }

    /// <summary>The text widget written to (null when the object has none).</summary>
    public Text? target => _text;

    /// <summary>Writes the translation into the text.</summary>
    public override void Localize()
    {
        if (_text is not null)
        {
            _text.text = Compose(GetLocalize(), Localizator.TextCulture);
        }
    }

    /// <summary>What the text shows for a translation.</summary>
    protected virtual string Compose(string translation, CultureInfo culture) =>
        isUpper ? translation.ToUpper(culture) : translation;

    /// <summary>Takes the text on the same object and its typed text as the key.</summary>
    protected override void BindText()
    {
        _text = GetComponent<Text>();
        if (_text is null)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no Text on its object; nothing to translate.");
            return;
        }

        _localizeKey = _text.text;
    }
}
