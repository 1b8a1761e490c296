using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Game.Persistence;

/// <summary>
/// Loading the record. A record that cannot be used (it does not decode, or its text does not match its
/// check) never costs the player's progress: the backup file is tried first, the damaged text and files
/// are kept aside, and only when nothing usable is left does the game start its balances afresh. The
/// player hears of it once, through <see cref="Recovery"/>.
/// </summary>
public sealed partial class GameData
{
    /// <summary>
    /// Seconds of play after a recovery before the backup may be rotated again: by then the player has
    /// seen the message and played on, so the restored or fresh state is worth a backup of its own.
    /// </summary>
    public const float PlayedOnSeconds = 60f;

    /// <summary>
    /// Longest damaged text kept under a key of its own; longer ones (far past any real record) are only
    /// kept in the preference file set aside, so they cannot bloat every later save.
    /// </summary>
    public const int MaxKeptTextLength = 16 * 1024 * 1024;

    private bool _loadRaised;
    private float _heldSeconds;
    private string? _loadedText;

    /// <summary>What loading did about damaged saved data this run, until the player has been told; null when nothing was damaged.</summary>
    public static SaveRecovery? Recovery { get; private set; }

    /// <summary>The player has read the recovery message: it is not shown again.</summary>
    public static void RecoveryShown() => Recovery = null;

    /// <summary>
    /// Keeps the record as it was stored before the economy brought its values into their sound
    /// ranges, with one log line per change; the next save writes the corrected values.
    /// </summary>
    public static void KeepOriginal(IReadOnlyList<string> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        foreach (var change in changes)
        {
            Log.Warning($"[GameData] the stored record's {change}");
        }

        if (Instance?._loadedText is { } text && changes.Count > 0)
        {
            var key = FreeKey(SaveKeys.OriginalPrefix, text);
            Preferences.SetString(key, text);
            Log.Warning($"[GameData] the record as it was stored is kept under \"{key}\"");
        }
    }

    /// <summary>Loads the stored record, so it is in place before the game screen is built.</summary>
    protected override void Start()
    {
        if (isDuplicate || Instance != this)
        {
            return;
        }

        try
        {
            Load();
        }
        catch (Exception e)
        {
            // The loading screen waits for OnLoadSave: whatever went wrong, the game goes on.
            Log.Exception(e, "[GameData].Load");
            if (!_loadRaised)
            {
                LoadComplete(null, SaveResult.Error, $"{e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Counts play after a recovery and lets the backup rotate again once the player has played on.</summary>
    protected override void Update()
    {
        if (Preferences.Store is not IDurablePreferenceStore { HoldsBackup: true } durable || Engine.Hosting.Application.Host?.World.IsApplicationPaused == true)
        {
            return;
        }

        _heldSeconds += Time.unscaledDeltaTime;
        if (_heldSeconds >= PlayedOnSeconds)
        {
            durable.ReleaseBackup();
        }
    }

    private void Load()
    {
        var store = Preferences.Store;
        var durable = store as IDurablePreferenceStore;
        if (durable?.LoadOutcome == PreferenceLoadOutcome.DamagedStartedEmpty)
        {
            Recovery = new SaveRecovery(SaveRecoveryKind.StartedAfresh, KeptIn(durable, null));
        }
        else if (durable?.LoadOutcome == PreferenceLoadOutcome.RestoredFromBackup)
        {
            Recovery = new SaveRecovery(SaveRecoveryKind.RestoredFromBackup, KeptIn(durable, null));
        }

        // A check without its record means the record's key itself was damaged: not a first start.
        if (!store.HasKey(Path) && !store.HasKey(SaveKeys.SavedValuesCheck))
        {
            LoadComplete(new SavedValues(), SaveResult.Success, "no stored record: a first start");
            return;
        }

        if (StoredRecord.TryRead(store, out var stored, out var failure))
        {
            _loadedText = store.GetString(Path);
            LoadComplete(stored, SaveResult.Success, string.Empty);
            return;
        }

        var problem = $"the save record is unreadable ({failure})";
        if (durable is not null
            && durable.TryRestoreBackup(entries => StoredRecord.TryRead(entries, out _, out _), problem)
            && StoredRecord.TryRead(store, out stored, out _))
        {
            Log.Error($"[GameData].Load: {problem}; the backup's record is used");
            Recovery = new SaveRecovery(SaveRecoveryKind.RestoredFromBackup, KeptIn(durable, null));
            _loadedText = store.GetString(Path);
            LoadComplete(stored, SaveResult.Success, string.Empty);
            return;
        }

        // The player's progress may be in that string: the files go aside first (so the save below
        // rotates nothing over them), then the text is put where no save writes.
        durable?.KeepFilesAside(problem);
        var aside = store.HasKey(Path) ? KeepAside(store.GetString(Path)) : null;
        Log.Error($"[GameData].Load: {problem}; kept aside under \"{aside ?? "(none: only the file kept aside holds it)"}\", going on with the initial record");
        Recovery = new SaveRecovery(SaveRecoveryKind.StartedAfresh, KeptIn(durable, aside));
        LoadComplete(null, SaveResult.Error, failure);
    }

    private void LoadComplete(SavedValues? data, SaveResult result, string message)
    {
        if (result is SaveResult.Error or SaveResult.EmptyData)
        {
            Log.Warning($"[GameData].LoadComplete({result}): {message}; the initial record is stored in its place");
            Save();

            // A rare path: put the readable record on disk now rather than trust a later flush point.
            Preferences.Save();
        }
        else if (data is not null)
        {
            savedValues = new SavedValues(data);
        }

        _loadRaised = true;
        OnLoadSave();
    }

    private static void SaveComplete(SaveResult result, string message)
    {
        if (result == SaveResult.Error)
        {
            Log.Error(string.IsNullOrEmpty(message) ? SaveErrorText : $"{SaveErrorText}: {message}");
        }
    }

    /// <summary>Where the damaged data went, in words for the player: the files set aside, else the key.</summary>
    private static string KeptIn(IDurablePreferenceStore? durable, string? key)
    {
        if (durable is { KeptAside.Count: > 0 })
        {
            return string.Join(", ", durable.KeptAside.Select(System.IO.Path.GetFileName));
        }

        return key is null ? FilePreferenceStore.FileName : $"{FilePreferenceStore.FileName} ({key})";
    }

    private static string? KeepAside(string text)
    {
        if (text.Length > MaxKeptTextLength)
        {
            return null;
        }

        var key = FreeKey(SaveKeys.UnreadablePrefix, text);
        Preferences.SetString(key, text);
        return key;
    }

    /// <summary>A key under <paramref name="prefix"/> and the device time that holds nothing else than <paramref name="text"/>.</summary>
    private static string FreeKey(string prefix, string text)
    {
        var stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = prefix + stamp;
        for (var n = 2; Preferences.HasKey(key) && Preferences.GetString(key) != text; n++)
        {
            key = prefix + stamp + "." + n.ToString(CultureInfo.InvariantCulture);
        }

        return key;
    }
}
