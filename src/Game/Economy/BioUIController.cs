using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy.Hud;

namespace Organica.Game.Economy;

/// <summary>
/// The game screen's heads-up display for the economy: balances, the current creature's completion,
/// the prestige figures, the floating feedback effects, the random fact, the "new" marks of the
/// panel tabs and the two small pop-ups of the upgrade panel. Everything it draws on is a reference
/// set on the screen; a missing one is skipped, so a reduced screen (a test, a tool) still works.
/// </summary>
public partial class BioUIController : Component
{
    private static BioUIController? _instance;
    private Random _random = Random.Shared;

    /// <summary>The display of the game screen, while one lives.</summary>
    public static BioUIController? Instance => Component.IsAlive(_instance) ? _instance : null;

    /// <summary>Cells balance.</summary>
    public Text? moneyText { get; set; }

    /// <summary>Crystals balance.</summary>
    public Text? premiumText { get; set; }

    /// <summary>The prestige multiplier caption under the prestige button.</summary>
    public Text? prestigeUnderBtn { get; set; }

    /// <summary>The prestige bonus now.</summary>
    public Text? prestigePercentCurrent { get; set; }

    /// <summary>The prestige bonus after the next prestige.</summary>
    public Text? prestigePercentNext { get; set; }

    /// <summary>The prestige bonus the button offers.</summary>
    public Text? prestigePercentButton { get; set; }

    /// <summary>The prestige button's enabled look.</summary>
    public GameObject? prestigeBtnOn { get; set; }

    /// <summary>The prestige button's disabled look.</summary>
    public GameObject? prestigeBtnOff { get; set; }

    /// <summary>The random fact line.</summary>
    public Text? infoText { get; set; }

    /// <summary>The fact texts of every creature.</summary>
    public BioFacts? bioFacts { get; set; }

    /// <summary>The announcement of a newly available part.</summary>
    public GameObject? popupUnlocked { get; set; }

    /// <summary>The announced part's name.</summary>
    public Text? unlockedText { get; set; }

    /// <summary>The announced part's icon.</summary>
    public Image? unlockedIcon { get; set; }

    /// <summary>The price selector of an extra upgrade (cells or an advertisement).</summary>
    public GameObject? popupPriceSelector { get; set; }

    /// <summary>The selected extra upgrade's name.</summary>
    public Text? priceSelectorName { get; set; }

    /// <summary>The selected extra upgrade's icon.</summary>
    public Image? priceSelectorIcon { get; set; }

    /// <summary>The selected extra upgrade's price in cells.</summary>
    public Text? priceSelectorPrice { get; set; }

    /// <summary>The crystal shop.</summary>
    public GameObject? popupShop { get; set; }

    /// <summary>The gift for many taps.</summary>
    public GameObject? popupExtraClicks { get; set; }

    /// <summary>The purchase of a creature.</summary>
    public GameObject? PopupBuyCreature { get; set; }

    /// <summary>The jump forward in time.</summary>
    public GameObject? popupTimeTravel { get; set; }

    /// <summary>The offer shown when crystals are missing.</summary>
    public GameObject? popupNoCrystals { get; set; }

    /// <summary>The pop-up after a double-production purchase.</summary>
    public GameObject? popupAfterX2 { get; set; }

    /// <summary>The offline earnings pop-up, carried for the screen.</summary>
    public GameObject? popupOfflineMoney { get; set; }

    /// <summary>The double-production pop-up, carried for the screen.</summary>
    public GameObject? popup2xSpeed { get; set; }

    /// <summary>The layer the fireworks are drawn in, over the whole screen; shown only while they play.</summary>
    public GameObject? fireCamera { get; set; }

    /// <summary>The fireworks: spark systems of the fireworks layer, all played at each start.</summary>
    public UiParticleSystem?[] fireParticles { get; set; } = [];

    /// <summary>The fades of the cell sprites of <see cref="NextEffectCell"/>.</summary>
    public FadeTween?[] cellAlphas { get; set; } = [];

    /// <summary>The moves of the cell sprites of <see cref="NextEffectCell"/>.</summary>
    public MoveTween?[] cellPoses { get; set; } = [];

    /// <summary>Where flying icons start when a caller names no start.</summary>
    public Transform? tweenDefault { get; set; }

    /// <summary>The burst of flying cells.</summary>
    public GroupCells? cellTweener { get; set; }

    /// <summary>The burst of flying crystals.</summary>
    public GroupCells? crystalsTweener { get; set; }

    /// <summary>Completion of the current creature.</summary>
    public Text? percentCompleteCurrent { get; set; }

    /// <summary>Completion of the current creature, the tutorial's copy.</summary>
    public Text? percentCompleteCurrentTutor { get; set; }

    /// <summary>Completion bar.</summary>
    public Image? percentCompleteFill { get; set; }

    /// <summary>Completion bar, the tutorial's copy.</summary>
    public Image? percentCompleteFillTutor { get; set; }

    /// <summary>Icon of the current creature.</summary>
    public Image? currentCreatureSmallIcon { get; set; }

    /// <summary>The many-taps gift.</summary>
    public Text? extraCellsForClicks { get; set; }

    /// <summary>Ten times the many-taps gift.</summary>
    public Text? extraCellsForClicksX10 { get; set; }

    /// <summary>The floating crystals amount of the sharing reward.</summary>
    public EffectClick? AddCrystalEffect { get; set; }

    /// <summary>The "x2" shown when the tap combo starts.</summary>
    public EffectClick? effectX2 { get; set; }

    /// <summary>Floating plus-amounts of taps.</summary>
    public EffectClick?[] effectsClick { get; set; } = [];

    /// <summary>"Not enough cells" notices.</summary>
    public EffectClick?[] notEnough { get; set; } = [];

    /// <summary>"Not enough crystals" notices.</summary>
    public EffectClick?[] notEnoughCrystals { get; set; } = [];

    /// <summary>"No advertisement" notices.</summary>
    public EffectClick?[] notAds { get; set; } = [];

    /// <summary>Floating plus-levels at purchase buttons.</summary>
    public EffectClick?[] plusLevel { get; set; } = [];

    /// <summary>The upgrade panel's tabs, by group number.</summary>
    public TabSwitcher?[] TabSwitchers { get; set; } = [];

    /// <summary>
    /// What the display asks of the economy and the services (tap combo, advertisement, sound,
    /// vibration); set by the game screen before or when the display starts.
    /// </summary>
    public IHudServices? bioGameManager { get; set; }

    /// <summary>The source of every random choice (fact, scatter, direction); tests give a seeded one.</summary>
    public Random random
    {
        get => _random;
        set
        {
            _random = value ?? Random.Shared;
            if (cellTweener is not null)
            {
                cellTweener.random = _random;
            }

            if (crystalsTweener is not null)
            {
                crystalsTweener.random = _random;
            }
        }
    }

    /// <summary>Becomes the display of the game screen, in the player's number notation.</summary>
    protected override void Awake()
    {
        _instance = this;
        ApplyStoredNotation();
        onSwitchNotation += RedrawAmounts;
    }

    /// <summary>Lets go of the class-level reference when it was this display.</summary>
    protected override void OnDestroy()
    {
        onSwitchNotation -= RedrawAmounts;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    // The balances, the income and every card of the panel write their amounts again.
    private void RedrawAmounts()
    {
        (bioGameManager as BioGameManager ?? BioGameManager.Instance)?.ShowAmounts();
        BioUpgradeManager.Instance?.RedrawButtons();
    }
}
