namespace Organica.Game.Localization;

/// <summary>One named text of <see cref="LanguageTexts"/>, in English and Russian.</summary>
public sealed class LanguageText
{
    /// <summary>The text's key.</summary>
    public string? name { get; set; }

    /// <summary>The English text.</summary>
    public string? english { get; set; }

    /// <summary>The Russian text.</summary>
    public string? russian { get; set; }
}
