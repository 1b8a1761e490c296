namespace Organica.Game.Content;

/// <summary>One <c>key</c> element of the language file: its id and its text per language token.</summary>
public sealed record LanguageEntry(string? Id, IReadOnlyDictionary<string, string> Texts)
{
    /// <summary>The text for <paramref name="language"/>, or null when the entry has none.</summary>
    public string? Text(string language) => Texts.TryGetValue(language, out var text) ? text : null;
}
