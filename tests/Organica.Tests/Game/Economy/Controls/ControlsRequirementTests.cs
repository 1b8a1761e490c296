/*
 * Follows parts from locked to available to finished, and checks what completing a whole creature
 * pays. Levels are prepared with SetLevel on the part infos, then the cards are refreshed through
 * Rich, UseMultiplier or UpdateUI before their fields are read. Where the creature's closing part
 * is needed, LastPart finds its group and index, because its place depends on the shipped content.
 */
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>Requirements, the unlock announcement, and the rewards for finishing parts and creatures.</summary>
public sealed class ControlsRequirementTests
{
    [Fact]
    public void A_locked_part_shows_its_requirement_and_cannot_be_bought()
    {
        using var s = new ControlsScene();
        s.Rich(1e9f);
        var card = s.Parts[0][1];
        var needed = s.Part(0, 0);

        Assert.True(card._requiredView!.activeSelf);
        Assert.False(card._fillBg!.activeSelf);
        Assert.False(card._iconView!.gameObject.activeSelf);
        // The card lists the other part's localized name with the level it must reach, here 10.
        Assert.Equal(needed.locName + " : 10", card._needTexts[0]!.text);
        Assert.Equal(UpgradeButtonPalette.RequirementUnmet, card._needTexts[0]!.color);
        Assert.False(card._needTexts[1]!.gameObject.activeSelf);
        Assert.Equal(UpgradeButtonPalette.CardLocked, card._proccesImage!.color);
        Assert.True(card.isLocked);

        s.Scene.Sounds.Played.Clear();
        s.Host.Tap("Part0_1");

        Assert.Equal(0, s.Part(0, 1).level);
        Assert.Equal(1e9f, s.Economy.money);
        // A locked card stays silent, unlike a full part or one the player cannot afford, which
        // play SoundEffect.Not.
        Assert.Empty(s.Scene.Sounds.Played);
    }

    [Fact]
    public void Meeting_the_requirement_announces_the_part_once_and_shows_its_bonus_button()
    {
        using var s = new ControlsScene();
        s.UseMultiplier(0);
        // One level below the required 10, so the first tap crosses the threshold.
        s.Part(0, 0).SetLevel(9);
        s.Rich(1e9f);
        var card = s.Parts[0][1];
        var ui = s.Scene.Hud!.Ui;
        Assert.False(ui.popupUnlocked!.activeSelf);
        // Bonus buttons form one flat list across groups, so index 1 belongs to part 0_1. Their
        // tab is hidden here, which is why the button's own flag is read.
        Assert.False(s.Bonus[1].gameObject.activeSelf);

        s.Host.Tap("Part0_0");

        Assert.True(ui.popupUnlocked.activeSelf);
        Assert.False(card._requiredView!.activeSelf);
        Assert.True(card._fillBg!.activeSelf);
        Assert.True(card._iconView!.gameObject.activeSelf);
        Assert.False(card._wasLocked);
        Assert.True(s.Bonus[1].gameObject.activeSelf);

        // Already available: a later refresh announces nothing again.
        ui.popupUnlocked.SetActive(false);
        // Pressing the required part again, with the pop-up closed by hand, would bring the
        // announcement back if it were tied to the requirement merely being met.
        s.Host.Tap("Part0_0");
        Assert.False(ui.popupUnlocked.activeSelf);
    }

    [Fact]
    public void A_requirement_above_the_other_part_s_maximum_is_lowered_to_it_and_met_at_that_maximum()
    {
        using var s = new ControlsScene();
        var needed = s.Part(0, 0);
        var require = s.Part(0, 1).requires[0];
        require.level = needed.maxLevel + 500;

        // The refresh itself writes the lowered level into the requirement. With a maximum of 100,
        // the 600 set above becomes 100.
        s.Parts[0][1].UpdateUI(true);
        Assert.Equal(needed.maxLevel, require.level);
        Assert.False(s.Parts[0][1].CheckIsAvailable());

        needed.SetLevel(needed.maxLevel);
        // No refresh comes between SetLevel and this call, so the answer has to follow the part's
        // current level.
        Assert.True(s.Parts[0][1].CheckIsAvailable());
    }

    [Theory]
    [InlineData(SystemLanguage.English, BioUpgrade.AllMaxLevelEnglish)]
    [InlineData(SystemLanguage.Russian, BioUpgrade.AllMaxLevelRussian)]
    public void A_long_list_of_requirements_shows_one_all_at_maximum_line(SystemLanguage language, string line)
    {
        using var s = new ControlsScene();
        var (g, j) = LastPart(s);
        var card = s.Parts[g][j];
        // Guards the premise: if the content gave this part fewer than five requirements, the
        // single summary line would not be what is tested.
        Assert.True(s.Part(g, j).requires.Length >= 5);
        // Set after the scene is built, because the EconomyScene constructor switches the language
        // to English. The UpdateUI call then redraws the line in the chosen language.
        Localizator.systemLanguage = language;

        card.UpdateUI(false);

        Assert.True(card._needTexts[0]!.gameObject.activeSelf);
        Assert.Equal(line, card._needTexts[0]!.text);
        Assert.Equal(UpgradeButtonPalette.RequirementUnmet, card._needTexts[0]!.color);
        Assert.All(card._needTexts.Skip(1), t => Assert.False(t!.gameObject.activeSelf));
    }

    [Fact]
    public void Finishing_the_last_part_completes_the_creature_and_pays_fifteen_crystals()
    {
        using var s = new ControlsScene();
        var (g, j) = LastPart(s);
        var last = s.Part(g, j);
        // Everything except the last part is filled first, so the one tap below finishes both that
        // part and the creature.
        foreach (var u in s.Upgrades.Current!.AllUpgrades().Where(u => u != last))
        {
            u.SetLevel(u.maxLevel);
        }

        last.SetLevel(last.maxLevel - 1);
        s.UseMultiplier(0);
        s.Rich();
        // Only the first tab is active after the scene is built, so the last part's tab has to be
        // shown before its button can be tapped.
        s.Show(s.Tabs[g]);
        // Read after the setup, so the difference below is the tap's payment alone.
        var crystals = s.Economy.crystalls;
        s.Scene.Sounds.Played.Clear();

        s.Host.Tap($"Part{g}_{j}");

        Assert.Equal(last.maxLevel, last.level);
        // The total grows by CreatureReward only; the PartReward an ordinary finished part pays is
        // not added on top.
        Assert.Equal(crystals + BioUpgrade.CreatureReward, s.Economy.crystalls);
        Assert.Equal(1, Preferences.GetInt(EconomyKeys.CreatureCompeted(0)));
        Assert.True(GameData.GetCompleteCreature(0));
        Assert.Contains(SoundEffect.Win, s.Scene.Sounds.Played);
        Assert.Contains(SoundEffect.FullUpgrade, s.Scene.Sounds.Played);
        var names = s.Logged.Select(e => e.Name).ToList();
        Assert.Contains("Final_Object", names);
        Assert.Contains(last.NameCreature + "_Complete", names);
        Assert.True(s.Parts[g][j]._completeObj!.activeSelf);
    }

    /// <summary>
    /// Returns the position of the first upgrade marked isLast, scanning group by group. The pair
    /// also names the button, so (2, 1) is tapped as Part2_1. Throws when no upgrade is marked,
    /// which stops the test with a clear reason.
    /// </summary>
    private static (int Group, int Index) LastPart(ControlsScene s)
    {
        var groups = s.Upgrades.Current!.InstanceModel.GroupInfos;
        for (var g = 0; g < groups.Count; g++)
        {
            for (var j = 0; j < groups[g].UpgradeInfos.Length; j++)
            {
                if (groups[g].UpgradeInfos[j].isLast)
                {
                    return (g, j);
                }
            }
        }

        throw new InvalidOperationException("the creature has no last part");
    }
}
