using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The card of one creature part: its name (the title), its group, its level out of its most and
/// one fact about it, in the current language, following a switch of language while it is open.
/// </summary>
public sealed class AnatomyCard : Component
{
    /// <summary>The pop-up the card lives in.</summary>
    public PopupView? popup { get; set; }

    /// <summary>The title label, which shows the part's name.</summary>
    public Text? title { get; set; }

    /// <summary>The group line.</summary>
    public Text? groupText { get; set; }

    /// <summary>The level line.</summary>
    public Text? levelText { get; set; }

    /// <summary>The fact.</summary>
    public Text? factText { get; set; }

    /// <summary>The creature's stage, which the card keeps clear of where the window has room beside it.</summary>
    public RectTransform? stage { get; set; }

    /// <summary>The part shown, or null before the first one.</summary>
    public BioUpgradeInfo? part { get; private set; }

    /// <summary>The group of <see cref="part"/>.</summary>
    public GroupInfo? group { get; private set; }

    /// <summary>The key of the fact about the part named <paramref name="partName"/> in the language file.</summary>
    public static string FactKey(string partName) => partName + "_Fact";

    /// <summary>Fills the card with <paramref name="hit"/>'s part and opens it over whatever is open.</summary>
    public void Show(PartHit hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        part = hit.Part;
        group = hit.Group;
        Refresh();
        PlaceBesideStage();
        popup?.Open();
    }

    /// <summary>
    /// Moves the card below the stage (a tall window) or to its right when it fits there, or over
    /// the column at the right edge of a wide window, so the part stays in view beside its card;
    /// otherwise it stays in the middle.
    /// </summary>
    public void PlaceBesideStage()
    {
        if (popup?.card is not { } node || stage is null || popup.transform is not RectTransform root)
        {
            return;
        }

        const float margin = 16f;
        var window = root.canvasRect;
        var area = stage.canvasRect;
        var size = node.sizeDelta * popup.fit;
        var offset = Vector2.Zero;
        var below = window.yMax - area.yMax;
        var right = window.xMax - area.xMax;
        if (below >= size.Y + (2 * margin))
        {
            // Just under the stage, leaving the window's bottom edge (where a banner may show) free.
            offset = new Vector2(0f, area.yMax + margin + (size.Y / 2f) - window.center.Y);
        }
        else if (right >= size.X + (2 * margin))
        {
            offset = new Vector2(area.xMax + (right / 2f) - window.center.X, 0f);
        }
        else if (window.width > window.height)
        {
            // A wide window's stage fills the left beside the column: the card goes over the column.
            offset = new Vector2(window.xMax - margin - (size.X / 2f) - window.center.X, 0f);
        }

        node.anchoredPosition = offset;
    }

    /// <summary>Writes the shown part's texts in the current language.</summary>
    public void Refresh()
    {
        if (part is null)
        {
            return;
        }

        var loc = Localizator.Instance;
        title?.text = loc.GetTranslation(part.Name);
        groupText?.text = loc.GetTranslation(TextKeys.AnatomyGroup) + ": " + loc.GetTranslation(group?.Name ?? string.Empty);
        levelText?.text = loc.GetTranslation(TextKeys.AnatomyLevel) + ": "
            + part.level.ToString(CultureInfo.InvariantCulture) + " / " + part.maxLevel.ToString(CultureInfo.InvariantCulture);
        var factKey = FactKey(part.Name);
        var fact = loc.GetTranslation(factKey);
        factText?.text = fact == factKey ? string.Empty : fact;
    }

    /// <summary>Follows language switches while shown.</summary>
    protected override void OnEnable()
    {
        Localizator.onSwitchLanguage += Refresh;
        Refresh();
    }

    /// <summary>Stops following language switches.</summary>
    protected override void OnDisable() => Localizator.onSwitchLanguage -= Refresh;
}
