using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>
/// The community button: opens the game's channel (a Russian one on Russian devices) and pays 100
/// crystals the first time it is pressed, whether or not a link could be opened.
/// </summary>
public sealed class JoinTelegram : AbstractButtonView
{
    /// <summary>Crystals the first press pays.</summary>
    public const int RewardCrystals = 100;

    /// <summary>The channel for Russian-language devices.</summary>
    public string urlRus = string.Empty;

    /// <summary>The channel for every other device.</summary>
    public string urlEng = string.Empty;

    /// <summary>Shown while the reward is still to be had.</summary>
    public GameObject? _reward;

    /// <summary>Shown once the reward was paid.</summary>
    public GameObject? _rewardInvert;

    /// <summary>The reward is on its way (a second press does not pay again).</summary>
    public bool IsPaying { get; private set; }

    /// <summary>The link for this device's language.</summary>
    public string Link => Localizator.IsRussianDevice ? urlRus : urlEng;

    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        var link = Link;
        if (!string.IsNullOrEmpty(link))
        {
            Application.OpenURL(link);
            AnalyticsEventer.AddLog("Open_telegram_url", []);
        }

        if (Preferences.GetInt(EngagementKeys.ClickTg1, 0) == 0 && !IsPaying)
        {
            IsPaying = true;
            if (BioGameManager.Instance is { } economy)
            {
                // The economy's object outlives this window, so closing it does not lose the reward.
                economy.StartRoutine(Reward());
            }
            else
            {
                StartRoutine(Reward());
            }
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var deployment = Application.services.Deployment;
        if (string.IsNullOrEmpty(urlEng))
        {
            urlEng = deployment.CommunityChannelUrl;
        }

        if (string.IsNullOrEmpty(urlRus))
        {
            urlRus = deployment.CommunityChannelUrlRussian.Length > 0 ? deployment.CommunityChannelUrlRussian : deployment.CommunityChannelUrl;
        }

        ShowPaid(Preferences.GetInt(EngagementKeys.ClickTg1, 0) == 1);
    }

    private void ShowPaid(bool paid)
    {
        _reward?.SetActive(!paid);
        _rewardInvert?.SetActive(paid);
    }

    private IEnumerator Reward()
    {
        yield return new WaitForSecondsRealtime(1f);
        BioGameManager.Instance?.AddCrystals(RewardCrystals);
        Preferences.SetInt(EngagementKeys.ClickTg1, 1);
        Preferences.Save();
        IsPaying = false;
        if (!destroyed)
        {
            ShowPaid(true);
        }
    }
}
