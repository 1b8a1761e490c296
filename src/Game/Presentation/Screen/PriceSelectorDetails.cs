using Organica.Engine.Core;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Shows, each time the price selector opens, the picture and the explanation of the extra upgrade
/// it was opened for; the tiles carry no picture of their own to copy.
/// </summary>
public sealed class PriceSelectorDetails : Component
{
    /// <summary>The three extra upgrades, each with its picture and line.</summary>
    public List<PriceSelectorExtra> extras { get; } = [];

    /// <summary>Shows the pieces of the extra the display has just opened the selector for.</summary>
    protected override void OnEnable()
    {
        var open = BioUIController.Instance?.extraTmp;
        var manager = BioUpgradeManager.Instance;
        foreach (var extra in extras)
        {
            var shown = open is not null && manager is not null && ReferenceEquals(extra.Button(manager), open);
            extra.Picture.SetActive(shown);
            extra.Line.SetActive(shown);
        }
    }
}
