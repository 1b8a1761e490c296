using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Onboarding;

namespace Organica.Desktop.Bench;

/// <summary>
/// Puts a grown creature on the game screen for the frame benchmark: the chosen creature becomes
/// current with every part at a share of its maximum, as a player who has grown it would see it.
/// Only for runs on a store of their own: it writes levels and the current creature.
/// </summary>
internal static class BenchCreature
{
    /// <summary>
    /// Makes creature <paramref name="number"/> current with every part at <paramref name="fraction"/>
    /// of its maximum; returns the line describing it ("creature 7 Unicorn: 38 parts, 51234 triangles"),
    /// or null when the screen has no progression manager.
    /// </summary>
    public static string? Show(int number, float fraction)
    {
        if (BioUpgradeManager.Instance is not { } manager)
        {
            Log.Error("[FrameBenchmark] the game screen has no progression manager; the creature stays as it is");
            return null;
        }

        if (!manager.IsCreature(number))
        {
            Log.Error($"[FrameBenchmark] there is no creature {number}; the catalogue has 0 to {manager.creatures.Length - 1}. Measuring creature 0");
            number = 0;
        }

        // A player who has grown a creature is past the tutorial and has been told where to choose the next.
        Preferences.SetInt(BioTutorial.SHOW_CHOOSE_MODEL_TUTOR, 1);
        if (BioTutorial.Instance is { isTutorial: true } tutorial)
        {
            tutorial.EndTutorial();
        }

        var creature = manager.creatures[number];
        creature.Data.IsUnlocked = true;
        manager.ChooseCreature(number);
        var parts = 0;
        foreach (var upgrade in creature.AllUpgrades())
        {
            upgrade.SetLevel((int)MathF.Round(upgrade.maxLevel * Math.Clamp(fraction, 0f, 1f)));
            parts++;
        }

        manager.UpdatePercents();
        manager.UpdateUIAll();
        long triangles = 0;
        foreach (var renderer in creature.InstanceModel.gameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            triangles += renderer.mesh?.TriangleCount ?? 0;
        }

        return string.Create(CultureInfo.InvariantCulture, $"creature {number} {creature.Name}: {parts} parts, {triangles} triangles");
    }
}
