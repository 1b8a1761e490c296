namespace Organica.Engine.Storage;

/// <summary>How a <see cref="FilePreferenceStore"/> came by its contents when it was opened.</summary>
public enum PreferenceLoadOutcome
{
    /// <summary>No file existed yet: a first run.</summary>
    New,

    /// <summary>The preference file was read as it stood.</summary>
    Loaded,

    /// <summary>The preference file was missing or damaged and the backup copy was read instead.</summary>
    RestoredFromBackup,

    /// <summary>Both the file and its backup were damaged; they were set aside and the store starts empty.</summary>
    DamagedStartedEmpty,

    /// <summary>
    /// A file could neither be read nor moved aside (a read-only folder, an I/O failure). The store runs
    /// on what it could read and refuses to flush over that file; every flush tries to move it aside
    /// again, and the failing save is shown to the player until one succeeds.
    /// </summary>
    Unreadable,
}
