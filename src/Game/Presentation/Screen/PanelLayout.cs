using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Keeps the upgrade panel in step with the current creature: the tabs carry its group names, each
/// upgrade-of-an-upgrade card sits under the part it is bound to (the progression manager hands
/// them out in running order across the groups), and a bonus card shows once its part can be bought.
/// </summary>
public sealed class PanelLayout : Component
{
    private int _arranged = -1;
    private int _bonusRows;
    private string? _language;

    private float _rise;

    /// <summary>The panel's sheet, which grows with the panel when it rises.</summary>
    public RectTransform? sheet { get; set; }

    /// <summary>The tab labels, by group.</summary>
    public Text?[] tabLabels { get; set; } = [];

    /// <summary>The part cards' slots in the lists, by group then by index.</summary>
    public RectTransform[][] partSlots { get; set; } = [];

    /// <summary>The lists' contents, by group.</summary>
    public RectTransform[] lists { get; set; } = [];

    /// <summary>The upgrade-of-an-upgrade cards' slots, in the progression manager's running order.</summary>
    public RectTransform[] bonusSlots { get; set; } = [];

    /// <summary>The upgrade-of-an-upgrade cards, parallel to <see cref="bonusSlots"/>.</summary>
    public Economy.Controls.BioUpgradeUpgrade[] bonusCards { get; set; } = [];

    /// <summary>Rearranges after a change of creature or language and shows the bonus cards whose parts are available.</summary>
    protected override void LateUpdate()
    {
        var manager = BioUpgradeManager.Instance;
        if (manager?.Current is not { } creature)
        {
            return;
        }

        var language = Localizator.CurrentLanguageToken;
        if (manager.currentCreature != _arranged || language != _language)
        {
            _arranged = manager.currentCreature;
            _language = language;
            Arrange(creature.InstanceModel.GroupInfos);

            // Binding draws the cards before the purchase multiplier is applied; draw them again so
            // every price shown is the price a press charges.
            manager.UpdateUIAll();
        }

        // A hidden row takes its slot with it, so a locked part is not followed by an empty gap.
        for (var k = 0; k < bonusCards.Length && k < _bonusRows; k++)
        {
            var bonus = bonusCards[k];
            if (bonus.myUpgradeInfo is { } info)
            {
                var shown = info.RequirementsMet;
                if (bonus.gameObject.activeSelf != shown)
                {
                    bonus.gameObject.SetActive(shown);
                }

                if (bonusSlots[k].gameObject.activeSelf != shown)
                {
                    bonusSlots[k].gameObject.SetActive(shown);
                }
            }
        }
    }

    /// <summary>
    /// Starts the panel <paramref name="rise"/> column units above its portrait place, its sheet and
    /// lists reaching down to the column's bottom as before (a wide window shows more cards).
    /// </summary>
    public void Rise(float rise)
    {
        if (!float.IsFinite(rise) || MathF.Abs(rise - _rise) < 1e-3f || transform is not RectTransform area)
        {
            return;
        }

        var grow = rise - _rise;
        _rise = rise;
        area.anchoredPosition = new System.Numerics.Vector2(area.anchoredPosition.X, -rise);
        sheet?.sizeDelta += new System.Numerics.Vector2(0, grow);
        foreach (var content in lists)
        {
            if (content.parent?.parent is RectTransform list)
            {
                list.sizeDelta += new System.Numerics.Vector2(0, grow);
            }
        }
    }

    private void Arrange(List<Creatures.GroupInfo> groups)
    {
        var k = 0;
        for (var g = 0; g < partSlots.Length; g++)
        {
            if (g < tabLabels.Length && tabLabels[g] is { } label)
            {
                label.text = g < groups.Count ? Localizator.Instance.GetTranslation(groups[g].Name) : string.Empty;
            }

            var parts = g < groups.Count ? Math.Min(groups[g].UpgradeInfos.Length, partSlots[g].Length) : 0;
            for (var j = 0; j < parts && k < bonusSlots.Length; j++, k++)
            {
                var slot = bonusSlots[k];
                slot.SetParent(lists[g], false);
                slot.SetSiblingIndex(partSlots[g][j].GetSiblingIndex() + 1);
            }
        }

        _bonusRows = k;

        for (; k < bonusSlots.Length; k++)
        {
            bonusSlots[k].gameObject.SetActive(false);
        }
    }
}
