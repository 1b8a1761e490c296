using Organica.Engine.Diagnostics;
using Organica.Game.Localization;

namespace Organica.Game.Economy;

/// <summary>The balances, figures and the fact line of the display.</summary>
public partial class BioUIController
{
    /// <summary>Shows the cells balance (two decimals from a thousand on).</summary>
    public void UpdateMoney(float val)
    {
        ShowMoney(moneyText, val, "{0:F2}");
    }

    /// <summary>Shows the crystals balance.</summary>
    public void UpdateCrystals(int val)
    {
        if (premiumText is not null)
        {
            premiumText.text = val.ToString(NumberCulture);
        }
    }

    /// <summary>Shows the prestige multiplier, "1.250X".</summary>
    public void UpdatePrestige(float val)
    {
        if (prestigeUnderBtn is not null)
        {
            prestigeUnderBtn.text = val.ToString("0.000", NumberCulture) + "X";
        }
    }

    /// <summary>Shows the completion of the current creature (0 to 100) in both texts and both bars.</summary>
    public void UpdateCurrentPercent(float v)
    {
        var text = v.ToString("0", NumberCulture) + "%";
        if (percentCompleteCurrent is not null)
        {
            percentCompleteCurrent.text = text;
        }

        if (percentCompleteCurrentTutor is not null)
        {
            percentCompleteCurrentTutor.text = text;
        }

        var fill = float.IsFinite(v) ? v / 100f : 0f;
        if (percentCompleteFill is not null)
        {
            percentCompleteFill.fillAmount = fill;
        }

        if (percentCompleteFillTutor is not null)
        {
            percentCompleteFillTutor.fillAmount = fill;
        }
    }

    /// <summary>Shows whether a prestige is available and its figures (percentages).</summary>
    public void UpdatePrestigeInfo(bool isOn, int current, int next, int percentAvailable)
    {
        prestigeBtnOn?.SetActive(isOn);
        prestigeBtnOff?.SetActive(!isOn);
        if (prestigePercentButton is not null)
        {
            prestigePercentButton.text = percentAvailable.ToString(NumberCulture) + "%";
        }

        if (prestigePercentCurrent is not null)
        {
            prestigePercentCurrent.text = current.ToString(NumberCulture) + "%";
        }

        if (prestigePercentNext is not null)
        {
            prestigePercentNext.text = next.ToString(NumberCulture) + "%";
        }
    }

    /// <summary>
    /// Shows a fact of <paramref name="creature"/>, chosen uniformly among its facts, in the player's
    /// language. A creature number without facts logs "Error!" and leaves the line as it is.
    /// </summary>
    public void RandomFact(int creature)
    {
        var all = bioFacts?.creatureFacts;
        if (all is null || creature < 0 || creature >= all.Length || all[creature] is not { locNameFacts.Length: > 0 } facts)
        {
            Log.Error("Error!");
            return;
        }

        var key = facts.locNameFacts[_random.Next(facts.locNameFacts.Length)];
        if (infoText is not null && !string.IsNullOrEmpty(key))
        {
            infoText.text = Localizator.Instance.GetTranslation(key);
        }
    }
}
