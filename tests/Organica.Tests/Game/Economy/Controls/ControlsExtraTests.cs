/*
 * Follows the extra upgrades through both ways of paying: a press either buys with cells at once
 * or opens the price selector, whose left button asks for an advertisement. Tests set the level
 * and money first, then show the extras tab and tap, and read the level, balance, sounds and
 * logged events. The markers on the cards are checked against the economy tables.
 */
using Organica.Game.Economy;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>Extra buttons: cells on odd levels, the price selector on every second level, advertisements, the finished extra.</summary>
public sealed class ControlsExtraTests
{
    /// <summary>
    /// The selector belongs to even levels from 2 upwards; level 0 is even too but is bought with
    /// cells, so the first purchase is direct.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_second_level_opens_the_price_selector_and_the_others_buy_for_cells_at_once(int level, bool selector)
    {
        using var s = new ControlsScene();
        var info = s.Upgrades.upgradeOfflineMax!;
        info.SetLevel(level);
        s.Rich(1e12f);
        s.Show(s.ExtrasTab);
        // The price grows geometrically with the current level: level 0 costs the basic cost,
        // level 1 that cost times the coefficient, level 3 the coefficient cubed.
        var price = info.basicCost * MathF.Pow(info.costCoeff, level);
        Assert.Equal(selector, s.OfflineMax._priceAds!.activeSelf);
        Assert.Equal(!selector, s.OfflineMax._costText!.gameObject.activeSelf);

        s.Host.Tap("ExtraOfflineMax");

        Assert.Equal(selector, s.Scene.Hud!.Ui.popupPriceSelector!.activeSelf);
        // Opening the selector neither raises the level nor charges anything; that waits for a
        // choice in the popup.
        Assert.Equal(selector ? level : level + 1, info.level);
        Assert.Equal(selector ? 1e12f : 1e12f - price, s.Economy.money, 1e12f * 1e-6f);
        // The event counts purchases despite its prefix: a level bought with cells logs it once,
        // and merely opening the selector does not.
        Assert.Equal(selector ? 0 : 1, s.Logged.Count(e => e.Name == "ADS_OfflineMax"));
    }

    [Fact]
    public void The_selector_s_advertisement_button_needs_an_advertisement_and_pays_one_level_when_watched()
    {
        using var s = new ControlsScene();
        var info = s.Upgrades.upgradeOfflineLength!;
        // Level 2 is a selector level, so the tap below opens the popup instead of buying.
        info.SetLevel(2);
        s.Show(s.ExtrasTab);
        s.Host.Tap("ExtraOfflineLength");
        var ui = s.Scene.Hud!.Ui;
        var money = s.Economy.money;

        ui.PriceSelectorLeft();
        Assert.True(s.Scene.Hud.NotAds.gameObject.activeSelf);
        Assert.Contains(SoundEffect.Not, s.Scene.Sounds.Played);
        Assert.Equal(0, s.Ads.Requests);

        s.Ads.Available = true;
        // Pressing twice before the advertisement ends makes two requests but leaves one waiting,
        // so a double press cannot earn two levels: watching it moves the level from 2 to 3.
        ui.PriceSelectorLeft();
        ui.PriceSelectorLeft();
        Assert.Equal(2, s.Ads.Requests);
        Assert.Equal(1, s.Ads.Waiting);
        s.Ads.Watched();

        Assert.Equal(3, info.level);
        Assert.Equal(money, s.Economy.money);
        Assert.False(ui.popupPriceSelector!.activeSelf);
        Assert.Single(s.Logged, e => e.Name == "ADS_" + info.locName);
    }

    [Fact]
    public void The_last_level_finishes_the_extra_and_a_further_press_only_sounds_the_error()
    {
        using var s = new ControlsScene();
        var info = s.Upgrades.upgradeOfflineMax!;
        info.SetLevel(info.maxLevel - 1);
        s.Rich(1e30f);
        s.Show(s.ExtrasTab);
        // Calls the cell purchase directly, so the last level is bought with cells whichever way
        // of paying a tap would have offered.
        s.OfflineMax.TryBuyForCells();

        Assert.Equal(info.maxLevel, info.level);
        Assert.Contains(SoundEffect.FullUpgrade, s.Scene.Sounds.Played);
        Assert.Single(s.Logged, e => e.Name == "Final_" + info.NameCreature);
        Assert.True(s.OfflineMax._completeObj!.activeSelf);
        Assert.False(s.OfflineMax._priceAds!.activeSelf);
        Assert.False(s.OfflineMax._costText!.gameObject.activeSelf);

        // The purchase left its own sounds in the list; clearing them lets the refused press be
        // matched as exactly one error sound.
        s.Scene.Sounds.Played.Clear();
        var money = s.Economy.money;
        s.Host.Tap("ExtraOfflineMax");
        Assert.Equal([SoundEffect.Not], s.Scene.Sounds.Played);
        Assert.Equal(money, s.Economy.money);
    }

    [Fact]
    public void Too_poor_for_an_extra_the_player_gets_the_not_enough_notice()
    {
        using var s = new ControlsScene();
        s.Economy.money = 0f;
        // The upgrade is at level 0, a cells level, so the tap goes straight to the purchase and
        // fails there.
        s.Show(s.ExtrasTab);

        s.Host.Tap("ExtraClickBonus");

        Assert.Equal(0, s.Upgrades.upgradeClickBonus!.level);
        Assert.True(s.Scene.Hud!.NotEnough.gameObject.activeSelf);
        Assert.Contains(SoundEffect.Not, s.Scene.Sounds.Played);
    }

    [Fact]
    public void The_marker_tells_what_the_offline_upgrades_give_and_the_tap_bonus_has_none()
    {
        using var s = new ControlsScene();
        var tables = EconomyScene.Content.Tables;

        // At level 0 the marker shows the first table entry, what the next level will give. The
        // percentage is rounded to a whole number, and the length is multiplied by 60 before it is
        // formatted as a time.
        Assert.Equal(tables.OfflineMaxLevels[0].ToString("F0") + "%", s.OfflineMax._levelsAddToAddText!.text);
        Assert.Equal(BioUIController.TimeParser(tables.OfflineLengthLevels[0] * 60f), s.OfflineLength._levelsAddToAddText!.text);
        Assert.True(s.OfflineMax._addView!.activeSelf);
        // The tap bonus card still holds a marker text, so it is the hidden view that keeps it
        // from the player.
        Assert.Equal("+1", s.ClickBonus._levelsAddToAddText!.text);
        Assert.False(s.ClickBonus._addView!.activeSelf);
    }
}
