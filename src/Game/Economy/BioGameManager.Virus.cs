using Organica.Engine.Core;
using Organica.Game.Engagement;
using Organica.Game.Rewards;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy;

/// <summary>The virus bonus: a virus flies across the screen at a fixed interval and is caught by tapping it through its looks.</summary>
public sealed partial class BioGameManager
{
    /// <summary>The flying virus.</summary>
    public VirusFly? virusFly;

    /// <summary>The virus's looks in tap order; one shows at a time.</summary>
    public GameObject?[] virusModels = [];

    /// <summary>The offers a caught virus opens, one of them at random.</summary>
    public GameObject?[] virusPopups = [];

    /// <summary>The offers' grants.</summary>
    public VirusAds? virusAds;

    /// <summary>The draws of the virus bonus (which offer opens); a test can make them fixed.</summary>
    public Random virusRandom = Random.Shared;

    /// <summary>The frame's virus step: a new virus every <see cref="virusTime"/> seconds, caught or not.</summary>
    public void VirusTimer() => VirusStep(Time.deltaTime);

    /// <summary>A tap on the flying virus: the next look, and on the last look the catch and an offer.</summary>
    public void TapVirus()
    {
        currentVirusColor++;
        if (currentVirusColor >= virusModels.Length)
        {
            currentVirusColor = 0;
            virusFly?.EndVirus();
            if (virusPopups.Length > 0)
            {
                virusPopups[virusRandom.Next(0, virusPopups.Length)].ShowWindow();
            }

            CountExtraClicksReward();
            virusAds?.CountCellsToGive(extraClicksReward * 10f);
            AnalyticsEventer.AddLog("Click_Flying_ADS", []);
        }

        ShowVirusLook(currentVirusColor);
    }

    /// <summary>Hides every look.</summary>
    public void HideViruses()
    {
        foreach (var look in virusModels)
        {
            look?.SetActive(false);
        }
    }

    /// <summary>The reward of a catch: 80 taps' worth of cells and 10 seconds of production.</summary>
    public void CountExtraClicksReward() =>
        extraClicksReward = (basicCellForClick * 4f * GetCellsForClick() * 20f) + (globalBoost * 10f);

    private void VirusStep(float dt)
    {
        virusTimer -= dt;
        if (virusTimer > 0f)
        {
            return;
        }

        virusTimer = virusTime > 0f && float.IsFinite(virusTime) ? virusTime : 120f;
        virusFly?.StartVirus();
        currentVirusColor = 0;
        ShowVirusLook(0);
    }

    private void ShowVirusLook(int look)
    {
        HideViruses();
        if (look >= 0 && look < virusModels.Length)
        {
            virusModels[look]?.SetActive(true);
        }
    }
}
