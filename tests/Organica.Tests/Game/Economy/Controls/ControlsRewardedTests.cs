using Organica.Game.Economy.Controls;
using Organica.Game.Platform;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>
/// The level had for a rewarded video, alike on an extra button and on a bonus button: one payment
/// waits however often it is asked for, the payment stops waiting, and a video that ends after the
/// button filled up grants nothing.
/// </summary>
public sealed class ControlsRewardedTests
{
    public static TheoryData<string> Kinds => new() { "extra", "bonus" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_video_asked_for_twice_pays_one_level_and_charges_no_cells(string kind)
    {
        using var s = new ControlsScene();
        var b = Rewarded.Of(s, kind, level: 2);
        s.Ads.Available = true;
        var money = s.Economy.money;

        b.Card.AdsBuy();
        b.Card.AdsBuy();
        Assert.Equal(1, s.Ads.Waiting);
        b.Card.AfterAdsBuy();

        Assert.Equal(0, s.Ads.Waiting);
        Assert.Equal(3, b.Level());
        Assert.Equal(money, s.Economy.money);
        Assert.Single(s.Logged, e => e.Name == b.VideoEvent);
        Assert.Equal([SoundEffect.Click], s.Scene.Sounds.Played);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_last_level_by_video_finishes_the_button(string kind)
    {
        using var s = new ControlsScene();
        var b = Rewarded.Of(s, kind, level: int.MaxValue);
        s.Ads.Available = true;

        b.Card.AdsBuy();
        s.Ads.Watched();

        Assert.Equal(0, b.Card.levelsLeft);
        Assert.True(b.Card._completeObj!.activeSelf);
        Assert.Equal([SoundEffect.FullUpgrade], s.Scene.Sounds.Played);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_video_that_ends_after_the_button_filled_up_grants_nothing(string kind)
    {
        using var s = new ControlsScene();
        var b = Rewarded.Of(s, kind, level: int.MaxValue);
        s.Ads.Available = true;
        b.Card.AdsBuy();
        b.Fill();
        var full = b.Level();

        b.Card.AfterAdsBuy();

        Assert.Equal(full, b.Level());
        Assert.Equal(0, s.Ads.Waiting);
        Assert.DoesNotContain(s.Logged, e => e.Name == b.VideoEvent);
        Assert.Empty(s.Scene.Sounds.Played);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_a_video_nothing_waits_and_the_player_is_told(string kind)
    {
        using var s = new ControlsScene();
        var b = Rewarded.Of(s, kind, level: 2);

        b.Card.AdsBuy();

        Assert.Equal(0, s.Ads.Requests);
        Assert.Equal(0, s.Ads.Waiting);
        Assert.True(s.Scene.Hud!.NotAds.gameObject.activeSelf);
        Assert.Equal(2, b.Level());
    }

    /// <summary>A bound rewarded button of one kind, its level, how to fill it and the event a video purchase sends.</summary>
    private sealed record Rewarded(RewardedUpgradeElementView Card, Func<int> Level, Action Fill, string VideoEvent)
    {
        /// <summary>The kind's button at <paramref name="level"/> (int.MaxValue: one below its top), shown and redrawn.</summary>
        public static Rewarded Of(ControlsScene s, string kind, int level)
        {
            Rewarded b;
            if (kind == "extra")
            {
                var info = s.Upgrades.upgradeOfflineLength!;
                info.SetLevel(Math.Min(level, info.maxLevel - 1));
                s.Show(s.ExtrasTab);
                b = new(s.OfflineLength, () => info.level, () => info.SetLevel(info.maxLevel), "ADS_" + info.locName);
            }
            else
            {
                var info = s.Part(0, 0);
                info.BonusAddLevels(Math.Min(level, info.bonusMaxLevel - 1));
                s.Show(s.BonusTab);
                b = new(s.Bonus[0], () => info.bonusLevel, () => info.BonusAddLevels(info.BonusLevelsLeft), "ADS_UpgradeOfUpgrade");
            }

            b.Card.UpdateUI(false);
            s.Scene.Sounds.Played.Clear();
            return b;
        }
    }
}
