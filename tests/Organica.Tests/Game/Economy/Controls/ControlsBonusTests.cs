/*
 * Presses the first bonus card and follows a bonus level from its price to its effect on the
 * part's rate. Levels 0 to 4 are bought with cells, 5 and 6 with a watched advertisement, and 7 is
 * the top. The scene helper opens the bonus tab first, and the tests then set the part's level,
 * the money or the advertisement's availability before pressing.
 */
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>The upgrade-of-an-upgrade button: its price rule, cells for five bonus levels, advertisements for the rest, free in the tutorial.</summary>
public sealed class ControlsBonusTests
{
    /// <summary>
    /// At level 7 the marker switches from the next step to the total, and although the card still
    /// counts as an advertisement card, both price displays give way to the completed mark.
    /// </summary>
    [Theory]
    [InlineData(0, "+10%", false)]
    [InlineData(4, "+10%", false)]
    [InlineData(5, "+25%", true)]
    [InlineData(6, "+25%", true)]
    [InlineData(7, "100%", true)]
    public void The_bonus_card_shows_what_the_next_bonus_level_gives_and_how_it_is_paid(int bonusLevel, string marker, bool ads)
    {
        using var s = BonusScene();
        var info = s.Part(0, 0);
        info.BonusAddLevels(bonusLevel);
        var card = s.Bonus[0];

        card.UpdateUI(true);

        Assert.Equal(marker, card._levelsAddToAddText!.text);
        Assert.Equal(ads, card.isAds);
        Assert.Equal(UpgradeBonusPercent(bonusLevel) / 100f, card._fillImage!.fillAmount, 5);
        Assert.Equal(bonusLevel.ToString(), card._levelText!.text);
        var full = bonusLevel >= info.bonusMaxLevel;
        Assert.Equal(ads && !full, card.priceAds!.activeSelf);
        Assert.Equal(!ads && !full, card._costText!.gameObject.activeSelf);
        Assert.Equal(full, card._completeObj!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_cells_bonus_level_costs_the_pseudo_level_price(int bonusLevel)
    {
        using var s = BonusScene();
        var info = s.Part(0, 0);
        info.SetLevel(5);
        info.BonusAddLevels(bonusLevel);
        s.Rich(1e12f);
        // The price is taken at a pseudo level: a fifth of the part's maximum level times the
        // bonus level being bought, so bonus level 3 uses four fifths. The part's own level, 5
        // here, does not enter into it.
        var p = (info.maxLevel / 5) * (bonusLevel + 1);
        var price = MathF.Pow(1.001f, p) * ((info.basicCost + (info.costCoeff * p)) * 30f);

        s.Bonus[0].UpdateUI(true);
        Assert.Equal(p, s.Bonus[0].tmpPseudoLvl);

        s.Bonus[0].button!.onClick.Invoke();

        Assert.Equal(bonusLevel + 1, info.bonusLevel);
        // Neighbouring floats near 1e12 are 65536 apart, so the balance is compared within a
        // millionth of its size.
        Assert.Equal(1e12f - price, s.Economy.money, 1e12f * 1e-6f);
        // Each of the first five bonus levels adds a tenth to the rate: buying the fourth
        // multiplies the base rate of five levels by 1.4.
        Assert.Equal(info.boostPerLevel * 5 * (1f + ((bonusLevel + 1) * 0.1f)), info.rate, 3);
        Assert.Contains(SoundEffect.Click, s.Scene.Sounds.Played);
    }

    [Fact]
    public void Too_poor_for_a_bonus_level_the_player_gets_the_not_enough_notice()
    {
        using var s = BonusScene();
        s.Economy.money = 0f;

        s.Bonus[0].button!.onClick.Invoke();

        Assert.Equal(0, s.Part(0, 0).bonusLevel);
        Assert.True(s.Scene.Hud!.NotEnough.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_bonus_levels_come_only_from_an_advertisement()
    {
        using var s = BonusScene();
        var info = s.Part(0, 0);
        info.BonusAddLevels(5);
        // Ample money shows that cells cannot buy this level: without an advertisement the press
        // only raises the notice.
        s.Rich(1e30f);
        var money = s.Economy.money;

        s.Bonus[0].button!.onClick.Invoke();
        Assert.Equal(5, info.bonusLevel);
        Assert.True(s.Scene.Hud!.NotAds.gameObject.activeSelf);

        s.Ads.Available = true;
        s.Bonus[0].button!.onClick.Invoke();
        // The level is granted when the advertisement has been watched, not when it is requested.
        s.Ads.Watched();

        Assert.Equal(6, info.bonusLevel);
        Assert.Equal(money, s.Economy.money);
        var e = Assert.Single(s.Logged, e => e.Name == "ADS_UpgradeOfUpgrade");
        Assert.Equal([("Upgrade_Index", $"{info.creature}_0_0")], e.Parameters);

        // This brings the part from 6 to the top level, 7. The sounds are cleared so that the
        // refusal can be matched exactly, and the request count stays at 1 because neither refused
        // press asked for an advertisement.
        info.BonusAddLevels(1);
        s.Scene.Sounds.Played.Clear();
        s.Bonus[0].button!.onClick.Invoke();
        Assert.Equal([SoundEffect.Not], s.Scene.Sounds.Played);
        Assert.Equal(1, s.Ads.Requests);
    }

    [Fact]
    public void During_the_tutorial_a_press_gives_a_bonus_level_free_up_to_the_top()
    {
        using var s = BonusScene(tutorial: true);
        var info = s.Part(0, 0);
        var money = s.Economy.money;

        s.Bonus[0].button!.onClick.Invoke();
        Assert.Equal(1, info.bonusLevel);
        Assert.Equal(money, s.Economy.money);

        // Eleven presses in all overshoot the seven levels, so the cap is tested too. They also
        // pass levels 5 and 6 with no advertisement made available.
        for (var i = 0; i < 10; i++)
        {
            s.Bonus[0].button!.onClick.Invoke();
        }

        Assert.Equal(info.bonusMaxLevel, info.bonusLevel);
    }

    // The bonus buttons live on their own tab; a button hears its presses once it has been shown.
    private static ControlsScene BonusScene(bool tutorial = false)
    {
        var s = new ControlsScene(tutorial);
        s.Show(s.BonusTab);
        return s;
    }

    /// <summary>
    /// Total bonus in percent: 10 for each of the first five levels, then 25 each, so 4 gives 40, 6
    /// gives 75 and 7 gives 100.
    /// </summary>
    private static float UpgradeBonusPercent(int b) => b <= 5 ? b * 10f : ((b - 5) * 25f) + 50f;
}
