using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Rewards;

/// <summary>The offers of a caught virus, each one bonus for a rewarded video.</summary>
public sealed class VirusAds : Component
{
    private Action? _x2;
    private Action? _timeTravel;
    private Action? _extraCells;
    private Action? _luckySpins;

    /// <summary>The economy, found when the offers start.</summary>
    public BioGameManager? gameManager;

    /// <summary>The cells of the lump offer.</summary>
    public float cellsToGive;

    /// <summary>Shows <see cref="cellsToGive"/>.</summary>
    public Text? cellsToGiveTxt;

    private Action X2Grant => _x2 ??= AfterAdsX2;

    private Action TimeTravelGrant => _timeTravel ??= AfterAdsTimeTravel;

    private Action ExtraCellsGrant => _extraCells ??= AfterAdsExtraCells;

    private Action LuckySpinsGrant => _luckySpins ??= AfterAdsLuckySpins;

    /// <summary>Finds the economy.</summary>
    protected override void Start() => gameManager ??= BioGameManager.Instance;

    /// <summary>Takes back every grant still waiting for a video.</summary>
    protected override void OnDestroy()
    {
        if (GameServices.Ads is { } ads)
        {
            ads.RemoveRewardedListener(X2Grant);
            ads.RemoveRewardedListener(TimeTravelGrant);
            ads.RemoveRewardedListener(ExtraCellsGrant);
            ads.RemoveRewardedListener(LuckySpinsGrant);
        }
    }

    /// <summary>Sets the lump offer to <paramref name="value"/> cells.</summary>
    public void CountCellsToGive(float value)
    {
        cellsToGive = value;
        cellsToGiveTxt?.text = "+" + BioUIController.MoneyParser(value, "{0:F1}");
    }

    /// <summary>10 minutes of double production for a video.</summary>
    public void AdsX2() => Ask(X2Grant);

    /// <summary>20 minutes of production at once for a video.</summary>
    public void AdsTimeTravel() => Ask(TimeTravelGrant);

    /// <summary>The lump of cells for a video.</summary>
    public void AdsExtraCells() => Ask(ExtraCellsGrant);

    /// <summary>3 roulette spins for a video.</summary>
    public void AdsLuckySpins() => Ask(LuckySpinsGrant);

    /// <summary>The grant of <see cref="AdsX2"/>.</summary>
    public void AfterAdsX2()
    {
        GameServices.Ads?.RemoveRewardedListener(X2Grant);
        Economy?.AddX2(600);
        CloseAllPopups();
        AnalyticsEventer.AddLog("ADS_VIRUS_X2", []);
    }

    /// <summary>The grant of <see cref="AdsTimeTravel"/>.</summary>
    public void AfterAdsTimeTravel()
    {
        GameServices.Ads?.RemoveRewardedListener(TimeTravelGrant);
        Economy?.TimeTravel(1200);
        CloseAllPopups();
        AnalyticsEventer.AddLog("ADS_VIRUS_TIMETRAVEL", []);
    }

    /// <summary>The grant of <see cref="AdsExtraCells"/>.</summary>
    public void AfterAdsExtraCells()
    {
        GameServices.Ads?.RemoveRewardedListener(ExtraCellsGrant);
        Economy?.AddCells(cellsToGive);
        if (BioUIController.Instance is { } ui)
        {
            ui.TweenCells(ui.tweenDefault);
            ui.StartFireWorks();
        }

        CloseAllPopups();
        AnalyticsEventer.AddLog("ADS_VIRUS_EXTRACELLS", []);
    }

    /// <summary>The grant of <see cref="AdsLuckySpins"/>.</summary>
    public void AfterAdsLuckySpins()
    {
        GameServices.Ads?.RemoveRewardedListener(LuckySpinsGrant);
        if (GameServices.Roulette is { } roulette)
        {
            roulette.AddCoins(3);
        }
        else
        {
            Log.Warning("[VirusAds] 3 spins could not be given: there is no roulette");
        }

        BioUIController.Instance?.StartFireWorks();
        CloseAllPopups();
        AnalyticsEventer.AddLog("ADS_VIRUS_LUCKYSPINS", []);
    }

    /// <summary>Hides every offer.</summary>
    public void CloseAllPopups()
    {
        foreach (var popup in Economy?.virusPopups ?? [])
        {
            if (popup is { activeSelf: true })
            {
                popup.HideWindow();
            }
        }
    }

    private BioGameManager? Economy => gameManager is { destroyed: false } ? gameManager : gameManager = BioGameManager.Instance;

    private void Ask(Action grant)
    {
        if (Economy is not { } economy || !economy.SoundAds() || GameServices.Ads is not { } ads)
        {
            return;
        }

        ads.ShowRewarded(grant);
    }
}
