using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;

namespace Organica.Game.Rewards;

/// <summary>The cycle's day advance, its storage and the day views.</summary>
public sealed partial class DailyRewardsController
{
    /// <summary>Loads the cycle for <see cref="currentDate"/>: the stored day, the day advance, the list and the views.</summary>
    public void Init()
    {
        currentRewardDay = LoadRewardData();
        CheckLastTime();
        GenerateDailyRewards();
        CreateDailyRewardItemsUI();
        HideOpenButtonIfClaimed();
    }

    /// <summary>Moves to the next day when it has come in time, starts again after a missed day or the last day.</summary>
    public void CheckLastTime()
    {
        needCountDown = Preferences.HasKey(prefTimeKey);
        if (!needCountDown)
        {
            return;
        }

        var stored = Preferences.GetString(prefTimeKey);
        if (StoredDateTime.Read(stored) is not { } next)
        {
            Log.Warning($"[DailyRewards] the stored next-claim moment \"{stored}\" cannot be read; the cycle starts again");
            ResetDailyRewards();
            isUpdated = true;
            return;
        }

        nextClaimDate = next;
        difference = currentDate - nextClaimDate;
        var d = difference.TotalSeconds;
        if (d >= 0 && d < updateDayTime)
        {
            if (currentRewardDay < rewardsPeriod - 1)
            {
                currentRewardDay++;
                claimButton?.EnableButton();
            }
            else
            {
                ResetDailyRewards();
            }

            isUpdated = true;
        }
        else if (d < 0)
        {
            isUpdated = false;
            claimButton?.DisableButton();
            Hide(dailyPopup);
        }
        else if (d > updateDayTime)
        {
            ResetDailyRewards();
            isUpdated = true;
        }
    }

    /// <summary>Forgets the cycle: day 0 is claimable at once.</summary>
    public void ResetDailyRewards()
    {
        needCountDown = false;
        Preferences.DeleteKey(prefKey);
        Preferences.DeleteKey(prefTimeKey);
        for (var i = 0; i < rewardsPeriod; i++)
        {
            var key = DayClaimedKey(i);
            if (Preferences.HasKey(key))
            {
                Preferences.DeleteKey(key);
            }
        }

        currentRewardDay = LoadRewardData();
        CheckLastTime();
        UpdateDailyRewards();
        UpdateDailyRewardItemsUI();
        claimButton?.EnableButton();
    }

    /// <summary>Stores the claim of today: the next-claim moment, the day and its claimed flag, then flushes.</summary>
    public void SaveRewardData()
    {
        UpdateLastTime();
        Preferences.SetInt(prefKey, currentRewardDay);
        Preferences.SetInt(DayClaimedKey(currentRewardDay), 1);
        Preferences.Save();
    }

    /// <summary>The next-claim moment: the next local midnight after <see cref="currentDate"/> (in debug, <see cref="updateDayTime"/> seconds on).</summary>
    public void UpdateLastTime()
    {
        nextClaimDate = debug
            ? currentDate.AddSeconds(updateDayTime)
            : currentDate.AddHours(23 - currentDate.Hour).AddMinutes(59 - currentDate.Minute).AddSeconds(60 - currentDate.Second);
        Preferences.SetString(prefTimeKey, StoredDateTime.Write(nextClaimDate));
        needCountDown = true;
    }

    /// <summary>Rebuilds the list from the generator's values when the list is generated; then refreshes it.</summary>
    public void GenerateDailyRewards()
    {
        if (generateDailyRewards)
        {
            dailyRewards.Clear();
            var main = generatedRewardStartValue;
            var bonus = generatedRewardStartValue;
            var mainCount = 0;
            var bonusCount = 0;
            for (var n = 1; n <= rewardsPeriod; n++)
            {
                var isBonus = generatedRewardBonusStep == -1 || (generatedRewardBonusStep > 0 && n % generatedRewardBonusStep == 0);
                DailyRewardType type;
                int value;
                if (isBonus)
                {
                    bonus += bonusCount * generatedRewardStepValue;
                    bonusCount++;
                    type = bonusGeneratedRewardType;
                    value = bonus;
                }
                else
                {
                    main += mainCount * generatedRewardStepValue;
                    mainCount++;
                    type = mainGeneratedRewardType;
                    value = main;
                }

                var text = value.ToString(CultureInfo.InvariantCulture);
                dailyRewards.Add(new DailyRewardItem { name = type + "_" + text, rewardType = type, rewardValue = text, rewardIcon = GetRewardIconByType(type) ?? [] });
            }
        }

        UpdateDailyRewards();
    }

    /// <summary>Takes each day's claimed flag from the store and marks today active unless claimed.</summary>
    public void UpdateDailyRewards()
    {
        if (dailyRewards.Count == 0)
        {
            Log.Error("Daily Rewards List is Empty!!!");
            return;
        }

        for (var i = 0; i < dailyRewards.Count; i++)
        {
            var item = dailyRewards[i];
            item.rewardIcon = GetRewardIconByType(item.rewardType) ?? [];
            item.rewardClaimed = Preferences.GetInt(DayClaimedKey(i), 0) == 1;
            item.rewardActive = i == currentRewardDay && !item.rewardClaimed;
            if (item.rewardActive)
            {
                claimButton?.EnableButton();
            }
        }
    }

    /// <summary>Fills the day views from the list (making them first when they are generated).</summary>
    public void CreateDailyRewardItemsUI()
    {
        if (useUIGenerator && rewardItemTemplate is { } template && rewardItemsContainer is { } container)
        {
            foreach (var old in rewardItemsMono)
            {
                Destroy(old.gameObject);
            }

            rewardItemsMono.Clear();
            for (var i = 0; i < rewardsPeriod && i < dailyRewards.Count; i++)
            {
                var view = template(container);
                InitView(view, i);
                rewardItemsMono.Add(view);
            }

            needToBeCentered = true;
            return;
        }

        if (rewardItemsMono.Count != dailyRewards.Count)
        {
            Log.Error("rewardItemsMono items count != dailyRewards items count!!");
            return;
        }

        for (var i = 0; i < rewardsPeriod && i < rewardItemsMono.Count; i++)
        {
            InitView(rewardItemsMono[i], i);
        }
    }

    /// <summary>Shows every day view as its item now stands.</summary>
    public void UpdateDailyRewardItemsUI()
    {
        for (var i = 0; i < rewardItemsMono.Count && i < dailyRewards.Count; i++)
        {
            InitView(rewardItemsMono[i], i);
        }

        needToBeCentered = true;
    }

    /// <summary>The frame's check: the next day becomes claimable at midnight, an unclaimed day runs out.</summary>
    public void UpdateAvalabilityRuntime()
    {
        if (!needCountDown)
        {
            return;
        }

        UpdateCurrentDate();
        difference = currentDate - nextClaimDate;
        if (ClaimToday())
        {
            if (difference.TotalSeconds >= 0 && !isUpdated)
            {
                isUpdated = true;
                AskTrustedTime(answer =>
                {
                    currentDate = answer;
                    CheckLastTime();
                    UpdateDailyRewards();
                    UpdateDailyRewardItemsUI();
                    if (!ClaimToday() && useOpenButton)
                    {
                        // Today's reward is waiting again: the button that opens it comes back.
                        openButton?.SetActive(true);
                    }
                }, null, quiet: !IsShowing);
            }
        }
        else if (difference.TotalSeconds >= updateDayTime)
        {
            ResetDailyRewards();
        }
    }

    /// <summary>Moves <see cref="currentDate"/> on by the frame time.</summary>
    public void UpdateCurrentDate() => currentDate = currentDate.AddSeconds(Time.deltaTime);

    /// <summary>The key of day <paramref name="day"/>'s claimed flag.</summary>
    public string DayClaimedKey(int day) => prefKey + "_" + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>Re-centres the list after the frame's changes.</summary>
    protected override void LateUpdate()
    {
        if (!needToBeCentered)
        {
            return;
        }

        needToBeCentered = false;
        updateOnce = false;
    }

    private void InitView(DailyRewardItemMono view, int day)
    {
        var item = dailyRewards[day];
        view.InitItem(day, item.rewardIcon, item.rewardClaimed, item.rewardActive, item.rewardValue);
    }
}
