using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The common ground of the three purchase buttons of the upgrade panel: the bound upgrade, its
/// price, the texts, bar and looks of the card, and the hold-to-repeat of a pressed button. Every
/// screen reference may be missing; a missing one is simply not drawn.
/// </summary>
public abstract partial class UpgradeElementView : AbstractButtonView, IUpgradeButton
{
    /// <summary>The current price in cells, computed by <see cref="UpdateCost"/>.</summary>
    public float cost { get; set; } = 1f;

    /// <summary>The bound upgrade.</summary>
    public BioUpgradeInfo? myUpgradeInfo;

    /// <summary>The upgrade's name.</summary>
    public Text? _nameText;

    /// <summary>The level (the bonus level on an upgrade-of-an-upgrade button).</summary>
    public Text? _levelText;

    /// <summary>The income one purchase adds.</summary>
    public Text? _rateText;

    /// <summary>The price; its parent is the price button, shown while levels remain.</summary>
    public Text? _costText;

    /// <summary>What one purchase adds ("+10", "+10%", "30%").</summary>
    public Text? _levelsAddToAddText;

    /// <summary>The upgrade's icon: its sprite when it has one, otherwise a drawn disc in its group's colour.</summary>
    public Image? _iconView;

    /// <summary>What is drawn over the fallback disc only (its highlight); hidden while a sprite shows.</summary>
    public GameObject? _iconDecor;

    /// <summary>
    /// Where the sprite goes when the card has a separate picture on the icon's disc; the disc then
    /// turns the backing colour behind it. Without one the sprite replaces the disc.
    /// </summary>
    public Image? _iconPicture;

    /// <summary>The level bar, drawn filled to level / maximum level.</summary>
    public Image? _fillImage;

    /// <summary>The bar's background (with what sits on it), hidden while requirements are shown.</summary>
    public GameObject? _fillBg;

    /// <summary>The requirements panel.</summary>
    public GameObject? _requiredView;

    /// <summary>The "add" marker carrying <see cref="_levelsAddToAddText"/>.</summary>
    public GameObject? _addView;

    /// <summary>One line per requirement.</summary>
    public Text?[] _needTexts = [];

    /// <summary>The button was last seen locked, so that an unlock is announced once.</summary>
    public bool _wasLocked = true;

    /// <summary>The card's background.</summary>
    public Image? _proccesImage;

    /// <summary>Background picture when full; without one, <see cref="_finishColor"/> is drawn.</summary>
    public Sprite? _finishBg;

    /// <summary>Background picture while in progress; without one, <see cref="_proccesColor"/> is drawn.</summary>
    public Sprite? _proccesBg;

    /// <summary>Background picture while locked; without one, <see cref="_lockColor"/> is drawn.</summary>
    public Sprite? _lockBg;

    /// <summary>Drawn background when full.</summary>
    public Color _finishColor = UpgradeButtonPalette.CardFinished;

    /// <summary>Drawn background while in progress.</summary>
    public Color _proccesColor = UpgradeButtonPalette.CardInProgress;

    /// <summary>Drawn background while locked.</summary>
    public Color _lockColor = UpgradeButtonPalette.CardLocked;

    /// <summary>Drawn bar while levels remain (when the progression manager has no bar picture).</summary>
    public Color _fillColorProgress = UpgradeButtonPalette.BarInProgress;

    /// <summary>Drawn bar when full (when the progression manager has no bar picture).</summary>
    public Color _fillColorFull = UpgradeButtonPalette.BarFull;

    /// <summary>Shown when the upgrade is full.</summary>
    public GameObject? _completeObj;

    /// <summary>The price button's face, greyed while the cells do not cover the price.</summary>
    public Image? _priceButtonImage;

    /// <summary>The economy; taken from its instance when missing.</summary>
    public BioGameManager? gameManager;

    /// <summary>The progression manager; taken from its instance when missing.</summary>
    public BioUpgradeManager? upgradeManager;

    /// <summary>The heads-up display; taken from its instance when missing.</summary>
    public BioUIController? uiController;

    /// <summary>Levels (or bonus levels) that can still be bought.</summary>
    public int levelsLeft;

    /// <summary>Seconds until the error sound may play again during a hold.</summary>
    public float timerSoundError;

    /// <summary>Seconds until the click sound may play again during a hold.</summary>
    public float timerSoundClick;

    /// <summary>How long (real seconds) a press must last before it starts repeating.</summary>
    public float _longClickBegin = 0.5f;

    /// <summary>Carried with the button's settings; the repeat intervals follow their own rule.</summary>
    public float _longClickDuration = 0.1f;

    /// <summary>Real time of the last pointer-down, -1 before the first.</summary>
    public float _lastPress = -1f;

    /// <summary>Purchases made by the current hold.</summary>
    public int _presses;

    /// <summary>A hold is repeating.</summary>
    public bool isPressed;

    /// <summary>The pointer is down on this button.</summary>
    public bool _isRealPressed;

    /// <summary>Seconds to the next repeat.</summary>
    public float _pressTimer;

    private Button? _downSource;

    /// <summary>Whether an upgrade is bound.</summary>
    public bool IsBound => myUpgradeInfo is not null;

    /// <summary>The bound upgrade's translated name.</summary>
    public string LocName => myUpgradeInfo?.locName ?? string.Empty;

    /// <summary>The bound upgrade's icon.</summary>
    public Sprite? Icon => myUpgradeInfo?.icon;

    /// <summary>Binds <paramref name="info"/>: icon, name, then a redraw.</summary>
    public virtual void SetInfo(BioUpgradeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        FillReferences();
        myUpgradeInfo = info;
        ShowIcon();
        _nameText?.text = info.locName;
        UpdateUI(false);
    }

    /// <summary>Shows the bound upgrade's icon again when it changed since binding (icons made after start-up arrive so).</summary>
    public void RefreshIcon()
    {
        if (_iconView is not null && myUpgradeInfo is not null && (_iconPicture ?? _iconView).sprite != myUpgradeInfo.icon)
        {
            ShowIcon();
        }
    }

    /// <summary>
    /// The levels whose income the rate text shows: those of one purchase at the current multiplier
    /// (one level on the "Max" step, whose count only a part's button knows).
    /// </summary>
    protected virtual int LevelsForRate => Manager is { } manager ? (manager.BuysMax ? 1 : manager.upgradeMultiplier) : 1;

    /// <summary>Recomputes <see cref="cost"/> and <see cref="levelsLeft"/> from the bound upgrade.</summary>
    public abstract void UpdateCost();

    /// <summary>A click or a repeat of a hold: the kinds buy; this base only redraws.</summary>
    public virtual void Click() => UpdateUI(true);

    /// <summary>Adds <paramref name="levels"/> levels to the bound upgrade and floats "+levels" at the button's price.</summary>
    public virtual void BuyUpgrade(int levels)
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        myUpgradeInfo.AddLevels(levels);

        // The levels rise from the price the player pressed, not from the card's corner.
        Hud?.NextPlusLevel(levels, _priceButtonImage is { } price ? price.rectTransform : transform);
    }

    /// <summary>
    /// Redraws the card: price, level, bar and texts; the price button and the "add" marker while
    /// levels remain; the bar and background looks of progress or completion.
    /// </summary>
    public virtual void UpdateUI(bool ShowUnlock)
    {
        if (myUpgradeInfo is null)
        {
            return;
        }

        UpdateCost();
        RefreshTexts();
        var remaining = levelsLeft > 0;
        SetShown(_costText?.transform.parent?.gameObject, remaining);
        SetShown(_addView, remaining);
        SetShown(_requiredView, false);
        ApplyProgressLooks(remaining);
    }

    /// <summary>Ends a hold.</summary>
    public void ForceDisablePress()
    {
        isPressed = false;
        _isRealPressed = false;
        _presses = 0;
    }

    /// <summary>Takes the button, follows its pointer-downs and fills the manager references; no hold.</summary>
    protected override void Awake()
    {
        base.Awake();
        FollowPointerDown();
        FillReferences();
    }

    /// <summary>Fills the manager references and starts without a hold.</summary>
    protected override void Start()
    {
        FillReferences();
        ForceDisablePress();
    }

    /// <summary>Stops following the button.</summary>
    protected override void OnDestroy()
    {
        _downSource?.onPointerDown.RemoveListener(OnPointerDownHandler);
        _downSource = null;
        base.OnDestroy();
    }

    /// <summary>The display of the game screen, through the reference or its instance.</summary>
    protected BioUIController? Hud => uiController is { destroyed: false } ? uiController : uiController = BioUIController.Instance;

    /// <summary>The economy, through the reference or its instance.</summary>
    protected BioGameManager? Economy => gameManager is { destroyed: false } ? gameManager : gameManager = BioGameManager.Instance;

    /// <summary>The progression manager, through the reference or its instance.</summary>
    protected BioUpgradeManager? Manager => upgradeManager is { destroyed: false } ? upgradeManager : upgradeManager = BioUpgradeManager.Instance;

    /// <summary>Takes whatever manager references are missing from their instances.</summary>
    protected void FillReferences()
    {
        _ = Hud;
        _ = Economy;
        _ = Manager;
    }

    /// <summary>Shows the upgrade's own icon, or the drawn disc of its group while it has none.</summary>
    protected void ShowIcon()
    {
        if (_iconView is null || myUpgradeInfo is null)
        {
            return;
        }

        var icon = myUpgradeInfo.icon;
        SetShown(_iconDecor, icon is null);
        if (_iconPicture is not null)
        {
            _iconPicture.sprite = icon;
            SetShown(_iconPicture.gameObject, icon is not null);
            _iconView.sprite = null;
            _iconView.color = icon is null ? UpgradeButtonPalette.IconFor(myUpgradeInfo) : UpgradeButtonPalette.IconBacking;
            return;
        }

        _iconView.sprite = icon;
        _iconView.color = icon is null ? UpgradeButtonPalette.IconFor(myUpgradeInfo) : Color.white;
    }

    /// <summary>The bar picture and colour, the background and the finished mark for "levels remain" or "full".</summary>
    protected void ApplyProgressLooks(bool remaining)
    {
        if (_fillImage is not null)
        {
            var manager = Manager;
            var picture = remaining ? manager?.levelFillYellow : manager?.levelFillGreen;
            _fillImage.sprite = picture;
            _fillImage.color = picture is not null ? Color.white : remaining ? _fillColorProgress : _fillColorFull;
        }

        SetBackground(remaining ? _proccesBg : _finishBg, remaining ? _proccesColor : _finishColor);
        SetEdge(remaining ? UpgradeButtonPalette.CardOutline : UpgradeButtonPalette.FinishedAccent, remaining ? 3f : 5f);
        SetShown(_completeObj, !remaining);
    }

    /// <summary>Puts a background picture on the card, or its drawn colour when there is no picture.</summary>
    protected void SetBackground(Sprite? picture, Color drawn)
    {
        if (_proccesImage is null)
        {
            return;
        }

        _proccesImage.sprite = picture;
        _proccesImage.color = picture is not null ? Color.white : drawn;
    }

    /// <summary>The card's edge: thin and soft while in progress or locked, a green rim once finished.</summary>
    protected void SetEdge(Color colour, float width)
    {
        if (_proccesImage is not null && _proccesImage.sprite is null)
        {
            _proccesImage.outlineColor = colour;
            _proccesImage.outlineWidth = width;
        }
    }

    /// <summary>Colours the price button's face (ready, too dear, or an advertisement offer).</summary>
    protected void SetPriceLook(Color colour)
    {
        if (_priceButtonImage is not null && _priceButtonImage.color != colour)
        {
            _priceButtonImage.color = colour;
        }
    }

    /// <summary>Shows or hides an object, touching it only when its state differs.</summary>
    protected static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    private void RefreshTexts()
    {
        var info = myUpgradeInfo!;
        _levelText?.text = info.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _fillImage?.fillAmount = info.maxLevel > 0 ? (float)info.level / info.maxLevel : 1f;
        var multiplier = LevelsForRate;
        _rateText?.text = BioUIController.MoneyParser(info.boostPerLevel * multiplier, BioGameManager.AmountFormat) + "/" + Localizator.Instance.GetTranslation("sec");
        _costText?.text = BioUIController.MoneyParser(cost, BioGameManager.AmountFormat);
    }

    private void FollowPointerDown()
    {
        if (button is null || _downSource == button)
        {
            return;
        }

        _downSource?.onPointerDown.RemoveListener(OnPointerDownHandler);
        _downSource = button;
        _downSource.onPointerDown.AddListener(OnPointerDownHandler);
    }
}
