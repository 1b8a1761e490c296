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
    /// A file exists but could not be read or set aside (permissions, I/O failure). The store runs in
    /// memory and refuses to flush, so the unreadable file is never written over.
    /// </summary>
    Unreadable,
}
