using Organica.Engine.Core;

namespace Organica.Game.Localization;

/// <summary>
/// The base of the self-translating texts. The key is whatever the screen's designer typed into the
/// text; the component writes the translation over it each time it is shown and whenever the
/// language is switched, hidden or not.
/// </summary>
public abstract class LocalizeText : Component
{
    /// <summary>The key; each kind of text keeps its own.</summary>
    protected virtual string? _localizeKey { get; set; }

    /// <summary>The key this text translates (for content checks: every key needs an entry).</summary>
    public string? LocalizeKey => _localizeKey;

    /// <summary>Writes the translation into the text.</summary>
    public abstract void Localize();

    /// <summary>The translation of the key in the current language (the key itself when there is none).</summary>
    public string GetLocalize() => Localizator.Instance.GetTranslation(_localizeKey ?? string.Empty);

    /// <summary>Follows language switches from now on, then binds the text and takes its current text as the key.</summary>
    protected override void Awake()
    {
        Localizator.onSwitchLanguage += Localize;
        BindText();
    }

    /// <summary>Translates each time the text is shown.</summary>
    protected override void OnEnable() => Localize();

    /// <summary>Stops following language switches.</summary>
    protected override void OnDestroy() => Localizator.onSwitchLanguage -= Localize;

    /// <summary>Finds the text target on the same object and stores its current text as the key.</summary>
    protected abstract void BindText();
}
