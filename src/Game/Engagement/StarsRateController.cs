using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Engagement;

/// <summary>
/// The rating window with its stars: made from its template the first time it opens, shown, and
/// destroyed once a rating has played out. A rating of <see cref="minValue_OpenUrl"/> or more opens
/// the store page <see cref="andoidURL"/>. Without a store page no window is shown: prompts are
/// only counted, and the buttons that open the window are hidden.
/// </summary>
public sealed class StarsRateController : Component
{
    private static StarsRateController? _instance;

    static StarsRateController() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The controller, or null.</summary>
    public static StarsRateController? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>The rating that opens the store page.</summary>
    public int minValue_OpenUrl = 5;

    /// <summary>The rating window while it exists.</summary>
    public GameObject? rateWindow;

    /// <summary>Where the window is placed.</summary>
    public RectTransform? templateParent;

    /// <summary>The name of the window's template, for the log.</summary>
    public string templatePath = "RateWindow";

    /// <summary>Makes the window under the given parent (the template's contents); null makes none.</summary>
    public Func<RectTransform, GameObject>? template;

    /// <summary>The store page to open; empty means no store, and so no rating window.</summary>
    public string andoidURL = string.Empty;

    /// <summary>What opens the window (the rate buttons); hidden when there is no window.</summary>
    public List<GameObject> openers = [];

    /// <summary>A rating was given in the open window.</summary>
    public bool isRated;

    /// <summary>The window's content, once made.</summary>
    public StarRate_Pref? Content => rateWindow is { destroyed: false } w ? w.GetComponentInChildren<StarRate_Pref>(true) : null;

    /// <summary>Shows the rating window, making it from its template first when none exists.</summary>
    public void OpenRateWindow()
    {
        if (string.IsNullOrEmpty(andoidURL))
        {
            return;
        }

        if (rateWindow is null || rateWindow.destroyed)
        {
            if (template is null || templateParent is null)
            {
                Log.Warning($"[StarsRateController] no template '{templatePath}' to make the rating window from");
                return;
            }

            rateWindow = template(templateParent);
            if (rateWindow.transform is RectTransform panel)
            {
                panel.anchorMin = new System.Numerics.Vector2(0, 0);
                panel.anchorMax = new System.Numerics.Vector2(1, 1);
                panel.offsetMin = System.Numerics.Vector2.Zero;
                panel.offsetMax = System.Numerics.Vector2.Zero;
            }
        }

        // Through the window manager when the window is one of its windows, over what is open.
        rateWindow.ShowWindow();
        isRated = false;
    }

    /// <summary>Takes the rating <paramref name="value"/> (once per opening) and plays it out in the window.</summary>
    public void Rate(int value)
    {
        if (isRated)
        {
            return;
        }

        Content?.Rate(value, minValue_OpenUrl);
        if (RateDialog.Instance is { } dialog)
        {
            dialog.dialogOpened = false;
            if (value == minValue_OpenUrl)
            {
                RateDialog.isUserClickButtonRate = true;
            }
        }

        isRated = true;
        Preferences.SetInt(EngagementKeys.WasRated, 1);
    }

    /// <summary>Hides the window, keeping it for the next prompt.</summary>
    public void CloseRateWindow()
    {
        if (rateWindow is not { destroyed: false } window)
        {
            return;
        }

        if (RateDialog.Instance is { } dialog)
        {
            dialog.dialogOpened = false;
        }

        Hide(window);
    }

    /// <summary>Hides and destroys the window (which ends its star routine); a managed window goes once it has closed.</summary>
    public void DestroyRateWindow()
    {
        if (rateWindow is not { destroyed: false } window)
        {
            return;
        }

        if (RateDialog.Instance is { } dialog)
        {
            dialog.dialogOpened = false;
        }

        rateWindow = null;
        var closing = Hide(window);
        if (closing.IsCompleted)
        {
            Destroy(window);
        }
        else
        {
            StartRoutine(DestroyWhenClosed(window, closing));
        }
    }

    /// <summary>Opens the store page.</summary>
    public void OpenUrl() => Application.OpenURL(andoidURL);

    /// <summary>
    /// Closes <paramref name="window"/>: through the window manager when it is one of its windows
    /// (the task ends once it has faded out), else by switching it off.
    /// </summary>
    private static Task Hide(GameObject window)
    {
        if (window.GetComponent<Window>() is { config: not null } managed && UserInterfaceManager.Instance is { } manager)
        {
            return manager.CloseWindowAsync(managed);
        }

        window.SetActive(false);
        return Task.CompletedTask;
    }

    private static IEnumerator DestroyWhenClosed(GameObject window, Task closing)
    {
        yield return new WaitUntil(() => closing.IsCompleted || window.destroyed);
        if (!window.destroyed)
        {
            window.SetActive(false);
            Destroy(window);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _instance = this;

        // Known from the start: a prompt opened in another component's first frame needs it.
        if (string.IsNullOrEmpty(andoidURL))
        {
            andoidURL = StorePage.Url(Application.services.Deployment.StorePageBaseUrl, Application.identifier);
        }
    }

    /// <summary>A window hidden by the player (the backdrop, the Escape key) ends the prompt as a close does.</summary>
    protected override void Update()
    {
        if (rateWindow is { destroyed: false, activeSelf: false } && RateDialog.Instance is { dialogOpened: true } dialog)
        {
            dialog.dialogOpened = false;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (string.IsNullOrEmpty(andoidURL))
        {
            // Prompts still count and save; nothing is shown.
            Log.Debug("[StarsRateController] no store page set; the rating window stays hidden");
            foreach (var opener in openers)
            {
                opener?.SetActive(false);
            }
        }
    }
}
