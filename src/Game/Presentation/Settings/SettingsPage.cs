using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The settings page's card: a title, a column of switch rows and a footer (the language and the
/// desktop's keys). Each <see cref="AddSwitch"/> adds a row under the last and makes the card that
/// much taller, so a feature adds its switch in one call.
/// </summary>
public sealed class SettingsPage : Component
{
    /// <summary>Height of a switch row in reference units.</summary>
    public const float RowHeight = 124f;

    /// <summary>Width of the card in reference units.</summary>
    public const float CardWidth = 940f;

    /// <summary>Height of the footer under the rows.</summary>
    public const float FooterHeight = 300f;

    private const float RowsTop = PopupBuilder.TitleHeight + 18f;
    private const float RowInset = 40f;

    /// <summary>The card the rows are on.</summary>
    public RectTransform? card { get; set; }

    /// <summary>A short "Saved" mark shown for a moment after each press of a row.</summary>
    public GameObject? savedMark { get; set; }

    /// <summary>The rows added so far, top to bottom.</summary>
    public List<SettingRow> rows { get; } = [];

    private int _actionRows;

    /// <summary>The card's height for <paramref name="rowCount"/> rows.</summary>
    public static float CardHeight(int rowCount) => RowsTop + (rowCount * RowHeight) + FooterHeight;

    /// <summary>
    /// Adds a switch row named <paramref name="name"/> with the label of <paramref name="labelKey"/>;
    /// a press anywhere on it runs <paramref name="press"/> (the switch component's flip, which
    /// shows the row's <see cref="SettingRow.on"/> or <see cref="SettingRow.off"/>).
    /// </summary>
    public SettingRow AddSwitch(string name, string labelKey, Action press)
    {
        ArgumentNullException.ThrowIfNull(press);
        if (card is null)
        {
            throw new InvalidOperationException("the settings page has no card");
        }

        var y = RowsTop + (RowCount * RowHeight);
        var button = UiKit.Button(card, name, RowInset, y + 8, CardWidth - (2 * RowInset), RowHeight - 16, GamePalette.Chip, null, radius: 30f);
        if (button.targetGraphic is Image face)
        {
            face.outlineWidth = 3f;
            face.outlineColor = GamePalette.ChipOutline;
        }

        var row = button.rectTransform;
        var width = CardWidth - (2 * RowInset);
        UiParts.Label(row, "Label", 36, 0, width - 280, RowHeight - 16, labelKey, new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        var (on, off) = SwitchLooks(row, width - 212, ((RowHeight - 16) / 2f) - 40f);
        button.onClick.AddListener(press);
        button.onClick.AddListener(FlashSaved);
        var entry = new SettingRow(button, on, off);
        rows.Add(entry);
        card.sizeDelta = new Vector2(CardWidth, CardHeight(RowCount));
        return entry;
    }

    /// <summary>Rows of every kind: the switches and the rows that open something.</summary>
    public int RowCount => rows.Count + _actionRows;

    /// <summary>
    /// Adds a row named <paramref name="name"/> with the label of <paramref name="labelKey"/> and an
    /// arrow, which runs <paramref name="press"/> (opens a window) instead of flipping a switch.
    /// </summary>
    public Button AddAction(string name, string labelKey, Action press)
    {
        ArgumentNullException.ThrowIfNull(press);
        if (card is null)
        {
            throw new InvalidOperationException("the settings page has no card");
        }

        var y = RowsTop + (RowCount * RowHeight);
        var width = CardWidth - (2 * RowInset);
        var button = UiKit.Button(card, name, RowInset, y + 8, width, RowHeight - 16, GamePalette.Chip, null, radius: 30f);
        if (button.targetGraphic is Image face)
        {
            face.outlineWidth = 3f;
            face.outlineColor = GamePalette.ChipOutline;
        }

        UiParts.Label(button.rectTransform, "Label", 36, 0, width - 200, RowHeight - 16, labelKey, new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        UiParts.Label(button.rectTransform, "Arrow", width - 140, 0, 100, RowHeight - 16, "›", new TextStyle(72, GamePalette.TextMuted, Bold: true));
        button.onClick.AddListener(press);
        _actionRows++;
        card.sizeDelta = new Vector2(CardWidth, CardHeight(RowCount));
        return button;
    }

    /// <summary>
    /// Adds one row of actions side by side, each like <see cref="AddAction"/> (its button named by
    /// its name, its label's text key and an arrow, a press running its action), so two short ones
    /// take one row's height. Returns the buttons in order.
    /// </summary>
    public IReadOnlyList<Button> AddActions(params (string Name, string LabelKey, Action Press)[] actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        if (card is null)
        {
            throw new InvalidOperationException("the settings page has no card");
        }

        if (actions.Length == 0)
        {
            return [];
        }

        const float gap = 20f;
        var y = RowsTop + (RowCount * RowHeight);
        var width = (CardWidth - (2 * RowInset) - ((actions.Length - 1) * gap)) / actions.Length;
        var buttons = new List<Button>();
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, labelKey, press) = actions[i];
            ArgumentNullException.ThrowIfNull(press);
            var button = UiKit.Button(card, name, RowInset + (i * (width + gap)), y + 8, width, RowHeight - 16, GamePalette.Chip, null, radius: 30f);
            if (button.targetGraphic is Image face)
            {
                face.outlineWidth = 3f;
                face.outlineColor = GamePalette.ChipOutline;
            }

            UiParts.Label(button.rectTransform, "Label", 36, 0, width - 116, RowHeight - 16, labelKey, new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
            UiParts.Label(button.rectTransform, "Arrow", width - 80, 0, 60, RowHeight - 16, "›", new TextStyle(72, GamePalette.TextMuted, Bold: true));
            button.onClick.AddListener(press);
            buttons.Add(button);
        }

        _actionRows++;
        card.sizeDelta = new Vector2(CardWidth, CardHeight(RowCount));
        return buttons;
    }

    /// <summary>Adds a row for a switch kept under <paramref name="prefsKey"/> alone (see <see cref="PreferenceSwitch"/>).</summary>
    public PreferenceSwitch AddPreferenceSwitch(string name, string labelKey, string prefsKey)
    {
        var holder = new GameObject(name + "Switch");
        holder.transform.SetParent(transform, false);
        var toggle = holder.AddComponent<PreferenceSwitch>();
        toggle.prefsKey = prefsKey;
        var row = AddSwitch(name, labelKey, toggle.PublicOnClick);
        toggle.on = row.on;
        toggle.off = row.off;
        toggle.isOn = PreferenceSwitch.IsOnStored(prefsKey);
        toggle.Apply();
        return toggle;
    }

    /// <summary>Shows the "Saved" mark again from the start of its time.</summary>
    public void FlashSaved()
    {
        if (savedMark is null)
        {
            return;
        }

        savedMark.SetActive(false);
        savedMark.SetActive(true);
    }

    private static (GameObject On, GameObject Off) SwitchLooks(RectTransform row, float x, float y)
    {
        const float w = 176f;
        const float h = 80f;
        var onLook = UiKit.Panel(row, "On", x, y, w, h, GamePalette.Mint, h / 2);
        onLook.raycastTarget = false;
        UiParts.Label(onLook.rectTransform, "State", 18, 0, 90, h, TextKeys.SwitchOn, new TextStyle(32, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        Knob(onLook.rectTransform, w - (h / 2), h, GamePalette.Text);

        var offLook = UiKit.Panel(row, "Off", x, y, w, h, GamePalette.Disabled, h / 2, 3f, GamePalette.ChipOutline);
        offLook.raycastTarget = false;
        UiParts.Label(offLook.rectTransform, "State", w - 108, 0, 90, h, TextKeys.SwitchOff, new TextStyle(32, GamePalette.TextMuted, Bold: true).ShrinkToFit()).Translated();
        Knob(offLook.rectTransform, h / 2, h, GamePalette.TextMuted);
        return (onLook.gameObject, offLook.gameObject);
    }

    private static void Knob(RectTransform track, float centreX, float h, Color color)
    {
        var knob = UiKit.Dot(track, "Knob", new Vector2(centreX, h / 2), h - 14, color);
        knob.outlineWidth = 2f;
        knob.outlineColor = GamePalette.Track.WithAlpha(0.4f);
        knob.shape = ShapeKind.Ellipse;
    }
}
