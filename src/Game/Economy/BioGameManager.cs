using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Engagement;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Ui;

namespace Organica.Game.Economy;

/// <summary>
/// The economy: owns the cells and the crystals, turns taps into cells, pays the income every
/// second, runs the two x2 boosts down and writes every change of a balance into the save record.
/// Every grant or charge of currency in the game goes through it.
/// </summary>
public sealed partial class BioGameManager : SceneSingleton<BioGameManager>
{
    /// <summary>Cells per tap before multipliers.</summary>
    public float basicCellForClick = 50f;

    /// <summary>Growth factor of the tap yield per level of the tap bonus.</summary>
    public float cellForClickBoost = 1.9f;

    /// <summary>Prestige multiplier by number of prestiges taken; entry 0 applies before the first.</summary>
    public float[] prestigeTable = [1f];

    /// <summary>Colour of the income text without the x2 boost.</summary>
    public Color colorX1 = Color.white;

    /// <summary>Colour of the income text, the boost timers and tap numbers while a doubling runs.</summary>
    public Color colorX2 = Color.yellow;

    /// <summary>Seconds between viruses.</summary>
    public float virusTime = 120f;

    /// <summary>Shows the income per second.</summary>
    public Text? cellsPerSecText;

    /// <summary>Remaining time of the x2 boost.</summary>
    public Text? x2Left;

    /// <summary>Remaining time of the x2-taps boost.</summary>
    public Text? x2ClicksLeft;

    /// <summary>Remaining time of the x2-taps boost, second place.</summary>
    public Text? x2ClicksTextMain;

    /// <summary>Shown while the x2-taps boost runs.</summary>
    public GameObject? x2ClicksBG;

    /// <summary>Remaining share of a 300-second x2-taps boost.</summary>
    public Image? x2ClicksFill;

    /// <summary>Cells balance.</summary>
    public float money;

    /// <summary>Crystals balance.</summary>
    public int crystalls;

    /// <summary>Production multiplier of the x2 boost: 1 or 2.</summary>
    public float x2 = 1f;

    /// <summary>Tap multiplier of the x2-taps boost: 1 or 2.</summary>
    public float x2clicks = 1f;

    /// <summary>Seconds left on the x2 boost; keeps falling below 0 after it ends.</summary>
    public float x2Timer;

    /// <summary>Seconds left on the x2-taps boost; keeps falling below 0 after it ends.</summary>
    public float x2ClicksTimer;

    /// <summary>Cells per second before the x2 boost.</summary>
    public float globalBoost;

    /// <summary>Permanent multiplier of taps and income.</summary>
    public float prestigeBonus = 1f;

    /// <summary>Prestiges taken; the index into <see cref="prestigeTable"/>.</summary>
    public int prestigeUsed;

    /// <summary>Taps counted towards the 200-tap gift.</summary>
    public int anyClicks;

    /// <summary>Amount of the last computed extra-tap gift.</summary>
    public float extraClicksReward;

    /// <summary>Cells granted by the last tap.</summary>
    public float cellsForClick;

    /// <summary>Combo multiplier: 1 or 2.</summary>
    public float manyClicks = 1f;

    /// <summary>The combo is on.</summary>
    public bool letsManyClicks;

    /// <summary>Combo meter: grows by 0.5 per tap, drains with time.</summary>
    public float clicksOkTimer;

    /// <summary>Time left before the tap streak breaks.</summary>
    public float clicksNotOkTimer;

    /// <summary>Taps in the present streak, each within half a second of the last; 0 once it breaks.</summary>
    public int tapStreak;

    /// <summary>Time to the next income step.</summary>
    public float cellTimer = 1f;

    /// <summary>Time to the next random fact.</summary>
    public float infoTimer;

    /// <summary>Time to the next virus.</summary>
    public float virusTimer = 120f;

    /// <summary>Colour index of the current virus.</summary>
    public int currentVirusColor;

    /// <summary>The game is paused.</summary>
    public bool isPause;

    /// <summary>Crystals to grant after the crystals advertisement.</summary>
    public int _tmpCrystals = 5;

    private BioUpgradeManager? _upgradeManager;

    /// <summary>The progression manager, taken at start (or now, if the economy has not started yet).</summary>
    private BioUpgradeManager? Upgrades => _upgradeManager is { destroyed: false } ? _upgradeManager : _upgradeManager = BioUpgradeManager.Instance;

    /// <summary>
    /// Takes the balances, the prestige state and the boost timers from the save record; the
    /// multiplier comes from the table, not from the record.
    /// </summary>
    protected override void Init()
    {
        if (prestigeTable.Length == 0)
        {
            Engine.Diagnostics.Log.Error("[BioGameManager] the prestige table is empty; the multiplier stays 1");
            prestigeTable = [1f];
        }

        if (GameData.Instance?.savedValues is { } record && SavedRecordRanges.Bring(record, prestigeTable.Length) is { Count: > 0 } changes)
        {
            GameData.KeepOriginal(changes);
        }

        money = SoundMoney(GameData.MoneySilver);
        crystalls = SoundCrystals(GameData.MoneyGold);

        prestigeBonus = GameData.PrestigeBonus;
        prestigeUsed = Math.Clamp(GameData.PrestigeUsed, 0, prestigeTable.Length - 1);
        prestigeBonus = prestigeTable[prestigeUsed];
        x2Timer = GameData.X2Left;
        x2ClicksTimer = GameData.X2ClicksLeft;
        AddX2(0);
        AddX2Clicks(0);
    }

    /// <summary>
    /// Shows the balances, computes the income, keeps the screen awake, starts the offline earnings
    /// and the music preload.
    /// </summary>
    protected override void Start()
    {
        _upgradeManager = BioUpgradeManager.Instance;
        ShowCrystals();
        ShowMoney();
        UpdateGlobalBoost();
        Screen.sleepTimeout = -1;
        GameServices.Offline?.PublicInit();
        Preferences.SetInt(EconomyKeys.GameNumber, 0);
        GameServices.MusicPreloader?.LoadMusThings();
    }

    /// <summary>The economy's tick: combo decay, the two boost timers, the virus timer, the income step, the fact step.</summary>
    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>One tick of <paramref name="dt"/> game seconds, in the fixed order of the frame.</summary>
    internal void Tick(float dt)
    {
        if (clicksOkTimer >= 0f)
        {
            clicksOkTimer -= dt;
        }

        clicksNotOkTimer -= dt;
        if (clicksNotOkTimer <= 0f)
        {
            letsManyClicks = false;
            tapStreak = 0;
            manyClicks = 1f;
            clicksOkTimer = 0f;
            clicksNotOkTimer = 100f;
        }

        x2Timer -= dt;
        if (x2Timer <= 0f)
        {
            x2 = 1f;
        }

        x2ClicksTimer -= dt;
        if (x2ClicksTimer <= 0f)
        {
            x2clicks = 1f;
        }

        VirusStep(dt);
        IncomeStep(dt);
        infoTimer -= dt;
        if (infoTimer <= 0f)
        {
            infoTimer = 10f;
            if (Upgrades is { } upgrades)
            {
                ShowRandomFact(upgrades.currentCreature);
            }
        }
    }

    /// <summary>Recomputes the income per second from every upgrade's rate, the base of 10 and the prestige multiplier.</summary>
    public void UpdateGlobalBoost()
    {
        var rates = Upgrades?.CountRate() ?? 0f;
        globalBoost = (rates + 10f) * prestigeBonus;
        ShowIncome();
    }

    /// <summary>Pauses (true) or resumes the game clock; every timer of the economy stops while paused.</summary>
    public void SetPause(bool f)
    {
        isPause = f;
        Time.timeScale = f ? 0f : 1f;
    }

    /// <summary>Asks for the platform's review prompt unless the player has rated already.</summary>
    public void TryOpenRate()
    {
        if (Preferences.GetInt(EconomyKeys.WasRated, 0) == 0)
        {
            GameServices.Rate?.LaunchNativeReview();
        }
    }

    /// <summary>Sends the analytics event <paramref name="_event"/> without parameters.</summary>
    public void CustomAnalytics(string _event)
    {
        if (string.IsNullOrEmpty(_event))
        {
            Engine.Diagnostics.Log.Warning("[BioGameManager] CustomAnalytics without an event name; nothing sent");
            return;
        }

        AnalyticsEventer.AddLog(_event, []);
    }

    private void IncomeStep(float dt)
    {
        cellTimer -= dt;
        if (cellTimer > 0f)
        {
            return;
        }

        // Set, not advanced: a long frame pays one second, never a backlog.
        cellTimer = 1f;
        AddCells(globalBoost * x2);
        ShowIncome();
        ShowBoostTimers();
    }
}
