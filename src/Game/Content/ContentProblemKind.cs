namespace Organica.Game.Content;

/// <summary>What kind of fault a content check found.</summary>
public enum ContentProblemKind
{
    /// <summary>A file is missing or cannot be parsed.</summary>
    Malformed,

    /// <summary>The catalogue as a whole is wrong (too few creatures, duplicate identifiers).</summary>
    Catalogue,

    /// <summary>A creature's groups do not fit the upgrade panel.</summary>
    GroupLayout,

    /// <summary>A creature has no last part, several, or one that does not require all the others.</summary>
    LastPart,

    /// <summary>A requirement names a part that does not exist.</summary>
    MissingPart,

    /// <summary>A requirement is unusable: on itself, at an impossible level, or in a cycle.</summary>
    BadRequirement,

    /// <summary>A creature's unlock rule cannot work.</summary>
    Unlock,

    /// <summary>A creature has too few or repeated fact keys.</summary>
    Facts,

    /// <summary>An upgrade's number is out of range or its price overflows.</summary>
    Numbers,

    /// <summary>The extra upgrades do not match the panel or their tables.</summary>
    Extras,

    /// <summary>An economy table is missing entries or out of range.</summary>
    Tables,

    /// <summary>A text key has no entry, or lacks English or Russian.</summary>
    MissingTranslation,

    /// <summary>Two entries of the language file share an id, or an entry has none.</summary>
    DuplicateTextKey,

    /// <summary>A format text lacks its placeholder.</summary>
    TextFormat,

    /// <summary>Two things would be stored under the same preference key.</summary>
    DuplicatePreferenceKey,

    /// <summary>A creature's 3D model is missing a part, has one too many, or a shape that cannot be built.</summary>
    Model,
}
