using System.Globalization;
using Organica.Engine.Hosting;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Rewards;

/// <summary>The offer's sums and texts, and the reminder.</summary>
public sealed partial class OfflineCashController
{
    /// <summary>Share in percent where the offline-share extra's level is beyond the table.</summary>
    public const float DefaultSharePercent = 10f;

    /// <summary>Time cap in seconds where the offline-length extra's level is beyond the table.</summary>
    public const float DefaultCapSeconds = 3600f;

    /// <summary>The shortest and the longest delay of a later run's reminder, in minutes.</summary>
    public const float ReminderMinMinutes = 360f, ReminderMaxMinutes = 540f;

    /// <summary>The offline share in percent at the current level of the offline-share extra.</summary>
    public float CurrentSharePercent() =>
        Level(BioUpgradeManager.Instance?.upgradeOfflineMax) is { } level && level < offlineMaxLevels.Length ? offlineMaxLevels[level] : DefaultSharePercent;

    /// <summary>The offline time cap in seconds at the current level of the offline-length extra.</summary>
    public float CurrentCapSeconds() =>
        Level(BioUpgradeManager.Instance?.upgradeOfflineLength) is { } level && level < offlineLengthLevels.Length ? offlineLengthLevels[level] * 60f : DefaultCapSeconds;

    /// <summary>Schedules the reminder: a day after the first run, later six to nine hours after each evaluation.</summary>
    public void MakeNotification()
    {
        var notifications = NotificationController.Instance;
        if (notifications is null)
        {
            return;
        }

        if (BioUpgradeManager.Instance is not null
            && Level(BioUpgradeManager.Instance.upgradeOfflineLength) is { } level
            && level < offlineLengthLevels.Length)
        {
            tmpTime = offlineLengthLevels[level];
        }

        tmpTime = firstTime ? FirstRunReminderMinutes : Math.Clamp(tmpTime, ReminderMinMinutes, ReminderMaxMinutes);
        offlineText = Localizator.Instance.GetTranslation(NotificationController.ReminderTextKey);
        notifications.MakeNotification(Application.productName, offlineText, tmpTime, true, "icon_small", "icon_large", "null");
    }

    private void Offer(BioGameManager economy)
    {
        var share = CurrentSharePercent();
        var cap = CurrentCapSeconds();
        var seconds = (float)difference.TotalSeconds;
        offlineMoney = Math.Clamp(seconds, 0f, cap) * (economy.globalBoost * (share / 100f));
        if (!float.IsFinite(offlineMoney) || offlineMoney < 0f)
        {
            offlineMoney = 0f;
        }

        _offerOpen = true;
        if (openPopup is { } open)
        {
            open();
        }
        else
        {
            popup?.SetActive(true);
        }

        Set(offlineTimeTxt, BioUIController.TimeParser(seconds));
        Set(maxOfflineTimeTxt, BioUIController.TimeParser(cap));
        Set(maxOfflineCellsTxt, share.ToString("0", CultureInfo.InvariantCulture) + "%");
        Set(totalTxt, BioUIController.MoneyParser(offlineMoney, BioUIController.DefaultMoneyFormat));
        Set(adsMuch, "+ " + BioUIController.MoneyParser(offlineMoney * 2.5f, BioUIController.DefaultMoneyFormat));
        Set(cryMuch, "+ " + BioUIController.MoneyParser(offlineMoney * 3f, BioUIController.DefaultMoneyFormat));
    }

    private static int? Level(BioUpgradeInfo? upgrade) => upgrade is { level: >= 0 } u ? u.level : null;

    private static void Set(Engine.Ui.Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
