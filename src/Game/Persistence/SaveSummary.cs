using System.Globalization;
using Organica.Engine.Storage;

namespace Organica.Game.Persistence;

/// <summary>What a set of preferences holds of the player's progress, in the figures an import compares.</summary>
/// <param name="Cells">The cells balance.</param>
/// <param name="Crystals">The crystals balance.</param>
/// <param name="Creatures">How many creatures were completed.</param>
/// <param name="Prestiges">How many prestiges were taken.</param>
public sealed record SaveSummary(float Cells, int Crystals, int Creatures, int Prestiges)
{
    /// <summary>The summary of <paramref name="entries"/>; a record that cannot be read counts as the first-start one.</summary>
    public static SaveSummary Of(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var record = StoredRecord.TryRead(entries, out var values, out _) ? values : new SavedValues();
        var creatures = entries.Count(e => IsCompletionFlag(e.Key) && e.Value is { Kind: PreferenceKind.Int, IntValue: SaveKeys.FlagSet });
        var crystals = float.IsFinite(record.MoneyGold) ? (int)Math.Clamp(record.MoneyGold, int.MinValue, int.MaxValue) : 0;
        return new SaveSummary(record.MoneySilver, crystals, creatures, record.PrestigeUsed);
    }

    private static bool IsCompletionFlag(string key)
    {
        const string prefix = "CompleteCreature";
        return key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && SaveKeys.CompleteCreature(index) == key;
    }
}
