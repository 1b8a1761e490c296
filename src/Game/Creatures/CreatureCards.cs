using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>What the creature cards share: finding their creature, the completion text and the click rules.</summary>
internal static class CreatureCards
{
    /// <summary>The creature numbered <paramref name="id"/> while a progression manager lives and has one.</summary>
    public static bool TryGet(int id, out BioUpgradeManager manager, out Creature creature)
    {
        manager = BioUpgradeManager.Instance!;
        creature = null!;
        if (manager is null || !manager.IsCreature(id))
        {
            return false;
        }

        creature = manager.creatures[id];
        return true;
    }

    /// <summary>Completion as the cards show it: 57 becomes "57%".</summary>
    public static string Percent(float percentComplete) => percentComplete.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A price in crystals as the cards show it.</summary>
    public static string Crystals(int crystals) => crystals.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A tap on the card of creature <paramref name="id"/>: a creature behind its own lock ignores it,
    /// a locked one opens the buy panel, an unlocked one becomes current and the screen closes.
    /// </summary>
    public static void Click(int id)
    {
        if (!TryGet(id, out var manager, out var creature))
        {
            return;
        }

        var data = creature.Data;
        if (!data.IsUnlocked)
        {
            if (data.CustomLock)
            {
                return;
            }

            var panel = BioUIController.Instance?.PopupBuyCreature?.GetComponent<CreatureBuyPanel>();
            if (panel is null)
            {
                Log.Warning($"[CreatureCards] no buy panel on this screen to sell creature {id}");
                return;
            }

            panel.Show(data);
            return;
        }

        manager.ChooseCreature(id);
        ChooseCreaturePanel.Instance?.OpenChooseCreatures(false);
    }

    /// <summary>Shows or hides an object, skipping a missing one.</summary>
    public static void Show(GameObject? target, bool shown)
    {
        if (target is not null && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    /// <summary>Shows or hides every object of <paramref name="targets"/>.</summary>
    public static void Show(GameObject?[]? targets, bool shown)
    {
        foreach (var t in targets ?? [])
        {
            Show(t, shown);
        }
    }

    /// <summary>
    /// Shows a creature card locked or open: its button takes taps exactly while open, the lock's
    /// objects show while locked and the open ones while open.
    /// </summary>
    public static void ShowLock(AbstractCreatureView? view, GameObject?[]? lockItems, GameObject?[]? unlockItems, bool locked)
    {
        var button = view switch
        {
            CreatureView { _button: { } own } => own,
            { } other => other.GetComponent<Button>(),
            _ => null,
        };
        if (button is not null)
        {
            button.interactable = !locked;
        }

        Show(lockItems, locked);
        Show(unlockItems, !locked);
    }

    /// <summary>Shows or hides the object a text lives on.</summary>
    public static void Show(Text? text, bool shown) => Show(text?.gameObject, shown);

    /// <summary>
    /// Shows a creature's picture in <paramref name="icon"/>: the sprite when there is one, otherwise a
    /// disc of <paramref name="fallback"/> colour with the name's initial in <paramref name="initial"/>.
    /// </summary>
    public static void Icon(Image? icon, Text? initial, Engine.Rendering.Sprite? sprite, Color fallback, string name)
    {
        if (icon is not null)
        {
            icon.sprite = sprite;
            icon.color = sprite is null ? fallback : Color.white;
        }

        if (initial is not null)
        {
            Show(initial, sprite is null);
            initial.text = name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
        }
    }
}
