using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Presentation.Keys;
using Organica.Game.Presentation.Settings;
using Organica.Game.Statistics;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Puts the statistics page and the keys on the game screen: the statistics window and its clock,
/// the keys' controller and their list (opened by its keys), and a small round button at the right
/// of the fact line that opens the statistics; the settings page gets a link to each. Attached once every other window of the screen is
/// registered, so the list leaves out no page the screen has.
/// </summary>
public static class PlayerPagesBuilder
{
    /// <summary>The statistics button's side, in reference units (the settings' gear's).</summary>
    public const float ButtonSize = 84f;

    /// <summary>Where the statistics button sits in the column: at the right of the fact line, under the Evolution button, off the stage.</summary>
    public static readonly Vector2 StatisticsAt = new(972f, 352f);

    /// <summary>Attaches everything to <paramref name="screen"/>: the button to <paramref name="column"/>, the two windows to <paramref name="popupLayer"/>.</summary>
    public static HotkeyController Attach(GameScreen screen, RectTransform column, RectTransform popupLayer)
    {
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(popupLayer);
        var root = screen.root ?? popupLayer;
        var holder = UiNode.Create("PlayerPages", root);
        holder.Add<StatisticsClock>();

        var statistics = StatisticsWindowBuilder.Build(popupLayer);
        var statisticsWindow = PopupBuilder.ConfigOf(statistics);
        screen.windows[HotkeyMap.StatisticsPage] = statisticsWindow;

        var keys = holder.Add<HotkeyController>();
        keys.screen = screen;
        keys.multiplier = root.gameObject.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.name == "Multiplier");
        var list = KeysListBuilder.Build(popupLayer, h => h.Target is null || h.Action == HotkeyAction.ToggleKeysList || keys.HasPage(h.Target), screen.panel?.lists.Length ?? HotkeyMap.Digits.Count);
        var listWindow = PopupBuilder.ConfigOf(list);
        screen.windows[HotkeyMap.KeysPage] = listWindow;

        // The settings page leads to both as well.
        if (popupLayer.gameObject.GetComponentInChildren<SettingsPage>(true) is { } settings)
        {
            settings.AddActions(
                ("StatisticsRow", TextKeys.StatsTitle, () => _ = statisticsWindow.OpenWindow(false)),
                ("KeysRow", TextKeys.KeysTitle, () => _ = listWindow.OpenWindow(false)));
        }

        var statisticsButton = RoundButton(column, "StatisticsButton", StatisticsAt, GamePalette.Mint);
        Bars(statisticsButton.rectTransform);
        Opens(statisticsButton, statisticsWindow);

        return keys;
    }

    private static void Opens(Button button, WindowConfig window)
    {
        var opens = button.gameObject.AddComponent<ButtonOpenWindow>();
        opens.windowConfig = window;
        opens.needClosePrevious = false;
    }

    /// <summary>A round button with its top left corner at <paramref name="at"/> in the column.</summary>
    private static Button RoundButton(RectTransform column, string name, Vector2 at, Color ring)
    {
        var node = UiParts.Node(name, column, at.X, at.Y, ButtonSize, ButtonSize);
        var image = node.Add<Image>();
        image.shape = ShapeKind.Ellipse;
        image.color = GamePalette.Chip.WithAlpha(0.85f);
        image.outlineWidth = 4f;
        image.outlineColor = ring.WithAlpha(0.7f);
        var button = node.Add<Button>();
        button.targetGraphic = image;
        button.colors = UiKit.ButtonColors;
        return button;
    }

    /// <summary>Three rising bars, the statistics' mark.</summary>
    private static void Bars(RectTransform button)
    {
        const float w = 13f;
        var heights = new[] { 20f, 33f, 46f };
        for (var i = 0; i < heights.Length; i++)
        {
            var x = 23f + (i * (w + 5f));
            UiParts.Shape(button, "Bar" + i, x, 65f - heights[i], w, heights[i], GamePalette.Mint, ShapeKind.RoundedRectangle, 4f);
        }
    }
}
