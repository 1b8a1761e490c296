namespace Organica.Engine.Storage;

/// <summary>
/// The platform's preference store: ints, floats and strings under string keys. Writes land in memory;
/// <see cref="Flush"/> commits them to durable storage.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    void SetString(string key, string value);

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes what is stored under <paramref name="key"/>.</summary>
    void DeleteKey(string key);

    /// <summary>Removes everything.</summary>
    void DeleteAll();

    /// <summary>Whether there are writes that <see cref="Flush"/> has not committed yet.</summary>
    bool IsDirty { get; }

    /// <summary>Commits every write so far; a store in memory only forgets the dirty mark.</summary>
    void Flush();

    /// <summary>
    /// Starts committing every write so far without waiting for the disk, where the store can hand the
    /// work to another thread; a store that cannot flushes now.
    /// </summary>
    void BeginFlush() => Flush();

    /// <summary>True while a write started by <see cref="BeginFlush"/> is still on its way to the disk.</summary>
    bool IsFlushing => false;

    /// <summary>Takes in the outcome of a finished background write; called on the main thread once a frame.</summary>
    void CompleteFlush()
    {
    }
}
