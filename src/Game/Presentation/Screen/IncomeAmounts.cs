using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Writes what a number of seconds of income is worth now ("+36K") on the labels of the time-travel
/// offers, again whenever the income or the number notation changes.
/// </summary>
public sealed class IncomeAmounts : Component
{
    private readonly List<(Text Label, float Seconds)> _labels = [];
    private float _shownFor = float.NaN;
    private NumberNotation _shownIn;

    /// <summary>Shows the worth of <paramref name="seconds"/> of income on <paramref name="label"/>.</summary>
    public void Add(Text label, float seconds)
    {
        _labels.Add((label, seconds));
        _shownFor = float.NaN;
    }

    /// <summary>Rewrites the labels when the income has changed.</summary>
    protected override void LateUpdate()
    {
        var income = BioGameManager.Instance?.globalBoost ?? 0f;
        if (income == _shownFor && BioUIController.Notation == _shownIn)
        {
            return;
        }

        _shownFor = income;
        _shownIn = BioUIController.Notation;
        foreach (var (label, seconds) in _labels)
        {
            label.text = "+" + BioUIController.MoneyParser(income * seconds, BioGameManager.AmountFormat);
        }
    }
}
