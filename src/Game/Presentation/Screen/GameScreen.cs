using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Drives the game screen as a whole: scales the portrait column to fit the window, closes the
/// topmost pop-up on Esc (or, with none open, the page over the screen) and taps the cell once per press of Space (never from a held key's
/// repeats, and not through an open pop-up).
/// </summary>
public sealed class GameScreen : Component
{
    /// <summary>The portrait column the screen is laid out in, in reference units.</summary>
    public static readonly Vector2 ColumnSize = CanvasScaler.DefaultReferenceResolution;

    /// <summary>The screen's root, filling the window.</summary>
    public RectTransform? root { get; set; }

    /// <summary>The portrait column.</summary>
    public RectTransform? column { get; set; }

    /// <summary>
    /// Columns at other depths of the screen, fitted with <see cref="column"/>: the still backdrop's
    /// (the bar and the panel, below it) and the notices' (above the pop-ups).
    /// </summary>
    public List<RectTransform> columnTwins { get; } = [];

    /// <summary>The central cell.</summary>
    public TapCell? cell { get; set; }

    /// <summary>Draws the parts' and creatures' icons from the models in the first frames.</summary>
    public Creatures.CreatureIcons? icons { get; set; }

    /// <summary>The pop-ups, bottom to top.</summary>
    public List<PopupView> popups { get; } = [];

    /// <summary>
    /// A button of the screen to press once it is up, named with or without its "Button" ending
    /// ("prestige" presses the Evolution button); a developer's aid for screenshots.
    /// </summary>
    public string? openOnStart { get; set; }

    /// <summary>What Esc does once no pop-up is left to close: a page over the screen closes itself.</summary>
    public Action? backWithoutPopup { get; set; }

    /// <summary>Reference units to scroll the shown upgrade list down once the screen is up; a developer's aid for screenshots.</summary>
    public float panelScroll { get; set; }

    /// <summary>
    /// Frames after the screen is up at which to play the celebration effects once (fireworks, a tap
    /// number with its splash, cells and crystals flying to their counters) without touching the
    /// balances; a developer's aid for screenshots of the effects. Null plays none.
    /// </summary>
    public int? fireworksAt { get; set; }

    private bool _developerStartDone;
    private int _framesUp;

    /// <summary>The topmost pop-up showing (and not already closing), or null.</summary>
    public PopupView? TopPopup
    {
        get
        {
            for (var i = popups.Count - 1; i >= 0; i--)
            {
                var popup = popups[i];
                if (popup.gameObject.activeInHierarchy && !popup.isClosing)
                {
                    return popup;
                }
            }

            return null;
        }
    }

    /// <summary>Fits the column before the first frame is drawn.</summary>
    protected override void Start() => FitColumn();

    /// <summary>Fits the column and answers the keys.</summary>
    protected override void Update()
    {
        FitColumn();
        if (!_developerStartDone)
        {
            // The first update comes after every object of the screen has started and bound its panel.
            _developerStartDone = true;
            DeveloperStart();
        }

        if (fireworksAt is { } at && _framesUp++ == at)
        {
            Celebrate();
        }

        if (PlayerInput.GetKeyDown(Key.Escape))
        {
            if (TopPopup is { } popup)
            {
                popup.Close();
            }
            else
            {
                backWithoutPopup?.Invoke();
            }
        }
        else if (PlayerInput.GetKeyDown(Key.Space) && TopPopup is null)
        {
            cell?.Tap();
        }
    }

    private void DeveloperStart()
    {
        if (panelScroll > 0f && column is not null)
        {
            foreach (var list in column.gameObject.GetComponentsInChildren<ScrollRect>())
            {
                if (list.content is { } content)
                {
                    content.anchoredPosition -= new Vector2(0, panelScroll);
                }
            }
        }

        if (string.IsNullOrWhiteSpace(openOnStart) || root is null)
        {
            return;
        }

        var wanted = openOnStart.EndsWith("Button", StringComparison.OrdinalIgnoreCase) ? openOnStart : openOnStart + "Button";
        foreach (var button in root.gameObject.GetComponentsInChildren<Button>())
        {
            if (string.Equals(button.name, wanted, StringComparison.OrdinalIgnoreCase))
            {
                Log.Debug($"[GameScreen] pressing {button.name} for --open {openOnStart}");
                button.onClick.Invoke();
                return;
            }
        }

        Log.Warning($"[GameScreen] no button '{wanted}' on the game screen to open; try prestige or choose");
    }

    private void Celebrate()
    {
        if (BioUIController.Instance is not { } ui)
        {
            return;
        }

        Log.Debug($"[GameScreen] playing the celebration effects for --fireworks-at {fireworksAt}");
        ui.StartFireWorks();
        ui.TweenCells(ui.tweenDefault);
        ui.TweenCrystals(null, 5);
        ui.NextEffectClick(12.5f);
        for (var i = 0; i < 8; i++)
        {
            ui.NextEffectCell();
        }
    }

    private void FitColumn()
    {
        if (root is null || column is null)
        {
            return;
        }

        var size = root.rect.size;
        var fit = MathF.Min(size.X / ColumnSize.X, size.Y / ColumnSize.Y);
        if (fit > 0 && float.IsFinite(fit))
        {
            Fit(column, fit);
            foreach (var twin in columnTwins)
            {
                Fit(twin, fit);
            }
        }
    }

    private static void Fit(RectTransform target, float fit)
    {
        if (MathF.Abs(target.localScale.X - fit) > 1e-4f)
        {
            target.localScale = new Vector3(fit, fit, 1f);
        }
    }
}
