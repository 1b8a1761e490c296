/*
 * Checks what rewards add to the player's balance, timers and spins, and how the daily list and
 * the waiting times are generated. Most cases note the economy's values, grant a reward through
 * its own entry point and compare the difference, allowing for income earned by the frames in
 * between. The game run is shared by the helpers of a test but not between tests.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Game.Economy;
using Organica.Game.Rewards;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Rewards;

/// <summary>What each kind of reward grants, in the real game.</summary>
public sealed class RewardGrantsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case starts with a fresh
    /// game and disposes of it afterwards.
    /// </summary>
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Columns are the kind, the value as text, the cells gained and the crystals gained. Text that
    /// is no number and a negative amount grant nothing, and a negative one must not take crystals
    /// away either.
    /// </summary>
    public static TheoryData<DailyRewardType, string, float, int> DailyKinds => new()
    {
        { DailyRewardType.Money, "250", 250f, 0 },
        { DailyRewardType.Crystals, "7", 0f, 7 },
        { DailyRewardType.GameItem, "3", 0f, 0 },
        { DailyRewardType.Custom, "3", 0f, 0 },
        { DailyRewardType.Money, "lots", 0f, 0 },
        { DailyRewardType.Crystals, "-5", 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(DailyKinds))]
    public void A_daily_reward_of_a_plain_kind_grants_its_value_or_nothing(DailyRewardType type, string value, float cells, int crystals)
    {
        var economy = BioGameManager.Instance!;
        // With the income stopped, the balance can move only by the claim.
        economy.globalBoost = 0f;
        var before = (economy.money, economy.crystalls);

        new DailyRewardItem { rewardType = type, rewardValue = value }.ClaimReward();

        Assert.Equal(before.money + cells, economy.money, 0.5f);
        Assert.Equal(before.crystalls + crystals, economy.crystalls);
    }

    /// <summary>
    /// Time travel turns seconds into cells at the current income: 100 × 10 = 1000. The last two
    /// kinds open the window without any of the four icons and leave cells and crystals alone.
    /// </summary>
    public static TheoryData<RewardManager.RewardType, int, string?, float, int> Prizes => new()
    {
        { RewardManager.RewardType.crystals, 4, "CrystalIcon", 0f, 4 },
        { RewardManager.RewardType.x2, 300, "Badge", 0f, 0 },
        { RewardManager.RewardType.timetravel, 100, "OfflineTimeIcon", 1000f, 0 },
        { RewardManager.RewardType.card1, 10, null, 0f, 0 },
        { RewardManager.RewardType.milk, 10, null, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_prize_opens_the_reward_window_with_its_icon_alone_and_grants_by_its_kind(RewardManager.RewardType type, int amount, string? icon, float cells, int crystals)
    {
        var economy = BioGameManager.Instance!;
        economy.globalBoost = 10f;
        var before = (economy.money, economy.crystalls, economy.x2Timer);
        var manager = RewardManager.Instance!;

        manager.AddCurrency((int)type, amount);
        _run.Host.RunFrames(20);

        Assert.True(GameScreenRun.Shown("PopupReward"));
        // The four icons are checked together, so one left active from another kind fails the test
        // as well.
        GameObject?[] icons = [manager.rewardCr, manager.rewardX2, manager.rewardX2Clicks, manager.rewardTime];
        Assert.Equal(icon is null ? [] : [icon], icons.Where(i => i!.activeSelf).Select(i => i!.name));
        // The surplus over the grant is income from the twenty frames; less than the grant is
        // never accepted.
        Assert.InRange(economy.money - (before.money + cells), 0f, 200f);
        Assert.Equal(before.crystalls + crystals, economy.crystalls);
        if (type == RewardManager.RewardType.x2)
        {
            // The timer runs down while the frames play, hence the tolerance of one second.
            Assert.Equal(amount, economy.x2Timer, 1f);
        }
    }

    [Fact]
    public void Spins_bought_for_crystals_reach_the_wheel_as_free_spins()
    {
        var economy = BioGameManager.Instance!;
        economy.crystalls = 30;
        var spins = RouletteManager.Instance!.rouletteBtn!;
        var before = spins.coinsLeft;

        // Takes 20 crystals for 3 spins, so 30 - 20 = 10 remain.
        economy.LuckySpinsForCrystals(20, 3);
        _run.Host.RunFrames(1);

        Assert.Equal(10, economy.crystalls);
        Assert.Equal(before + 3, spins.coinsLeft);
        Assert.Equal(RouletteState.Free, spins.state);
    }

    [Fact]
    public void A_generated_week_grows_its_cells_and_ends_with_crystals()
    {
        // The generator needs no game screen, so it runs on a bare object in a host of its own.
        using var host = HeadlessHost.Create();
        var daily = new GameObject("Daily").AddComponent<DailyRewardsController>();
        daily.generateDailyRewards = true;

        daily.GenerateDailyRewards();

        // The steps between the days grow by 50: +50, +100, +150, +200, +250, from 100 up to 850.
        // The seventh day breaks the row with crystals.
        Assert.Equal(
            ["Money_100", "Money_150", "Money_250", "Money_400", "Money_600", "Money_850", "Crystals_100"],
            daily.dailyRewards.Select(d => d.name));
    }

    /// <summary>
    /// Exactly 3600 seconds is still written in minutes; the hour form starts above it. A negative
    /// wait is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(5400f, "1h:30m")]
    [InlineData(3600f, "60m:00s")]
    [InlineData(125f, "2m:05s")]
    [InlineData(-3f, "0m:00s")]
    public void A_timed_item_writes_its_wait_in_hours_above_an_hour_and_minutes_below(float seconds, string shown) =>
        Assert.Equal(shown, TimeBasedItem.SecondsToTime(seconds));
}
