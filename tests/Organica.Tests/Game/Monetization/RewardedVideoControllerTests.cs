/*
 * Tests the rewarded-video controller without the game screen, on an AdsFixture whose scripted
 * service reports a reward or a close when the test says so. xUnit makes a new instance of the
 * class for each test case, so each one gets its own fixture with a video ready. The helpers build
 * controllers and locks on inactive objects, fill in their fields and only then activate them, so
 * start-up code sees the finished setup. Tests pick a lock or timed item first, then show a video,
 * and then look at the item, the label or the stored preferences.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Monetization;
using Organica.Game.Platform;
using Organica.Tests.Game.Advertising;
using Xunit;

namespace Organica.Tests.Game.Monetization;

/// <summary>The rewarded-video controller's lock items, shop currency and countdown text, over a scripted advertising service.</summary>
public sealed class RewardedVideoControllerTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public RewardedVideoControllerTests()
    {
        _ads.Service.RewardedReady = true;
        _ads.Facade.useRewardBasedVideo = true;
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The rows show that the length of the list matters: the first of seven items costs 1000 and
    /// has index 1, while the first of two or three costs 2500 and has index 2. Items in the second
    /// list are numbered 100 higher.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 2500, 4750, 6500 }, new[] { 2, 3, 4 })]
    [InlineData(7, 0, new[] { 1000, 3000, 4750, 9500, 17000, 26500, 38000 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(2, 1, new[] { 2500, 4750 }, new[] { 102, 103 })]
    public void Shop_locks_are_numbered_and_priced_by_their_place_in_their_list(int items, int listIndex, int[] prices, int[] indexes)
    {
        var lists = new List<ListOfList>();
        // Lists before the tested one are added without items, only to move it to the wanted
        // place.
        for (var i = 0; i <= listIndex; i++)
        {
            lists.Add(new ListOfList { name = "list" + i });
        }

        // ToList is needed because a lazy query would make new locks each time it is read, and the
        // assertions would then look at objects the controller never saw.
        var shopLocks = Enumerable.Range(0, items).Select(_ => Lock(TypeOfLock.Shop)).ToList();
        lists[listIndex].listItems = [.. shopLocks.Select(l => new ListItem { lockItem = l })];

        var controller = Controller(c =>
        {
            c.autogenerateShopPrices = true;
            c.lockItems = lists;
        });

        Assert.Equal(prices, shopLocks.Select(l => l.price));
        // The price has to reach both the lock and its entry in the list, so both are checked.
        Assert.Equal(prices, controller.lockItems[listIndex].listItems.Select(i => i.price));
        Assert.Equal(indexes, shopLocks.Select(l => l.itemIndex));
    }

    [Fact]
    public void A_list_longer_than_the_multipliers_keeps_the_surplus_items_own_multiplier_and_says_so()
    {
        // Nine items that each start with a multiplier of 9, a value absent from the controller's
        // own multipliers, so it is plain which ones were replaced.
        var list = new ListOfList { listItems = [.. Enumerable.Range(0, 9).Select(_ => new ListItem { lockItem = Lock(TypeOfLock.Simple), multiplier = 9f })] };

        var controller = Controller(c => c.lockItems = [list]);

        Assert.Equal([1f, 1.25f, 1.25f, 2f, 3f, 4f, 5f, 9f, 9f], controller.lockItems[0].listItems.Select(i => i.multiplier));
        // The first seven items get the controller's multipliers and the last two keep 9. The
        // error is logged once for each surplus item, hence two lines.
        Assert.Equal(2, _ads.Lines(LogKind.Error).Count(l => l == "LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #0"));
    }

    /// <summary>
    /// Exactly 3600 seconds still reads as 60 minutes; only more than that switches to hours. 3725
    /// seconds is one hour, two minutes and five seconds, and the seconds are dropped. Fractions
    /// are cut off, so 59.9 gives 59, and negative or NaN input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1h:02m")]
    [InlineData(3600f, "60m:00s")]
    [InlineData(3600.5f, "1h:00m")]
    [InlineData(125f, "2m:05s")]
    [InlineData(59.9f, "0m:59s")]
    [InlineData(0f, "0m:00s")]
    [InlineData(-5f, "0m:00s")]
    [InlineData(float.NaN, "0m:00s")]
    public void Seconds_read_as_minutes_up_to_an_hour_and_as_hours_beyond(float seconds, string expected) =>
        Assert.Equal(expected, RewardedVideoController.SecondsToTime(seconds));

    [Fact]
    public void A_simple_lock_counts_its_videos_down_across_paid_videos_and_opens_at_the_last()
    {
        var label = LabelledLock(out var item);
        var controller = Controller(_ => { });
        var opened = 0;
        LockItem.OnLockItemUnlock += () => opened++;

        var shown = new List<(bool Parent, bool Label, string Text)>();
        for (var video = 0; video < 3; video++)
        {
            // The lock is chosen again before each video, and the label is recorded after each
            // one.
            controller.SetLockItem(item);
            AdsManager.ShowRewarded();
            _ads.Service.Reward();
            _ads.Service.CloseRewarded();
            shown.Add((label.transform.parent!.gameObject.activeSelf, label.gameObject.activeSelf, label.text));
        }

        // One of three videos leaves "x2". After the second only one is left, so the number is
        // hidden while its parent stays visible; the third opens the lock.
        Assert.Equal((true, true, "x2"), shown[0]);
        Assert.Equal((true, false), (shown[1].Parent, shown[1].Label));
        Assert.True(item.available);
        Assert.False(item.localLockUI!.activeSelf);
        Assert.Equal(1, Preferences.GetInt("lockitem_0"));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_video_closed_early_does_not_count_for_a_lock()
    {
        LabelledLock(out var item);
        var controller = Controller(_ => { });
        controller.SetLockItem(item);

        AdsManager.ShowRewarded();
        _ads.Service.CloseRewarded();

        // The default of 3 covers a count that was never written, so this passes as long as no
        // video was taken off.
        Assert.Equal(3, Preferences.GetInt("lockitem_0_CountAds", 3));
        Assert.Null(controller.currentLockItem);
    }

    /// <summary>
    /// The boundary case: 2500 pays a price of 2500 exactly and leaves nothing, while one less buys
    /// nothing and keeps the balance whole.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500, true, 0)]
    [InlineData(2499, 2500, false, 2499)]
    public void A_shop_lock_is_bought_only_with_enough_shop_currency(int currency, int price, bool opens, int left)
    {
        var item = Lock(TypeOfLock.Shop);
        item.price = price;
        item.useGlobalLock = false;
        item.localLockUI = new GameObject("LockUI");
        item.gameObject.SetActive(true);
        var controller = Controller(_ => { });
        controller.AddCurrency(currency);
        controller.SetLockItem(item);

        controller.ShopLockDialogYes();

        Assert.Equal(opens, item.available);
        Assert.Equal(left, controller.currency);
        // The stored balance must match the one in memory, after a purchase as well as after a
        // refusal.
        Assert.Equal(left, Preferences.GetInt(RewardedVideoController.CurrencyKey));
    }

    [Fact]
    public void A_free_reward_pays_its_timed_item_at_once_and_a_video_reward_only_when_watched()
    {
        var controller = Controller(_ => { });
        var free = new CountingReward();
        var video = new CountingReward();

        controller.SetTimeBasedItem(free);
        controller.ShowRewardDialog(TypeOfReward.Free);
        // A free reward is paid inside this call, with no report from the advertising service.
        controller.RewardDialogYes(false);
        Assert.Equal(1, free.Paid);

        controller.SetTimeBasedItem(video);
        controller.ShowRewardDialog(TypeOfReward.Video);
        controller.RewardDialogYes(false);
        // Accepting the video offer only starts the video. The item is paid after the service
        // reports the reward and the close, and the controller then lets go of it.
        Assert.Equal(0, video.Paid);
        _ads.Service.Reward();
        _ads.Service.CloseRewarded();
        Assert.Equal(1, video.Paid);
        Assert.Null(controller.currentTimeBasedItem);
    }

    [Fact]
    public void Every_offer_warns_the_time_away_bookkeeping_before_its_video()
    {
        var offline = new CountingOffline();
        GameServices.Offline = offline;
        Controller(_ => { });

        RewardedVideoController.Offer(() => { });

        Assert.Equal(1, offline.Warnings);
        Assert.Equal(1, _ads.Service.Count("show-rewarded"));
    }

    /// <summary>
    /// Builds a controller whose fields are set by the test before it becomes active. One frame is
    /// then run, so its start-up work is done when the test gets it.
    /// </summary>
    private RewardedVideoController Controller(Action<RewardedVideoController> author)
    {
        var holder = new GameObject("Controller");
        holder.SetActive(false);
        var controller = holder.AddComponent<RewardedVideoController>();
        author(controller);
        holder.SetActive(true);
        _ads.Host.RunFrames(1);
        return controller;
    }

    /// <summary>
    /// The lock is returned still inactive, so a caller can set more fields; one that needs it live
    /// has to activate it.
    /// </summary>
    private static LockItem Lock(TypeOfLock kind)
    {
        var holder = new GameObject("Lock");
        holder.SetActive(false);
        var item = holder.AddComponent<LockItem>();
        item.typeLock = kind;
        return item;
    }

    /// <summary>
    /// Makes an active lock that needs three videos. The label gets a parent of its own, so a test
    /// can tell a hidden number from a hidden counter.
    /// </summary>
    private static Text LabelledLock(out LockItem item)
    {
        item = Lock(TypeOfLock.Simple);
        item.startCountAds = 3;
        item.useGlobalLock = false;
        item.localLockUI = new GameObject("LockUI");
        var parent = new GameObject("CountParent");
        var label = new GameObject("Count").AddComponent<Text>();
        label.transform.SetParent(parent.transform, false);
        item.currentCountAdsLabelUI = label;
        item.gameObject.SetActive(true);
        return label;
    }

    private sealed class CountingOffline : IOfflineEarnings
    {
        public int Warnings { get; private set; }

        public void PublicInit()
        {
        }

        public void PublicSetAdsPause() => Warnings++;
    }

    /// <summary>
    /// Counts payments instead of keeping a flag, so a reward paid twice would show.
    /// </summary>
    private sealed class CountingReward : ITimedReward
    {
        public int Paid { get; private set; }

        public void OnVideoShown() => Paid++;
    }
}
