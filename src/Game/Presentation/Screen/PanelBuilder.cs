using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the upgrade panel at the bottom of the column: the three extra cards and the purchase
/// multiplier, the six group tabs with their "new" marks, and one scrolling list per group with a
/// part card per slot and the upgrade-of-an-upgrade cards; all bound to the progression manager.
/// </summary>
public static class PanelBuilder
{
    /// <summary>Top of the panel in the column.</summary>
    public const float Top = 1086f;

    /// <summary>Top of the lists.</summary>
    public const float ListTop = 1352f;

    /// <summary>Builds the panel for <paramref name="groups"/> tabs of <paramref name="slots"/> part cards each.</summary>
    public static PanelLayout Build(RectTransform column, BioUpgradeManager manager, BioUIController ui, int groups, int slots, float[] offlineMax, float[] offlineLength)
    {
        // The height is 1920 - 1086 + 60 = 894, so the sheet runs 60 past the column's bottom at
        // 1920 and its lower corners, rounded by 56, fall outside the column.
        var sheet = UiKit.Panel(column, "Panel", 0, Top, 1080, 1920 - Top + 60, GamePalette.Panel, 56f);
        sheet.outlineWidth = 3f;
        sheet.outlineColor = GamePalette.PanelEdge;
        sheet.raycastTarget = true;

        Extras(column, manager, offlineMax, offlineLength);

        // The component sits on the column itself, so its Rise shifts everything built here and
        // then lengthens the sheet and the lists to make up for the shift.
        var layout = column.Add<PanelLayout>();
        var tabs = UiKit.Box(column, "Tabs", 24, Top + 138, 1032, 104);
        var toggleGroup = tabs.Add<ToggleGroup>();
        var lists = new RectTransform[groups];
        var labels = new Text?[groups];
        var switchers = new TabSwitcher?[groups];
        var partSlots = new RectTransform[groups][];
        manager.groupBtns = new GroupBtn[groups];
        // Shares 1032 among the tabs after taking out the gaps of 10. With six groups that is
        // (1032 - 50) / 6, about 163.7, and the last tab ends exactly at 1032.
        var tabWidth = (1032f - ((groups - 1) * 10f)) / groups;
        for (var g = 0; g < groups; g++)
        {
            var content = List(column, "List" + g);
            lists[g] = content;
            var buttons = new IUpgradeButton[slots];
            partSlots[g] = new RectTransform[slots];
            for (var j = 0; j < slots; j++)
            {
                var part = UpgradeButtonBuilder.BuildPart(content, $"Part{g}_{j}");
                buttons[j] = part;
                // PanelLayout takes this node's sibling index to place a bonus row right after it,
                // so it has to be a direct child of the list's content.
                partSlots[g][j] = (RectTransform)part.transform;
            }

            manager.groupBtns[g] = new GroupBtn { upgradeBtns = buttons };
            // Build gets the scrolled content back, and the list's outer node is two levels up.
            // The tab switches that outer node, and PanelLayout.Rise resizes the same ancestor, so
            // a change in the nesting must be made in both places.
            var list = content.parent!.parent!.gameObject;
            (switchers[g], labels[g]) = Tab(tabs, g, g * (tabWidth + 10f), tabWidth, toggleGroup, list);
        }

        // One row for each possible part, used in running order and not by g * slots + j. If a
        // creature has 5 parts in group 0, row 5 belongs to the first part of group 1; PanelLayout
        // hides the rows left over. They all start in list 0 only until they are arranged.
        var bonusSlots = new RectTransform[groups * slots];
        var bonusCards = new BioUpgradeUpgrade[bonusSlots.Length];
        for (var k = 0; k < bonusSlots.Length; k++)
        {
            // The slot keeps the row's place under its part; the row inside shows once the part can be bought.
            var slot = UiNode.Create("Bonus" + k + "Slot", lists[0]);
            slot.sizeDelta = new Vector2(UpgradeButtonBuilder.CardSize.X, UpgradeButtonBuilder.SlimSize.Y);
            // The offset is the difference between the two card widths, so the slimmer row lines
            // up with the right edge of the part cards.
            bonusCards[k] = UpgradeButtonBuilder.BuildSlimUpgradeOfUpgrade(slot, "Bonus" + k, new Vector2(UpgradeButtonBuilder.CardSize.X - UpgradeButtonBuilder.SlimSize.X, 0));
            bonusCards[k].gameObject.SetActive(false);
            bonusSlots[k] = slot;
        }

        // The manager and the layout must hold the cards in the same order, because the layout
        // pairs card k with slot k.
        manager.groupUpgradeUpgrades = [.. bonusCards];
        ui.TabSwitchers = switchers;
        layout.lists = lists;
        layout.sheet = sheet.rectTransform;
        layout.tabLabels = labels;
        layout.partSlots = partSlots;
        layout.bonusSlots = bonusSlots;
        layout.bonusCards = bonusCards;
        return layout;
    }

    private static void Extras(RectTransform column, BioUpgradeManager manager, float[] offlineMax, float[] offlineLength)
    {
        const float w = 246f;
        const float h = 112f;
        // The three tiles start at 24, 280 and 536. The multiplier takes what remains, 1032 - 768
        // = 264 from 792, and so ends at 1056, level with the tabs below.
        var y = Top + 16f;
        var size = new Vector2(w, h);
        var max = UpgradeButtonBuilder.BuildExtraTile(column, "ExtraOfflineMax", new Vector2(24, y), size, "%");
        var length = UpgradeButtonBuilder.BuildExtraTile(column, "ExtraOfflineLength", new Vector2(24 + w + 10, y), size, "↔");
        var taps = UpgradeButtonBuilder.BuildExtraTile(column, "ExtraClickBonus", new Vector2(24 + (2 * (w + 10)), y), size, "★");
        max.offlineMaxLevels = offlineMax;
        length.offlineLengthLevels = offlineLength;
        manager.btnOfflineMax = max;
        manager.btnOfflineLength = length;
        manager.btnClickBonus = taps;

        var multiplier = UiKit.Button(column, "Multiplier", 24 + (3 * (w + 10)), y, 1032 - (3 * (w + 10)), h, GamePalette.Gold, null, radius: 28f);
        UiParts.Label(multiplier.rectTransform, "Buy", 0, 6, 1032 - (3 * (w + 10)), 40, TextKeys.BuyMultiplier, new TextStyle(26, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        manager.upgradeMultTxt = UiParts.Label(multiplier.rectTransform, "Value", 0, 40, 1032 - (3 * (w + 10)), 66, "X1", new TextStyle(54, GamePalette.TextDark, Bold: true).ShrinkToFit());
        multiplier.onClick.AddListener(() =>
        {
            // The multiplier has to advance before the redraw, or the cards would still show
            // prices for the previous one.
            manager.NextMultiplier();
            manager.UpdateUIAll();
        });
    }

    /// <summary>
    /// Room below a list's last row: the advertising banner covers the bottom of the window, so the
    /// last row scrolls up clear of it.
    /// </summary>
    public const float BelowLastRow = 240f;

    private static RectTransform List(RectTransform column, string name) =>
        ScrollList.Build(column, name, 0, ListTop, 1080, 1920 - ListTop, 20f, new Padding(40, 40, 12, BelowLastRow));

    private static (TabSwitcher Switcher, Text Label) Tab(RectTransform tabs, int group, float x, float w, ToggleGroup toggleGroup, GameObject list)
    {
        var node = UiKit.Box(tabs, "Tab" + group, x, 0, w, 104);
        var face = UiKit.Fill(node, GamePalette.Tab, ShapeKind.RoundedRectangle, 26f, raycast: true);
        face.outlineWidth = 3f;
        face.outlineColor = GamePalette.ChipOutline;
        var on = UiKit.Fill(UiNode.CreateStretched("On", node), GamePalette.TabOn, ShapeKind.RoundedRectangle, 26f);
        on.outlineWidth = 4f;
        on.outlineColor = GamePalette.TabOnEdge;
        UiKit.Dot(node, "GroupColour", new Vector2(w / 2, 18), 18, GamePalette.Group(group));

        // Group names run long ("Digestion and energy"): they break onto two lines before they shrink.
        var label = UiParts.Label(node, "Label", 6, 28, w - 12, 72, string.Empty, new TextStyle(28, GamePalette.Text, Bold: true).ShrinkToFit(18).Wrapping());

        var toggle = node.Add<Toggle>();
        toggle.targetGraphic = face;
        toggle.colors = UiKit.ButtonColors;
        toggle.graphic = on;
        toggle.group = toggleGroup;
        // The state is set before any listener is added, so no listener of this method hears it.
        // That is why the list's visibility and the label's colour are also set once by hand;
        // leaving either out would show a wrong state until the first switch.
        toggle.isOn = group == 0;
        list.SetActive(group == 0);
        toggle.onValueChanged.AddListener(isOn => list.SetActive(isOn));

        // The shown tab is a lit face with dark writing; the others stay dark with light writing.
        label.color = TabLabelColor(toggle.isOn);
        toggle.onValueChanged.AddListener(isOn => label.color = TabLabelColor(isOn));

        var mark = UiKit.Dot(node, "New", new Vector2(w - 16, 14), 36, GamePalette.Coral);
        mark.outlineWidth = 4f;
        mark.outlineColor = GamePalette.Panel;
        UiParts.LabelIn(UiNode.CreateStretched("Bang", mark.rectTransform), "!", new TextStyle(26, GamePalette.Text, Bold: true).ShrinkToFit());

        var switcher = node.Add<TabSwitcher>();
        switcher.TabNumber = group;
        switcher.iconNew = mark.gameObject;
        // Hands over the toggle's own event, the one that already drives the list and the label
        // colour.
        switcher.toggleValueChanged = toggle.onValueChanged;
        return (switcher, label);
    }

    private static Color TabLabelColor(bool isOn) => isOn ? GamePalette.TextDark : GamePalette.Text;
}
