using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Persistence;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>A button that pays <see cref="GameData.FreeMoneyButtonGoldReward"/> crystals for each rewarded advertisement watched.</summary>
public sealed class FreeMoneyButtonView : AbstractButtonView
{
    /// <inheritdoc/>
    public override void OnButtonClicked() => WatchAdAndGetFreeMoney();

    /// <summary>Asks for a rewarded advertisement that pays <see cref="CompleteMethod"/>, when one is available.</summary>
    public void WatchAdAndGetFreeMoney()
    {
        if (BioGameManager.Instance is { } economy && economy.SoundAds())
        {
            AdsManager.ShowRewarded(CompleteMethod);
        }
    }

    /// <summary>The reward: the analytics event, the crystals and, on the game screen, five crystals flying to their counter.</summary>
    public void CompleteMethod()
    {
        AnalyticsEventer.AddLog("ad_freeMoney", []);
        BioGameManager.Instance?.AddCrystals(GameData.FreeMoneyButtonGoldReward);
        if (BioUIController.Instance is { } ui)
        {
            ui.TweenCrystals(ui.tweenDefault, 5);
        }
    }
}
