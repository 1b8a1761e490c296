using Organica.Engine.Storage;

namespace Organica.Game.Persistence;

/// <summary>An exported saved game read and checked in full, ready to replace the current progress.</summary>
/// <param name="Entries">Every preference of the saved game.</param>
/// <param name="Summary">Its progress, to show before it replaces anything.</param>
public sealed record SaveImport(IReadOnlyDictionary<string, PreferenceValue> Entries, SaveSummary Summary);
