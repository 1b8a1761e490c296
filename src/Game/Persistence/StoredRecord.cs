using System.Diagnostics.CodeAnalysis;
using Organica.Engine.Storage;

namespace Organica.Game.Persistence;

/// <summary>
/// Reads the save record as it stands in a set of preferences: the text under <see cref="SaveKeys.SavedValues"/>
/// decoded, and checked against <see cref="SaveKeys.SavedValuesCheck"/> when the save wrote one (older
/// saves did not, and still load). Works on the live store and on the entries of a backup file alike.
/// </summary>
public static class StoredRecord
{
    /// <summary>Whether the preferences hold a record at all.</summary>
    public static bool IsPresent(IReadOnlyDictionary<string, PreferenceValue> entries) => entries.ContainsKey(SaveKeys.SavedValues);

    /// <summary>Reads the record from the live store.</summary>
    public static bool TryRead(IPreferenceStore store, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        ArgumentNullException.ThrowIfNull(store);
        var text = store.HasKey(SaveKeys.SavedValues) ? store.GetString(SaveKeys.SavedValues) : null;
        var check = store.HasKey(SaveKeys.SavedValuesCheck) ? store.GetString(SaveKeys.SavedValuesCheck) : null;
        return TryRead(text, check, out values, out failure);
    }

    /// <summary>Reads the record from a file's entries (a backup being considered).</summary>
    public static bool TryRead(IReadOnlyDictionary<string, PreferenceValue> entries, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return TryRead(Text(entries, SaveKeys.SavedValues), Text(entries, SaveKeys.SavedValuesCheck), out values, out failure);
    }

    /// <summary>
    /// Decodes <paramref name="text"/> after checking it against <paramref name="check"/> (null: an older
    /// save without one). A value of the wrong type under either key reads as empty, which fails.
    /// </summary>
    public static bool TryRead(string? text, string? check, [NotNullWhen(true)] out SavedValues? values, out string failure)
    {
        values = null;
        if (text is null)
        {
            failure = "there is no stored record";
            return false;
        }

        if (check is not null && !SaveRecordChecksum.Matches(text, check))
        {
            failure = text.Length > SaveRecordCodec.MaxStoredLength
                ? $"the stored text is {text.Length} characters long, more than {SaveRecordCodec.MaxStoredLength}"
                : "the stored text does not match its check";
            return false;
        }

        return SaveRecordCodec.TryDecode(text, out values, out failure);
    }

    private static string? Text(IReadOnlyDictionary<string, PreferenceValue> entries, string key) =>
        entries.TryGetValue(key, out var value) ? value.Kind == PreferenceKind.String ? value.StringValue ?? string.Empty : string.Empty : null;
}
