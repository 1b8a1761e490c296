using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Persistence;
using Organica.Game.Platform;

namespace Organica.Game.Onboarding;

/// <summary>
/// The tutorial: a sequence of hint screens over a dimmed background that leads a new player
/// through the first taps and purchases. It runs only for a player without progress (neither of
/// the first creature's two marker upgrades bought, no prestige ever taken), decided afresh at
/// every start. It moves on after five taps on the first screen, when the fill bar that each
/// purchase grows by 5 reaches 100, and by the hint screens' own controls; passing the last screen
/// ends it. Once creature 0 is complete it shows the choose-creature hint, once per installation.
/// A restart while it runs opens it on the screen the player had reached, so a hint already done
/// is not asked again.
/// </summary>
public sealed class BioTutorial : Component, ITutorialState
{
    /// <summary>Preference key of the "choose-creature hint shown" mark.</summary>
    public const string SHOW_CHOOSE_MODEL_TUTOR = "ShowChooseModel";

    /// <summary>Preference key of the hint screen reached, so a restart in the middle resumes there; the number of screens once it has ended.</summary>
    public const string ReachedScreenKey = "TutorialScreen";

    /// <summary>Seconds <see cref="NextScreen"/> waits when asked to delay.</summary>
    public const float NextScreenDelay = 2.15f;

    /// <summary>Seconds after the end before the first bonus button is refreshed.</summary>
    public const float UpdateUiDelay = 0.1f;

    private static readonly string FirstPartKey = EconomyKeys.UpgradeLevel(0, 0, 0);
    private static readonly string LastMarkerKey = EconomyKeys.UpgradeLevel(0, 5, 2);

    private Routine? _delayed;

    static BioTutorial() => StaticRegistry.Register(() => Instance = null);

    /// <summary>The last one created.</summary>
    public static BioTutorial? Instance { get; private set; }

    /// <inheritdoc/>
    public bool isTutorial { get; set; }

    /// <inheritdoc/>
    public int currentScreen { get; set; }

    /// <summary>The dimmed background behind a hint screen.</summary>
    public GameObject? bgFader { get; set; }

    /// <summary>The tutorial's start prompt.</summary>
    public GameObject? tutorialStarter { get; set; }

    /// <summary>The hint screens, in order.</summary>
    public GameObject?[] screens { get; set; } = [];

    /// <summary>The hint shown once, after the first creature is complete.</summary>
    public GameObject? _chooseModelTutor { get; set; }

    /// <summary>Progress of the fill bar in percent; grows by 5 per purchase; not saved.</summary>
    public int fill { get; set; }

    /// <summary>The fill bar.</summary>
    public Image? fillSprite { get; set; }

    /// <summary>The fill bar's number.</summary>
    public Text? fillText { get; set; }

    /// <summary>The first list the end of the tutorial brings back to its start.</summary>
    public ScrollRect? sv { get; set; }

    /// <summary>The second such list.</summary>
    public ScrollRect? sv2 { get; set; }

    /// <summary>Whether the tutorial would run for the progress stored now.</summary>
    public static bool RunsForStoredProgress() =>
        Preferences.GetInt(FirstPartKey, 0) == 0
        && Preferences.GetInt(LastMarkerKey, 0) == 0
        && GameData.PrestigeUsed == 0;

    /// <summary>The same as the start: shows the start prompt and starts when the tutorial runs.</summary>
    public void ActivateMe()
    {
        tutorialStarter?.SetActive(isTutorial);
        if (isTutorial)
        {
            StartTutorial();
        }
    }

    /// <summary>Hides the start prompt and, when the tutorial runs, shows the fader and the screen reached.</summary>
    public void StartTutorial()
    {
        tutorialStarter?.SetActive(false);
        if (!isTutorial || screens.Length == 0)
        {
            return;
        }

        currentScreen = Math.Clamp(Preferences.GetInt(ReachedScreenKey, 0), 0, screens.Length - 1);
        ShowCurrent();
    }

    /// <inheritdoc/>
    public void AddFill(int val)
    {
        fill += val;
        if (fill >= 100)
        {
            NextScreen(false);
            return;
        }

        fillSprite?.fillAmount = fill / 100f;
        fillText?.text = fill.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    public void NextScreen(bool isDelay)
    {
        CloseCurrent();
        if (!isTutorial)
        {
            return;
        }

        currentScreen++;
        if (currentScreen >= screens.Length)
        {
            EndTutorial();
            return;
        }

        Preferences.SetInt(ReachedScreenKey, currentScreen);
        if (isDelay)
        {
            Delay(NextScreenDelay);
        }
        else
        {
            ShowCurrent();
        }
    }

    /// <summary>Closes what shows and opens screen <paramref name="index"/>, after <paramref name="delay"/> seconds when <paramref name="isDelay"/>.</summary>
    public void OpenScreen(int index, bool isDelay, float delay)
    {
        CloseCurrent();
        if (!isTutorial)
        {
            return;
        }

        if (index < 0 || index >= screens.Length)
        {
            Engine.Diagnostics.Log.Warning($"[BioTutorial] there is no hint screen {index}; {screens.Length} screens");
            return;
        }

        currentScreen = index;
        Preferences.SetInt(ReachedScreenKey, currentScreen);
        if (isDelay)
        {
            Delay(delay);
        }
        else
        {
            ShowCurrent();
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then shows the fader and the screen <see cref="currentScreen"/> holds then.</summary>
    public System.Collections.IEnumerator DelayedScreen(float delay)
    {
        yield return new WaitForSeconds(delay);
        _delayed = null;
        ShowCurrent();
    }

    /// <summary>Hides the fader and the current screen (the choose-creature hint once past the last).</summary>
    public void CloseCurrent()
    {
        bgFader?.SetActive(false);
        if (currentScreen >= 0 && currentScreen < screens.Length)
        {
            screens[currentScreen]?.SetActive(false);
        }
        else
        {
            _chooseModelTutor?.SetActive(false);
        }
    }

    /// <summary>Hides the fader and the choose-creature hint.</summary>
    public void CloseChooseModel()
    {
        bgFader?.SetActive(false);
        _chooseModelTutor?.SetActive(false);
    }

    /// <summary>Shows the choose-creature hint the first time creature 0 is complete, and never again.</summary>
    public void OnCompleteCreature(int id)
    {
        if (id != 0 || Preferences.GetInt(SHOW_CHOOSE_MODEL_TUTOR, 0) != 0)
        {
            return;
        }

        bgFader?.SetActive(true);
        _chooseModelTutor?.SetActive(true);
        Preferences.SetInt(SHOW_CHOOSE_MODEL_TUTOR, 1);
        Preferences.Save();
    }

    /// <summary>Ends the tutorial: the lists back to their start and every button redrawn as it is outside the tutorial.</summary>
    public void EndTutorial()
    {
        // Ended from a control rather than by passing the last screen, the hint shown goes too.
        CloseCurrent();
        isTutorial = false;
        Preferences.SetInt(ReachedScreenKey, screens.Length);
        Preferences.Save();
        ScrollTo(0f);
        BioUpgradeManager.Instance?.UpdateUIAll();
        StartRoutine(UpdateUiLater());
    }

    /// <summary>Redraws the first upgrade-of-upgrade button.</summary>
    public void UpdateUI()
    {
        if (BioUpgradeManager.Instance is { groupUpgradeUpgrades.Length: > 0 } manager)
        {
            manager.groupUpgradeUpgrades[0]?.UpdateUI(true);
        }
    }

    /// <summary>Scrolls both lists to their far end.</summary>
    public void JumpTo() => ScrollTo(1f);

    /// <summary>Decides whether the tutorial runs, draws the bar and takes the tutorial's slot.</summary>
    protected override void Awake()
    {
        Instance = this;
        // The end is kept as well: it can only come after the first part is bought, so it changes
        // nothing for a player, but a store marked so (a test's, a tool's) is past the tutorial.
        isTutorial = RunsForStoredProgress() && Preferences.GetInt(ReachedScreenKey, 0) < Math.Max(1, screens.Length);
        AddFill(0);
        GameServices.Tutorial = this;
        BioUpgradeManager.OnCompleteCreature += OnCompleteCreature;
    }

    /// <summary>Starts the tutorial when it runs.</summary>
    protected override void Start() => ActivateMe();

    /// <summary>Leaves the slot and the completion event.</summary>
    protected override void OnDestroy()
    {
        BioUpgradeManager.OnCompleteCreature -= OnCompleteCreature;
        if (ReferenceEquals(GameServices.Tutorial, this))
        {
            GameServices.Tutorial = null;
        }
    }

    private void ShowCurrent()
    {
        if (currentScreen < 0 || currentScreen >= screens.Length)
        {
            return;
        }

        bgFader?.SetActive(true);
        screens[currentScreen]?.SetActive(true);
    }

    private void Delay(float seconds)
    {
        StopRoutine(_delayed);
        _delayed = StartRoutine(DelayedScreen(seconds));
    }

    private System.Collections.IEnumerator UpdateUiLater()
    {
        yield return new WaitForSeconds(UpdateUiDelay);
        UpdateUI();
    }

    private void ScrollTo(float position)
    {
        foreach (var list in new[] { sv, sv2 })
        {
            if (list is null)
            {
                continue;
            }

            // The game's lists scroll up and down: their start is the top.
            list.horizontalNormalizedPosition = position;
            list.verticalNormalizedPosition = 1f - position;
        }
    }
}
