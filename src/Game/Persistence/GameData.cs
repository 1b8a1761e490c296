using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Engagement;
using Organica.Game.Ui;

namespace Organica.Game.Persistence;

/// <summary>
/// The game data store: owns the save record for the whole run, loads it when it starts, writes it on
/// request, and keeps the creature unlock and completion flags. Lives from the loading screen on.
/// </summary>
public sealed partial class GameData : PersistentSingleton<GameData>
{
    /// <summary>Preference key of the stored record.</summary>
    public const string Path = SaveKeys.SavedValues;

    private const string SaveErrorText = "[GameData].SaveComplete(SaveResult.Error)";

    private static readonly SavedValues Defaults = new();
    private static bool _missingReported;

    static GameData() => StaticRegistry.Register(ResetStatics);

    /// <summary>Crystals granted by the free-crystals button.</summary>
    public static int FreeMoneyButtonGoldReward = 5;

    /// <summary>Raised once loading has finished, whatever it found.</summary>
    public static event Action OnLoadSave = delegate { };

    /// <summary>Raised after a creature has been unlocked, with its index.</summary>
    public static event Action<int> OnUnlockShip = delegate { };

    /// <summary>
    /// The live record. Its value before loading is the scene's initial record, which the game goes on
    /// with when the stored one cannot be used.
    /// </summary>
    public SavedValues savedValues = new();

    /// <summary>Crystals balance of the live record (not saved by setting it).</summary>
    public static float MoneyGold
    {
        get => Live(nameof(MoneyGold))?.MoneyGold ?? Defaults.MoneyGold;
        set => Live(nameof(MoneyGold))?.MoneyGold = value;
    }

    /// <summary>Cells balance of the live record (not saved by setting it).</summary>
    public static float MoneySilver
    {
        get => Live(nameof(MoneySilver))?.MoneySilver ?? Defaults.MoneySilver;
        set => Live(nameof(MoneySilver))?.MoneySilver = value;
    }

    /// <summary>Multiplier of the last prestige in the live record.</summary>
    public static float PrestigeBonus
    {
        get => Live(nameof(PrestigeBonus))?.PrestigeBonus ?? Defaults.PrestigeBonus;
        set => Live(nameof(PrestigeBonus))?.PrestigeBonus = value;
    }

    /// <summary>Prestiges taken, in the live record.</summary>
    public static int PrestigeUsed
    {
        get => Live(nameof(PrestigeUsed))?.PrestigeUsed ?? Defaults.PrestigeUsed;
        set => Live(nameof(PrestigeUsed))?.PrestigeUsed = value;
    }

    /// <summary>Seconds left on the x2 production boost, in the live record.</summary>
    public static float X2Left
    {
        get => Live(nameof(X2Left))?.X2Left ?? Defaults.X2Left;
        set => Live(nameof(X2Left))?.X2Left = value;
    }

    /// <summary>Seconds left on the x2 taps boost, in the live record.</summary>
    public static float X2ClicksLeft
    {
        get => Live(nameof(X2ClicksLeft))?.X2ClicksLeft ?? Defaults.X2ClicksLeft;
        set => Live(nameof(X2ClicksLeft))?.X2ClicksLeft = value;
    }

    /// <summary>
    /// Writes the live record under <see cref="Path"/> in memory; the store reaches the disk at the next
    /// flush, with the check of its text beside it. Runs on every tap, so the encoding allocates only
    /// the stored string and its check, and nothing when the record reads as it is stored.
    /// </summary>
    public static void Save()
    {
        var record = Live(nameof(Save));
        if (record is null)
        {
            SaveComplete(SaveResult.Error, "no GameData holds a record");
            return;
        }

        try
        {
            // A record that reads as it is stored, with its check beside it, is not written again.
            var stored = Preferences.GetString(Path);
            var text = SaveRecordCodec.Encode(record, stored);
            if (!ReferenceEquals(text, stored) || !Preferences.HasKey(SaveKeys.SavedValuesCheck))
            {
                Preferences.SetString(Path, text);
                Preferences.SetString(SaveKeys.SavedValuesCheck, SaveRecordChecksum.Of(text));
            }
        }
        catch (Exception ex)
        {
            SaveComplete(SaveResult.Error, $"{ex.GetType().Name}: {ex.Message}");
            return;
        }

        SaveComplete(SaveResult.Success, string.Empty);
    }

    /// <summary>Whether the device reports any network. It makes no request.</summary>
    public static bool CheckInternetAvailability() => NetworkCheck.IsReachable(Application.services.Network);

    /// <summary>
    /// Marks the creature unlocked, flushes the store and raises <see cref="OnUnlockShip"/>. The first
    /// unlock of any creature but the first one is reported to analytics.
    /// </summary>
    public static void UnlockCreature(int id)
    {
        var key = SaveKeys.Creature(id);
        var registry = CreatureRegistry.Current;
        if (registry is not null && Preferences.GetInt(key, SaveKeys.FlagUnset) == SaveKeys.FlagUnset && id != 0)
        {
            SendCreatureEvent("Open_", registry.CreatureId(id), id);
        }

        Preferences.SetInt(key, SaveKeys.FlagSet);
        Preferences.Save();
        OnUnlockShip(id);
    }

    /// <summary>Whether the creature has been unlocked.</summary>
    public static bool CreatureIsUnlock(int ID) => Preferences.GetInt(SaveKeys.Creature(ID), SaveKeys.FlagUnset) == SaveKeys.FlagSet;

    /// <summary>Whether the creature has been completed once.</summary>
    public static bool GetCompleteCreature(int ID) => Preferences.GetInt(SaveKeys.CompleteCreature(ID), SaveKeys.FlagUnset) == SaveKeys.FlagSet;

    /// <summary>Marks the creature completed and flushes the store; the first completion is reported to analytics.</summary>
    public static void SetCompleteCreature(int ID)
    {
        var registry = CreatureRegistry.Current;
        if (registry is not null && !GetCompleteCreature(ID))
        {
            SendCreatureEvent("Finish_", registry.CreatureName(ID), ID);
        }

        Preferences.SetInt(SaveKeys.CompleteCreature(ID), SaveKeys.FlagSet);
        Preferences.Save();
    }

    private static void SendCreatureEvent(string prefix, string? creature, int index)
    {
        if (string.IsNullOrEmpty(creature))
        {
            Log.Warning($"[GameData] no creature has index {index}; the \"{prefix}\" event is not sent");
            return;
        }

        AnalyticsEventer.AddLog(prefix + creature, []);
    }

    private static SavedValues? Live(string operation)
    {
        var record = Instance?.savedValues;
        if (record is null && !_missingReported)
        {
            _missingReported = true;
            Log.Error($"[GameData].{operation}: no GameData is alive; record values fall back to the defaults and are not stored");
        }

        return record;
    }

    private static void ResetStatics()
    {
        OnLoadSave = delegate { };
        OnUnlockShip = delegate { };
        FreeMoneyButtonGoldReward = 5;
        _missingReported = false;
        Recovery = null;
    }
}
