using Organica.Engine.Diagnostics;

namespace Organica.Engine.Storage;

/// <summary>Taking in a whole imported document in place of the current one.</summary>
public sealed partial class FilePreferenceStore
{
    private bool _sealed;

    /// <inheritdoc/>
    public bool IsSealed => _sealed;

    /// <inheritdoc/>
    public bool TryReplaceAndSeal(IReadOnlyDictionary<string, PreferenceValue> entries, out string problem)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (_sealed)
        {
            problem = "a saved game was already taken in this run";
            return false;
        }

        WaitForBackgroundWrite();
        var current = new Dictionary<string, PreferenceValue>(Entries, StringComparer.Ordinal);
        var wasDirty = IsDirty;
        ReplaceAll(entries);
        MarkDirty();
        Flush();
        if (IsDirty)
        {
            // The file was not written: the run goes on with what it had, nothing is lost.
            problem = FlushProblem ?? "the preference file could not be written";
            ReplaceAll(current);
            MarkDirty();
            if (!wasDirty)
            {
                // The file still holds exactly the entries put back.
                IsDirty = false;
            }

            return false;
        }

        _sealed = true;
        Log.Info($"Preferences replaced by an imported saved game ({entries.Count} entries) in {FilePath}; nothing more is saved this run");
        problem = string.Empty;
        return true;
    }
}
