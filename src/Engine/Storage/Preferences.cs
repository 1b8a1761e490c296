namespace Organica.Engine.Storage;

/// <summary>
/// The preference store as game code reaches it. The host installs the store it runs on (the file in
/// the data folder on the desktop, memory in tests).
/// </summary>
public static class Preferences
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();

    /// <summary>The store behind every call.</summary>
    public static IPreferenceStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => _store.SetString(key, value);

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => _store.HasKey(key);

    /// <summary>Removes what is stored under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => _store.DeleteKey(key);

    /// <summary>Removes everything.</summary>
    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>
    /// Commits pending writes to disk: the game's explicit flush points call this. Where the store has a
    /// background writer the frame does not wait for it; pause and quit still flush before they return.
    /// </summary>
    public static void Save() => _store.BeginFlush();
}
