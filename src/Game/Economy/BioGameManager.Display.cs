using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy;

/// <summary>
/// What the economy shows: through the heads-up display when the screen has one, and on its own
/// income and boost texts. Every reference may be missing; what is missing is simply not drawn.
/// </summary>
public sealed partial class BioGameManager : IHudServices
{
    /// <summary>The format of every plus-amount and income figure.</summary>
    public const string AmountFormat = "{0:F1}";

    /// <summary>Seconds of one x2-taps boost, the full length of its bar.</summary>
    public const float X2ClicksFullSeconds = 300f;

    private const string Idle = "00:00";

    private string? _secondWord;
    private string _perSecond = string.Empty;

    Color IHudServices.colorX2 => colorX2;

    float IHudServices.manyClicks => manyClicks;

    /// <summary>The display of the game screen, handed this economy as its services when it has none.</summary>
    private static BioUIController? Hud
    {
        get
        {
            var ui = BioUIController.Instance;
            if (ui is not null && ui.bioGameManager is null && Instance is { } economy)
            {
                ui.bioGameManager = economy;
            }

            return ui;
        }
    }

    void IHudServices.Vibrate(int ms) => Vibrate(ms);

    void IHudServices.PlayClickSound() => Play(SoundEffect.Click);

    void IHudServices.ShowRewardedVideo(Action onShown)
    {
        var ads = GameServices.Ads;
        if (ads is null)
        {
            Log.Warning("[BioGameManager] no advertising in this game; the rewarded video is not shown");
            return;
        }

        // The pause and the return around the video are not time away.
        GameServices.Offline?.PublicSetAdsPause();
        ads.ShowRewarded(onShown);
    }

    void IHudServices.RemoveRewardedListener(Action onShown) => GameServices.Ads?.RemoveRewardedListener(onShown);

    /// <summary>A duration on a boost timer: hours:minutes:seconds from an hour on, minutes:seconds below.</summary>
    public static string BoostTime(float t) => t >= 3600f ? BioUIController.TimeParser(t) : BioUIController.MinSec(t);

    /// <summary>Writes the cells balance and the income again (after the number notation changed).</summary>
    public void ShowAmounts()
    {
        ShowMoney();
        ShowIncome();
    }

    private void ShowMoney() => Hud?.UpdateMoney(money);

    private void ShowCrystals() => Hud?.UpdateCrystals(crystalls);

    private void ShowNotEnoughCrystals() => Hud?.NextNotEnoughCrystals();

    private void ShowNoAds() => Hud?.NextNotAds();

    private void ShowRandomFact(int creature) => Hud?.RandomFact(creature);

    private void ShowTapNumber(float amount) => Hud?.NextEffectClick(amount);

    private void PlayComboEffect() => Hud?.effectX2?.Tween(0);

    private void StartFireWorks() => Hud?.StartFireWorks();

    private void FlyCells()
    {
        var ui = Hud;
        ui?.TweenCells(ui.tweenDefault);
    }

    private void ShowPrestigeInfo(bool isOn, int current, int next, int percentAvailable) =>
        Hud?.UpdatePrestigeInfo(isOn, current, next, percentAvailable);

    private void ShowExtraClicksPopup(float reward)
    {
        var ui = Hud;
        if (ui is null)
        {
            return;
        }

        ui.popupExtraClicks.ShowWindow();
        ui.extraCellsForClicks?.text = "+" + BioUIController.MoneyParser(reward, AmountFormat);
        ui.extraCellsForClicksX10?.text = "+" + BioUIController.MoneyParser(reward * 10f, AmountFormat);
    }

    /// <summary>
    /// The x2 multiplier the next income step pays. A boost restored with no time left keeps x2 at 2
    /// until the first tick clears it, and start writes the income before that tick.
    /// </summary>
    private float PaidX2 => x2Timer > 0f ? x2 : 1f;

    private void ShowIncome()
    {
        BioUIController.ShowMoney(cellsPerSecText, PaidX2 * globalBoost, AmountFormat, after: PerSecond());
    }

    // "/sec" in the player's language, made again only when the language changes.
    private string PerSecond()
    {
        var word = Localizator.Instance.GetTranslation("sec");
        if (!string.Equals(word, _secondWord, StringComparison.Ordinal))
        {
            _secondWord = word;
            _perSecond = "/" + word;
        }

        return _perSecond;
    }

    private void ShowBoostTimers()
    {
        if (PaidX2 == 2f)
        {
            cellsPerSecText?.color = colorX2;
            if (x2Left is not null)
            {
                x2Left.color = colorX2;
                BioUIController.ShowDuration(x2Left, x2Timer);
            }
        }
        else
        {
            cellsPerSecText?.color = colorX1;
            if (x2Left is not null)
            {
                x2Left.color = Color.white;
                x2Left.text = Idle;
            }
        }

        if (x2clicks == 2f)
        {
            if (x2ClicksBG is { activeSelf: false })
            {
                x2ClicksBG.SetActive(true);
            }

            BioUIController.ShowDuration(x2ClicksLeft, x2ClicksTimer);
            x2ClicksLeft?.color = colorX2;
            BioUIController.ShowDuration(x2ClicksTextMain, x2ClicksTimer);
            x2ClicksFill?.fillAmount = x2ClicksTimer / X2ClicksFullSeconds;
        }
        else
        {
            if (x2ClicksBG is { activeSelf: true })
            {
                x2ClicksBG.SetActive(false);
            }

            if (x2ClicksLeft is not null)
            {
                x2ClicksLeft.text = Idle;
                x2ClicksLeft.color = Color.white;
            }
        }
    }
}
