using Organica.Engine.Rendering;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// A part's purchase button as the "new part available" announcement sees it: its name and icon
/// for the pop-up, its group for the tab mark, and the free purchase of the advertisement gift.
/// </summary>
public interface IUnlockAnnouncedButton
{
    /// <summary>Whether the button is bound to an upgrade; an unbound one is never announced.</summary>
    bool IsBound { get; }

    /// <summary>The number of the upgrade's group, which is also the panel tab it lives on.</summary>
    int GroupNumber { get; }

    /// <summary>The translated name of the upgrade.</summary>
    string LocName { get; }

    /// <summary>The icon shown on the button.</summary>
    Sprite? Icon { get; }

    /// <summary>The upgrade's maximum level.</summary>
    int MaxLevel { get; }

    /// <summary>Adds <paramref name="levels"/> levels without charging for them.</summary>
    void BuyUpgrade(int levels);

    /// <summary>Redraws the button (and announces what the purchase unlocked when asked).</summary>
    void UpdateUI(bool showUnlock);
}
