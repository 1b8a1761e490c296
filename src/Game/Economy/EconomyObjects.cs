using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Tweening;
using Organica.Game.Content;
using Organica.Game.Creatures;

namespace Organica.Game.Economy;

/// <summary>
/// Makes the economy and the progression manager of a game screen from the loaded content, with
/// their authored tables and the live catalogue. The objects are made inactive and configured, so
/// they are created with their settings in place once <see cref="EconomyPair.Activate"/> runs.
/// </summary>
public static class EconomyObjects
{
    /// <summary>Makes both objects (inactive) from <paramref name="content"/>.</summary>
    public static EconomyPair Create(GameContent content, Transform? parent = null, Func<int, int, int, Mesh?>? partMesh = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var managerObject = new GameObject("BioUpgradeManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<BioUpgradeManager>();
        Configure(manager, content, partMesh);

        var economyObject = new GameObject("BioGameManager");
        economyObject.SetActive(false);
        var economy = economyObject.AddComponent<BioGameManager>();
        Configure(economy, content.Tables);
        if (parent is not null)
        {
            managerObject.transform.SetParent(parent, false);
            economyObject.transform.SetParent(parent, false);
        }

        return new EconomyPair(economy, manager);
    }

    /// <summary>Gives the economy the authored tap numbers and prestige table.</summary>
    public static void Configure(BioGameManager economy, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(economy);
        ArgumentNullException.ThrowIfNull(tables);
        economy.basicCellForClick = tables.BasicCellForClick;
        economy.cellForClickBoost = tables.CellForClickBoost;
        if (tables.PrestigeTable.Count > 0)
        {
            economy.prestigeTable = [.. tables.PrestigeTable];
        }
    }

    /// <summary>Gives the progression manager the live catalogue, the extra upgrades, the multipliers and the growth curve.</summary>
    public static void Configure(BioUpgradeManager manager, GameContent content, Func<int, int, int, Mesh?>? partMesh = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(content);
        manager.creatures = CatalogueRuntime.BuildCreatures(content.Catalogue, partMesh);
        var extras = content.Catalogue.Extras;
        manager.upgradeOfflineMax = CatalogueRuntime.BuildExtra(extras.OfflineMax, manager.transform);
        manager.upgradeOfflineLength = CatalogueRuntime.BuildExtra(extras.OfflineLength, manager.transform);
        manager.upgradeClickBonus = CatalogueRuntime.BuildExtra(extras.ClickBonus, manager.transform);
        if (content.Tables.UpgradeMultipliers.Count > 0)
        {
            manager.upgradeMultipliers = [.. content.Tables.UpgradeMultipliers];
        }

        manager.shaderCurve = Curve(content.Tables.ShaderCurve);
    }

    /// <summary>The authored curve as the engine's curve, straight between its keys as authored.</summary>
    public static AnimationCurve Curve(CurveDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var curve = new AnimationCurve { Smooth = false };
        foreach (var key in definition.Keys)
        {
            curve.AddKey(key.Time, key.Value);
        }

        return curve;
    }
}
