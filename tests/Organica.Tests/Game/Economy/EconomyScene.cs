using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy;

/// <summary>
/// A game screen's economy in the headless host, as the game builds it: the data store and the
/// localizer from the loading screen, then the heads-up display (optional), the progression manager
/// and the economy on the shipped content, started by one frame. Sounds, vibrations and analytics
/// events are recorded. The <c>configure</c> callback runs before the economy objects are created, so
/// a test can swap in a small catalogue or set up the screen references.
/// </summary>
internal sealed class EconomyScene : IDisposable
{
    private static readonly Lazy<GameContent> Shipped = new(ContentLoader.Load);

    public EconomyScene(CountingStore? store = null, Action<EconomyPair>? configure = null, bool withHud = true, bool start = true)
    {
        Store = store ?? new CountingStore();
        Host = HeadlessHost.Create(Store);
        Localizator.systemLanguage = SystemLanguage.English;
        GameServices.Sounds = Sounds;
        GameServices.Haptics = Haptics;
        AnalyticsEventer.Logged += (name, _) => Events.Add(name);
        new GameObject("GameData").AddComponent<GameData>();
        new GameObject("Localizator").AddComponent<Localizator>();
        Host.RunFrames(1);

        Hud = withHud ? new HudFixture() : null;
        if (Hud is not null)
        {
            var facts = new GameObject("BioFacts").AddComponent<BioFacts>();
            facts.creatureFacts = [.. Content.Catalogue.Creatures.Select(c => new CreatureFacts { name = c.ID, locNameFacts = [.. c.Facts] })];
            Hud.Ui.bioFacts = facts;
        }

        Pair = EconomyObjects.Create(Content);
        configure?.Invoke(Pair);
        Pair.Activate();
        if (start)
        {
            Host.RunFrames(1);
        }
    }

    /// <summary>The shipped content, loaded once for all tests.</summary>
    public static GameContent Content => Shipped.Value;

    public CountingStore Store { get; }

    public HeadlessHost Host { get; }

    public HudFixture? Hud { get; }

    public EconomyPair Pair { get; }

    public BioGameManager Economy => Pair.Economy;

    public BioUpgradeManager Upgrades => Pair.Upgrades;

    public RecordingSounds Sounds { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    /// <summary>Analytics events sent, by name.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The save record as stored in the preference store now.</summary>
    public SavedValues StoredRecord()
    {
        if (!SaveRecordCodec.TryDecode(Store.GetString(GameData.Path), out var record, out var failure))
        {
            throw new InvalidOperationException(failure);
        }

        return record;
    }

    /// <summary>A store holding a save record, as a returning player's.</summary>
    public static CountingStore StoreWith(SavedValues record, Action<IPreferenceStore>? more = null)
    {
        var store = new CountingStore();
        store.SetString(GameData.Path, SaveRecordCodec.Encode(record));
        more?.Invoke(store);
        return store;
    }

    public void Dispose() => Host.Dispose();
}
