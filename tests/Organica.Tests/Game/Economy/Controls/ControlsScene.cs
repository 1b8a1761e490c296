using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Economy.Hud;
using Organica.Game.Engagement;
using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>
/// The economy of the game screen on the shipped content with an upgrade panel made by the card
/// builder: one tab per group (only the first shown, as on the screen), the bonus buttons and the
/// three extra buttons on their own tabs. The display has the pop-ups and pools the buttons use;
/// analytics events are recorded with their parameters.
/// </summary>
internal sealed class ControlsScene : IDisposable
{
    public ControlsScene(bool tutorial = false)
    {
        // The host resets every class-level service and event when it starts, so these come after it.
        Scene = new EconomyScene(configure: Wire);
        AnalyticsEventer.Logged += (name, parameters) => Logged.Add((name, parameters));
        if (tutorial)
        {
            GameServices.Tutorial = Tutorial;
        }

        var ui = Scene.Hud!.Ui;
        var root = Scene.Hud.Root;
        ui.popupUnlocked = Hidden(root, "PopupUnlocked");
        ui.unlockedText = UiNode.Create("UnlockedText", root).Add<Text>();
        ui.popupPriceSelector = Hidden(root, "PopupPriceSelector");
        var plus = UiNode.Create("PlusLevel", root).Add<EffectClick>();
        plus.howMuch = UiNode.Create("PlusLevelText", (RectTransform)plus.transform).Add<Text>();
        plus.gameObject.SetActive(false);
        ui.plusLevel = [plus];
        GameServices.Ads = Ads;
    }

    public EconomyScene Scene { get; }

    public FakeTutorial Tutorial { get; } = new();

    public PayingAds Ads { get; } = new();

    public List<(string Name, (string parameterName, string parameterValue)[] Parameters)> Logged { get; } = [];

    public BioUpgrade[][] Parts { get; private set; } = [];

    public RectTransform[] Tabs { get; private set; } = [];

    public RectTransform BonusTab { get; private set; } = null!;

    public RectTransform ExtrasTab { get; private set; } = null!;

    public BioUpgradeUpgrade[] Bonus { get; private set; } = [];

    public BioExtra OfflineMax { get; private set; } = null!;

    public BioExtra OfflineLength { get; private set; } = null!;

    public BioExtra ClickBonus { get; private set; } = null!;

    public BioGameManager Economy => Scene.Economy;

    public BioUpgradeManager Upgrades => Scene.Upgrades;

    public Organica.Engine.Hosting.HeadlessHost Host => Scene.Host;

    /// <summary>Upgrade <paramref name="index"/> of group <paramref name="group"/> of the current creature.</summary>
    public BioUpgradeInfo Part(int group, int index) => Upgrades.Current!.InstanceModel.GroupInfos[group].UpgradeInfos[index];

    /// <summary>Shows one tab and hides the others, as the panel's tab switcher does.</summary>
    public void Show(RectTransform tab)
    {
        foreach (var t in Tabs.Append(BonusTab).Append(ExtrasTab))
        {
            t.gameObject.SetActive(t == tab);
        }

        Host.RunFrames(1);
    }

    /// <summary>Buys with one level per purchase.</summary>
    public void UseMultiplier(int index)
    {
        Upgrades.currentMultiplier = index;
        Upgrades.ApplyMultiplier();
        Upgrades.UpdateUIAll();
    }

    public void Rich(float cells = 1e30f)
    {
        Economy.money = 0f;
        Economy.AddCells(cells);
        Upgrades.UpdateUIAll();
    }

    public void Dispose() => Scene.Dispose();

    private static GameObject Hidden(RectTransform root, string name)
    {
        var go = UiNode.Create(name, root).gameObject;
        go.SetActive(false);
        return go;
    }

    private void Wire(EconomyPair pair)
    {
        var tables = EconomyScene.Content.Tables;
        var manager = pair.Upgrades;
        var root = UiNode.CreateCanvas("PanelCanvas", 5).rectTransform;
        Tabs = new RectTransform[tables.PanelGroups];
        Parts = new BioUpgrade[tables.PanelGroups][];
        manager.groupBtns = new GroupBtn[tables.PanelGroups];
        for (var g = 0; g < Tabs.Length; g++)
        {
            Tabs[g] = UiNode.CreateStretched("Tab" + g, root);
            Tabs[g].gameObject.SetActive(g == 0);
            Parts[g] = new BioUpgrade[tables.PanelButtonsPerGroup];
            for (var j = 0; j < Parts[g].Length; j++)
            {
                Parts[g][j] = UpgradeButtonBuilder.BuildPart(Tabs[g], $"Part{g}_{j}", Row(j));
            }

            manager.groupBtns[g] = new GroupBtn { upgradeBtns = Parts[g] };
        }

        BonusTab = UiNode.CreateStretched("BonusTab", root);
        BonusTab.gameObject.SetActive(false);
        Bonus = new BioUpgradeUpgrade[tables.PanelGroups * tables.PanelButtonsPerGroup];
        for (var k = 0; k < Bonus.Length; k++)
        {
            Bonus[k] = UpgradeButtonBuilder.BuildUpgradeOfUpgrade(BonusTab, "Bonus" + k, Row(k % 8));
        }

        manager.groupUpgradeUpgrades = Bonus;
        ExtrasTab = UiNode.CreateStretched("ExtrasTab", root);
        ExtrasTab.gameObject.SetActive(false);
        OfflineMax = UpgradeButtonBuilder.BuildExtra(ExtrasTab, "ExtraOfflineMax", Row(0), tables);
        OfflineLength = UpgradeButtonBuilder.BuildExtra(ExtrasTab, "ExtraOfflineLength", Row(1), tables);
        ClickBonus = UpgradeButtonBuilder.BuildExtra(ExtrasTab, "ExtraClickBonus", Row(2), tables);
        manager.btnOfflineMax = OfflineMax;
        manager.btnOfflineLength = OfflineLength;
        manager.btnClickBonus = ClickBonus;
        UpgradeButtonBuilder.ApplyPanelLook(manager);
    }

    private static Vector2 Row(int i) => new(40, 40 + (i * 210));
}
