using Organica.Game.Rewards;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Game.Engagement;

/// <summary>
/// Decides when the game asks the player for a rating: after <see cref="firstShowTime"/> of playing
/// time (or of calendar time, by <see cref="timeCountType"/>) and then every
/// <see cref="secondShowTime"/>; with <see cref="showOnce"/> only the first prompt is ever shown. The
/// prompt itself is the star window of <see cref="StarsRateController"/>.
/// </summary>
public sealed class RateDialog : Component
{
    private static RateDialog? _instance;

    static RateDialog() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The last prompt created, or null.</summary>
    public static RateDialog? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>How time is counted.</summary>
    public TimeCountType timeCountType = TimeCountType.InGame;

    /// <summary>Never ask again after the first prompt.</summary>
    public bool showOnce = true;

    /// <summary>Seconds between saves of the in-game timer.</summary>
    public float autoSaveTime = 30f;

    /// <summary>Seconds before the first prompt.</summary>
    public float firstShowTime = 3600f;

    /// <summary>Seconds before every later prompt (7 days).</summary>
    public float secondShowTime = 604800f;

    /// <summary>An own dialog object, hidden at start and by <see cref="CloseUserDialog"/>; none by default.</summary>
    public GameObject? dialogContainer;

    /// <summary>Whether prompts may open while playing, not only at start.</summary>
    public bool canShowInRuntime = true;

    /// <summary>The store page of the app.</summary>
    public string rateUrl = string.Empty;

    /// <summary>Prompts shown so far (saved).</summary>
    public int showCounts;

    /// <summary><see cref="firstShowTime"/> while no prompt was shown, else <see cref="secondShowTime"/>.</summary>
    public float currentShowTime;

    /// <summary>Now, as last read.</summary>
    public DateTime currentDate;

    /// <summary>The time of the last prompt (or of the first start).</summary>
    public DateTime oldDate;

    /// <summary>The time since <see cref="oldDate"/> at the first frame.</summary>
    public TimeSpan difference;

    /// <summary>Preference key of the in-game timer or the date of the last prompt.</summary>
    public string reminderLastDateName = EngagementKeys.RateLastDate;

    /// <summary>Preference key of <see cref="showCounts"/>.</summary>
    public string reminderShowCountName = EngagementKeys.RateShowCount;

    /// <summary>A prompt is open.</summary>
    public bool dialogOpened;

    /// <summary>Keep asking even after the player chose to rate.</summary>
    public bool isShowIfUserClickButtonRate;

    /// <summary>Playing seconds counted towards the prompt.</summary>
    public float ingameTimer;

    /// <summary>Whether the player chose to rate ("IsUserClickButtonRate"; written, not flushed).</summary>
    public static bool isUserClickButtonRate
    {
        get => Preferences.GetInt(EngagementKeys.IsUserClickButtonRate, 0) == 1;
        set => Preferences.SetInt(EngagementKeys.IsUserClickButtonRate, value ? 1 : 0);
    }

    /// <summary>Opens the prompt, unless it was shown once already (with <see cref="showOnce"/>) or the player chose to rate.</summary>
    public void ShowDialog()
    {
        if ((showOnce && showCounts > 0) || (!isShowIfUserClickButtonRate && isUserClickButtonRate))
        {
            return;
        }

        Log.Debug("ShowDialog");
        dialogOpened = true;
        showCounts++;
        currentShowTime = secondShowTime;
        oldDate = currentDate;
        Preferences.SetString(reminderLastDateName, StoredDateTime.Write(currentDate));
        Preferences.SetInt(reminderShowCountName, showCounts);
        if (timeCountType == TimeCountType.InGame)
        {
            ingameTimer = 0f;
            Preferences.SetFloat(reminderLastDateName, 0f);
        }

        StarsRateController.Instance?.OpenRateWindow();
    }

    /// <summary>Opens the prompt when none is open and enough playing time was counted.</summary>
    public void TryShowDialog()
    {
        if (!dialogOpened && ingameTimer >= currentShowTime)
        {
            ShowDialog();
        }
    }

    /// <summary>Whether the in-game count has reached the prompt (and a prompt may still be shown).</summary>
    public bool IsNeedShowRateDialog_InGame() => !(showOnce && showCounts > 0) && ingameTimer >= currentShowTime;

    /// <summary>Recomputes <see cref="currentShowTime"/> from <see cref="showCounts"/>.</summary>
    public void CheckCurrentShowTime() => currentShowTime = showCounts > 0 ? secondShowTime : firstShowTime;

    /// <summary>The player chose to rate: remembers it, opens the store page and closes the prompt.</summary>
    public void Rate()
    {
        isUserClickButtonRate = true;
        Application.OpenURL(rateUrl);
        CloseUserDialog();
    }

    /// <summary>Closes the prompt.</summary>
    public void CloseUserDialog()
    {
        dialogOpened = false;
        dialogContainer?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Awake() => _instance = this;

    /// <inheritdoc/>
    protected override void Start()
    {
        rateUrl = StorePage.Url(Application.services.Deployment.StorePageBaseUrl, Application.identifier);
        CloseUserDialog();
        showCounts = Preferences.GetInt(reminderShowCountName, 0);
        CheckCurrentShowTime();
        if (showCounts == 0 && timeCountType == TimeCountType.Both && !Preferences.HasKey(reminderLastDateName))
        {
            Preferences.SetString(reminderLastDateName, StoredDateTime.Write(WallClock.Now));
        }

        switch (timeCountType)
        {
            case TimeCountType.InGame:
                ingameTimer = StoredTimer();
                break;
            case TimeCountType.Both:
                currentDate = WallClock.Now;
                oldDate = StoredDateTime.Read(Preferences.GetString(reminderLastDateName, string.Empty)) ?? currentDate;
                difference = currentDate - oldDate;
                if (currentDate != oldDate && difference.TotalSeconds >= currentShowTime)
                {
                    ShowDialog();
                }

                break;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                if (showOnce && showCounts > 0)
                {
                    return;
                }

                var before = ingameTimer;
                ingameTimer += Time.deltaTime;

                // Saved whenever the timer passes a multiple of the period. Waiting for a frame that
                // ends within 10 ms of one would miss most of them at 60 frames a second (a frame is
                // 16.7 ms), and the playing time towards the prompt would be lost on every quit.
                if (autoSaveTime > 0 && MathF.Floor(ingameTimer / autoSaveTime) > MathF.Floor(before / autoSaveTime))
                {
                    SaveTimer();
                }

                if (!dialogOpened && canShowInRuntime && ingameTimer >= currentShowTime)
                {
                    ShowDialog();
                }

                break;
            case TimeCountType.Both:
                if (!dialogOpened && canShowInRuntime)
                {
                    currentDate = WallClock.Now;
                    if ((currentDate - oldDate).TotalSeconds >= currentShowTime)
                    {
                        ShowDialog();
                    }
                }

                break;
        }
    }

    /// <summary>Going to the background keeps the playing time counted so far.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            SaveTimer();
        }
    }

    /// <summary>Quitting keeps the playing time counted so far.</summary>
    protected override void OnApplicationQuit() => SaveTimer();

    private void SaveTimer()
    {
        if (timeCountType == TimeCountType.InGame && !(showOnce && showCounts > 0))
        {
            Preferences.SetFloat(reminderLastDateName, ingameTimer);
        }
    }

    /// <summary>The saved in-game timer; a date written there by a prompt (or a damaged value) counts as nothing yet.</summary>
    private float StoredTimer()
    {
        var text = Preferences.GetString(reminderLastDateName, string.Empty);
        if (text.Length > 0)
        {
            return 0f;
        }

        var seconds = Preferences.GetFloat(reminderLastDateName, 0f);
        return float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
    }
}
