/*
 * Keeps purchase calls in lists and counters, so a press in a pop-up can be checked without any
 * level or balance changing; the cost stays as set whatever is bought.
 */
using Organica.Engine.Rendering;
using Organica.Game.Economy.Hud;

namespace Organica.Tests.Game.Economy.Hud;

/// <summary>A part or extra purchase button reduced to what the display's pop-ups use.</summary>
internal sealed class FakePartButton : IUnlockAnnouncedButton, IPriceSelectorButton
{
    public bool IsBound { get; set; } = true;

    public int GroupNumber { get; set; }

    public string LocName { get; set; } = "Heart";

    public Sprite? Icon { get; set; } = new("heart", 1, 1, [255, 0, 0, 255]);

    public int MaxLevel { get; set; } = 25;

    public float cost { get; set; } = 1500f;

    /// <summary>
    /// Level counts in call order, so a test sees both how many purchases were made and how large
    /// each one was.
    /// </summary>
    public List<int> bought { get; } = [];

    public List<bool> redraws { get; } = [];

    public int adsBuys { get; private set; }

    public int cellBuys { get; private set; }

    public void BuyUpgrade(int levels) => bought.Add(levels);

    public void UpdateUI(bool showUnlock) => redraws.Add(showUnlock);

    public void AdsBuy() => adsBuys++;

    public void TryBuyForCells() => cellBuys++;
}
