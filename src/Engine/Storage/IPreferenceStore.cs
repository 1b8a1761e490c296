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

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Whether there are writes that <see cref="Flush"/> has not committed yet.</summary>
    bool IsDirty { get; }

    /// <summary>Commits every write so far; a store in memory only forgets the dirty mark.</summary>
    void Flush();
}
