namespace Organica.Engine.Storage;

/// <summary>
/// A preference store kept in files, as the game data store sees it when something went wrong: what
/// opening found, which damaged files were kept aside, whether saving works, and the backup the
/// game can fall back on when a value inside the file turns out to be damaged.
/// </summary>
public interface IDurablePreferenceStore : IPreferenceStore
{
    /// <summary>What opening the store found.</summary>
    PreferenceLoadOutcome LoadOutcome { get; }

    /// <summary>Full paths of the damaged files this run moved aside, oldest first.</summary>
    IReadOnlyList<string> KeptAside { get; }

    /// <summary>Why the last flush failed (it is retried), or null while saving works.</summary>
    string? FlushProblem { get; }

    /// <summary>
    /// Whether the backup is being kept as it is: flushes then replace the main file but never turn it
    /// into the backup, so a restored or fresh start cannot cost the last good copy.
    /// </summary>
    bool HoldsBackup { get; }

    /// <summary>Lets flushes rotate the backup again (the player has played on).</summary>
    void ReleaseBackup();

    /// <summary>
    /// Falls back on the backup when the main file parsed but holds damage only the game can see:
    /// reads the backup, lets <paramref name="accept"/> judge its entries, and when it accepts them,
    /// keeps the main file aside, takes the backup's entries and holds the backup. Returns false
    /// (changing nothing) when there is no usable backup.
    /// </summary>
    bool TryRestoreBackup(Func<IReadOnlyDictionary<string, PreferenceValue>, bool> accept, string problem);

    /// <summary>
    /// Keeps the stored files aside as damaged (neither the file nor its backup held usable data), so a
    /// fresh start written next never lands on them. The entries in memory stay as they are.
    /// </summary>
    void KeepFilesAside(string problem);

    /// <summary>True once an imported document has replaced the entries: flushes no longer write.</summary>
    bool IsSealed { get; }

    /// <summary>
    /// Replaces every entry with <paramref name="entries"/> and writes them to disk at once (the file
    /// they replace becomes the backup, as at every flush). From then on the file stays as written:
    /// writes land in memory only and flushes do nothing, so the rest of the run, which still holds
    /// the replaced progress, cannot write over the import. When the file cannot be written the
    /// entries are put back as they were and <paramref name="problem"/> says why.
    /// </summary>
    bool TryReplaceAndSeal(IReadOnlyDictionary<string, PreferenceValue> entries, out string problem);
}
