using Organica.Engine.Core;

namespace Organica.Game.Economy.Controls;

/// <summary>
/// The colours of the purchase cards: light cards on the game's deep-sea background, a green price
/// button that greys out while the cells fall short, muted red for unmet requirements, and one
/// colour per body-system group for the drawn icons.
/// </summary>
public static class UpgradeButtonPalette
{
    /// <summary>A card with levels to buy.</summary>
    public static readonly Color CardInProgress = Color.Hex("#F3FBF8");

    /// <summary>The disc behind a part's drawn picture: a patch of the stage's deep water, so the part looks as it does there.</summary>
    public static readonly Color IconBacking = Color.Hex("#123A44");

    /// <summary>A card whose requirements are not met.</summary>
    public static readonly Color CardLocked = Color.Hex("#C6D2D4");

    /// <summary>A card at its maximum level.</summary>
    public static readonly Color CardFinished = Color.Hex("#E4F8ED");

    /// <summary>The soft shadow under a card.</summary>
    public static readonly Color CardShadow = Color.Hex("#02121A59");

    /// <summary>The card's thin outline.</summary>
    public static readonly Color CardOutline = Color.Hex("#2E7F7A40");

    /// <summary>Main text: names, levels.</summary>
    public static readonly Color TextMain = Color.Hex("#123A40");

    /// <summary>Secondary text: income per purchase.</summary>
    public static readonly Color TextMuted = Color.Hex("#4F7479");

    /// <summary>Text on a coloured button.</summary>
    public static readonly Color TextOnButton = Color.Hex("#FFFFFF");

    /// <summary>The price button while the cells cover the price.</summary>
    public static readonly Color PriceReady = Color.Hex("#22B573");

    /// <summary>The price button while the cells fall short, or the part is locked.</summary>
    public static readonly Color PriceUnaffordable = Color.Hex("#93A6A9");

    /// <summary>The price button of a level offered for an advertisement.</summary>
    public static readonly Color PriceAds = Color.Hex("#7A5CFA");

    /// <summary>The "+n" marker above the price button.</summary>
    public static readonly Color AddMarker = Color.Hex("#FFB020");

    /// <summary>The "+n" written straight on a light card.</summary>
    public static readonly Color AddMarkerText = Color.Hex("#D98300");

    /// <summary>A price written straight on a light card.</summary>
    public static readonly Color PriceText = Color.Hex("#178A57");

    /// <summary>The green of a finished card: its edge, check and "MAX".</summary>
    public static readonly Color FinishedAccent = Color.Hex("#1FAF6A");

    /// <summary>The level badge.</summary>
    public static readonly Color LevelBadge = Color.Hex("#123A40");

    /// <summary>The bar's track.</summary>
    public static readonly Color BarTrack = Color.Hex("#D3E3E1");

    /// <summary>The bar while levels remain.</summary>
    public static readonly Color BarInProgress = Color.Hex("#FFC53D");

    /// <summary>The bar of a full upgrade.</summary>
    public static readonly Color BarFull = Color.Hex("#39C97F");

    /// <summary>A requirement line not met.</summary>
    public static readonly Color RequirementUnmet = Color.Hex("#C4524F");

    /// <summary>A requirement line met.</summary>
    public static readonly Color RequirementMet = Color.Hex("#2E9E6A");

    /// <summary>The disc behind an icon.</summary>
    public static readonly Color IconSocket = Color.Hex("#FFFFFF");

    /// <summary>The padlock shown in place of a locked part's icon.</summary>
    public static readonly Color Lock = Color.Hex("#5E7478");

    /// <summary>The crystal of the finished mark.</summary>
    public static readonly Color Crystal = Color.Hex("#35D0F0");

    /// <summary>The crystal's light facet.</summary>
    public static readonly Color CrystalShine = Color.Hex("#C9F6FF");

    /// <summary>The finished mark's ring.</summary>
    public static readonly Color FinishedRing = Color.Hex("#F5B82E");

    /// <summary>The marker of the creature shown now on the choose-creature card.</summary>
    public static readonly Color CurrentMark = Color.Hex("#22B573");

    /// <summary>The icon colour of the extra upgrades.</summary>
    public static readonly Color ExtraIcon = Color.Hex("#4FD1C5");

    /// <summary>One colour per group of a creature (skeleton, circulation, ...), repeating past the last.</summary>
    public static IReadOnlyList<Color> GroupColours { get; } =
    [
        Color.Hex("#FF7A6B"),
        Color.Hex("#FFB347"),
        Color.Hex("#6CCB7E"),
        Color.Hex("#4DB8F0"),
        Color.Hex("#A98BFF"),
        Color.Hex("#FF8FC7"),
    ];

    /// <summary>The colour of group <paramref name="group"/>.</summary>
    public static Color GroupColour(int group) => GroupColours[((group % GroupColours.Count) + GroupColours.Count) % GroupColours.Count];

    /// <summary>The drawn icon's colour of an upgrade: its group's, or the extras' own for an upgrade with no creature manager.</summary>
    public static Color IconFor(BioUpgradeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return info.upgradeManager is null && info._model is null ? ExtraIcon : GroupColour(info.group);
    }
}
