using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Drives the game screen as a whole: lays it out for the window's shape (<see cref="ScreenLayout"/>:
/// one portrait column, or the stage beside a side column) and again whenever the window changes.
/// Its keys (Esc, Space and the rest) are answered by <see cref="Keys.HotkeyController"/>.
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
    /// Columns at other depths of the screen, fitted and placed with <see cref="column"/>: the still
    /// backdrop's (the bar and the panel, below it) and the notices' (above the pop-ups).
    /// </summary>
    public List<RectTransform> columnTwins { get; } = [];

    /// <summary>The creature's stage, in the root: beside the cell in a tall window, beside the column in a wide one.</summary>
    public RectTransform? stage { get; set; }

    /// <summary>The band of the column the cell lives in (it clips the cell's glow at the panel's edge).</summary>
    public RectTransform? cellBand { get; set; }

    /// <summary>The cell with its glow and its floating numbers, placed by the layout.</summary>
    public RectTransform? cellArea { get; set; }

    /// <summary>The badge of the x2-taps boost, placed by the layout.</summary>
    public RectTransform? x2Badge { get; set; }

    /// <summary>The upgrade panel, raised where the column has no creature to make room for.</summary>
    public PanelLayout? panel { get; set; }

    /// <summary>A page of the column that covers the stage in a tall window (the choose-creature page): the stage rests while it shows there.</summary>
    public GameObject? stageCover { get; set; }

    /// <summary>The layout in force, or null before the first.</summary>
    public ScreenLayout? layout => _layout;

    /// <summary>The central cell.</summary>
    public TapCell? cell { get; set; }

    /// <summary>Draws the parts' and creatures' icons from the models in the first frames.</summary>
    public Creatures.CreatureIcons? icons { get; set; }

    /// <summary>Every pop-up of the screen, open or not, in the order they were built.</summary>
    public List<PopupView> popups => root?.gameObject.GetComponentsInChildren<PopupView>(true) ?? [];

    /// <summary>The screen's windows that <see cref="openOnStart"/> can open by name, with what to do first.</summary>
    public Dictionary<string, WindowConfig> windows { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Run before a window of <see cref="windows"/> opens by <see cref="openOnStart"/>, by the window's name (its figures brought up to date).</summary>
    public Dictionary<string, Action> beforeOpening { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>What <see cref="openOnStart"/> can show by name besides the windows (the developer console), each shown by its action.</summary>
    public Dictionary<string, Action> openers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A window of the screen to open once it is up (a name of <see cref="windows"/>, such as
    /// "prestige-confirm"), or else a button to press, named with or without its "Button" ending
    /// ("prestige" presses the Evolution button); a developer's aid for screenshots.
    /// </summary>
    public string? openOnStart { get; set; }

    /// <summary>States that <see cref="openOnStart"/> can name which no single window or button reaches (the wheel mid-spin, a virus in flight), for screenshots.</summary>
    public Dictionary<string, Action> developerActions { get; } = new(StringComparer.OrdinalIgnoreCase);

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
    private ScreenLayout? _layout;
    private Vector2 _laidFor;

    /// <summary>The active window when it is a pop-up (and not already closing), or null.</summary>
    public PopupView? TopPopup =>
        UserInterfaceManager.Instance?.TopWindow?.GetComponent<PopupView>() is { isClosing: false } popup ? popup : null;

    /// <summary>Lays the screen out before the first frame is drawn.</summary>
    protected override void Start() => LayOut();

    /// <summary>Lays the screen out again if the window changed.</summary>
    protected override void Update()
    {
        LayOut();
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

        if (HouseAdPreview.TryOpen(openOnStart))
        {
            return;
        }

        if (developerActions.TryGetValue(openOnStart, out var action))
        {
            Log.Debug($"[GameScreen] running the developer action for --open {openOnStart}");
            action();
            return;
        }

        if (windows.TryGetValue(openOnStart, out var config))
        {
            Log.Debug($"[GameScreen] opening the window {config.id} for --open {openOnStart}");
            if (beforeOpening.TryGetValue(openOnStart, out var prepare))
            {
                prepare();
            }

            _ = config.OpenWindow(false);
            return;
        }

        if (openers.TryGetValue(openOnStart, out var show))
        {
            Log.Debug($"[GameScreen] showing {openOnStart} for --open");
            show();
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

        Log.Warning($"[GameScreen] no window or button '{wanted}' on the game screen to open; try prestige, prestige-confirm or choose");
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

    /// <summary>Applies the layout for the root's present size; a no-op while the size holds.</summary>
    public void LayOut()
    {
        if (root is null || column is null)
        {
            return;
        }

        var size = root.rect.size;
        if (size != _laidFor || _layout is null)
        {
            if (ScreenLayout.For(size) is not { } layout)
            {
                return;
            }

            // A window dragged to a new size changes every frame; only a change of shape is worth a line.
            if (_layout?.Wide != layout.Wide)
            {
                Log.Debug($"[GameScreen] laid out for {size.X:0}x{size.Y:0} reference units: {(layout.Wide ? "the stage beside the column" : "one column")}");
            }

            _laidFor = size;
            _layout = layout;
            Apply(layout, size);
        }

        if (stage is not null)
        {
            // In a tall window the page hides the stage entirely; in a wide one the creature stays in view beside it.
            var covered = _layout is { Wide: false } && stageCover is { activeSelf: true };
            if (stage.gameObject.activeSelf == covered)
            {
                stage.gameObject.SetActive(!covered);
            }
        }
    }

    private void Apply(ScreenLayout layout, Vector2 size)
    {
        var centre = layout.Column.center - (size / 2f);
        Place(column!, layout.ColumnScale, centre);
        foreach (var twin in columnTwins)
        {
            Place(twin, layout.ColumnScale, centre);
        }

        if (stage is not null)
        {
            var s = layout.ColumnScale;
            stage.localScale = new Vector3(s, s, 1f);
            stage.anchoredPosition = new Vector2(layout.Stage.x, layout.Stage.y);
            stage.sizeDelta = new Vector2(layout.Stage.width, layout.Stage.height) / s;
        }

        if (cellBand is not null)
        {
            cellBand.sizeDelta = new Vector2(ColumnSize.X, layout.PanelTop - HudBuilder.Bottom);
        }

        if (cellArea is not null)
        {
            cellArea.anchoredPosition = layout.CellCentre - new Vector2(0, HudBuilder.Bottom);
            cellArea.localScale = new Vector3(layout.CellScale, layout.CellScale, 1f);
        }

        cell?.numberSpread = layout.NumberSpread;
        x2Badge?.anchoredPosition = layout.BadgeAt;
        panel?.Rise(layout.PanelRise);
        FitPopups(size);
    }

    /// <summary>Pop-ups over the whole window shrink to fit it, with a margin; those inside the column fit with it.</summary>
    private void FitPopups(Vector2 size)
    {
        foreach (var popup in popups)
        {
            if (popup.card is not { } card || (column is not null && card.IsChildOf(column)))
            {
                continue;
            }

            popup.fit = MathF.Min(1f, MathF.Min(size.X * 0.94f / card.sizeDelta.X, size.Y * 0.94f / card.sizeDelta.Y));
        }
    }

    private static void Place(RectTransform target, float scale, Vector2 offsetFromMiddle)
    {
        target.localScale = new Vector3(scale, scale, 1f);
        target.anchoredPosition = offsetFromMiddle;
    }
}
