namespace Organica.Game.Content;

/// <summary>
/// The loaded content. When a file could not be read its part is empty (or the defaults) and
/// <see cref="Problems"/> says why; shipped content has no problems.
/// </summary>
public sealed record GameContent(
    CreatureCatalogue Catalogue,
    GameTables Tables,
    LanguageFile Language,
    IReadOnlyList<ContentProblem> Problems)
{
    /// <summary>True when every file loaded and every check passed.</summary>
    public bool IsValid => Problems.Count == 0;
}
