namespace Organica.Engine.Storage;

/// <summary>
/// A preference store kept in memory. It is the base of the file store too: the file store adds
/// loading and flushing around the same typed map.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>True while there are writes not yet flushed.</summary>
    public bool IsDirty { get; protected set; }

    /// <summary>Counts the changes: a flush that wrote the entries of one version leaves the store clean only if nothing changed since.</summary>
    protected long Version { get; private set; }

    /// <summary>A snapshot of every entry, for writers and tests.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Entries => _values;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? defaultValue : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? string.Empty));

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty();
        }
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    /// <inheritdoc/>
    public virtual void Flush() => IsDirty = false;

    /// <summary>Marks the entries as changed since the last flush.</summary>
    protected void MarkDirty()
    {
        Version++;
        IsDirty = true;
    }

    /// <summary>Replaces the whole map without marking the store dirty (used when loading).</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        _values.Clear();
        foreach (var (key, value) in entries)
        {
            _values[key] = value;
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value) && BitEqual(old, value))
        {
            return;
        }

        _values[key] = value;
        MarkDirty();
    }

    private static bool BitEqual(PreferenceValue a, PreferenceValue b) =>
        BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue);
}
