namespace Organica.Engine.Storage;

/// <summary>What a look at the day's copy of the preference file came to.</summary>
public enum DailyBackupResult
{
    /// <summary>The day's copy was made now.</summary>
    Made,

    /// <summary>The day already had its copy.</summary>
    AlreadyThere,

    /// <summary>There is no preference file yet (a first run before its first save).</summary>
    NothingToCopy,

    /// <summary>The file could not be read, was damaged, or the copy could not be written (said in the log).</summary>
    Failed,
}
