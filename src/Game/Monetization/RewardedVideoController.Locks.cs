using Organica.Engine.Diagnostics;
using Organica.Game.Advertising;

namespace Organica.Game.Monetization;

/// <summary>The lock items' multipliers, indexes and generated prices, and the reward dialog.</summary>
public sealed partial class RewardedVideoController
{
    /// <summary>
    /// The reward dialog's yes. A video, no-money or hint reward asks for a video (the timed item
    /// set before is paid by it); a free reward pays the timed item at once.
    /// </summary>
    public void RewardDialogYes(bool useSoundOnVideoShown)
    {
        var remembered = currentLockItem;
        ClearLockItem();
        switch ((TypeOfReward)currentRewardType)
        {
            case TypeOfReward.Video:
            case TypeOfReward.Nomoney:
            case TypeOfReward.Hint:
                if (useSoundOnVideoShown)
                {
                    AdsManager.OnRewardedVideoShown -= PlayAddRewardSound;
                    AdsManager.OnRewardedVideoShown += PlayAddRewardSound;
                }

                ShowVideoBanner();
                break;
            case TypeOfReward.Free:
                currentTimeBasedItem?.OnVideoShown();
                ClearTimeBasedItem();
                if (useSoundOnVideoShown)
                {
                    PlayAddRewardSound();
                }

                // Back without waiting for a video again.
                currentLockItem = remembered;
                break;
        }
    }

    /// <summary>Gives every list item the multiplier of its position; items beyond the table keep their own.</summary>
    private void AssignMultipliers()
    {
        for (var i = 0; i < lockItems.Count; i++)
        {
            var j = 0;
            foreach (var item in lockItems[i].listItems)
            {
                item.useMultiplier = !dontUseMultipliers;
                if (j < itemsRewardMultiplier.Length)
                {
                    item.multiplier = itemsRewardMultiplier[j];
                    j++;
                }
                else
                {
                    LogListTooLong(i);
                }
            }
        }
    }

    /// <summary>
    /// Numbers every lock item from its list (100 per list) and, for shop locks, works out the price:
    /// the multiplier times the step number times half the video reward, plus a free reward per step.
    /// </summary>
    private void InitLockItems()
    {
        if (noLockItems)
        {
            return;
        }

        if (lockItems.Count == 0)
        {
            Log.Error("Lock items array is empty!");
        }

        for (var i = 0; i < lockItems.Count; i++)
        {
            var items = lockItems[i].listItems;
            var b = items.Count < itemsRewardMultiplier.Length ? 2 : 1;
            var index = b + (100 * i);
            foreach (var item in items)
            {
                if (item.lockItem is { } lockItem)
                {
                    lockItem.itemIndex = index;
                    lockItem.InitLockItem();
                    if (lockItem.typeLock == TypeOfLock.Shop)
                    {
                        if (autogenerateShopPrices)
                        {
                            var m = item.useMultiplier ? item.multiplier : 1f;
                            var price = (int)(m * b * (startVideoRewardAmount / 2)) + (freeRewardAmount * (b - 1));
                            lockItem.price = price;
                            item.price = price;
                        }

                        b++;
                    }
                }

                index++;
            }
        }

        videoRewardAmount = startVideoRewardAmount;
    }
}
