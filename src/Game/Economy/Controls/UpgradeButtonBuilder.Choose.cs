using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Economy.Controls;

/// <summary>The choose-creature card.</summary>
public static partial class UpgradeButtonBuilder
{
    /// <summary>The mark of the creature shown now.</summary>
    public const string CurrentText = "\u2713";

    /// <summary>
    /// The card that makes creature <paramref name="creature"/> current: icon, name, completion bar
    /// and percentage, a padlock and a dimmed face while it is locked, a check while it is current.
    /// </summary>
    public static ChooseCreatureButton BuildChooseCreature(RectTransform parent, string name, int creature, Vector2 position = default)
    {
        var card = Card(parent, name, position, out var button, out var background);
        var view = card.Add<ChooseCreatureButton>();
        view.button = button;
        view._creature = creature;
        button.targetGraphic = background;
        button.colors = new ColorBlock(Color.white, new Color(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.8f, 0.8f, 0.7f));
        view._iconView = IconSlot(card);
        view._nameText = Label(card, "Name", 200, 30, 560, 60, string.Empty, new TextStyle(48, UpgradeButtonPalette.TextMain, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit(28));
        var track = Shape(card, "BarTrack", 200, 124, 560, 32, UpgradeButtonPalette.BarTrack, ShapeKind.RoundedRectangle, 16);
        var fill = Shape(track.rectTransform, "BarFill", 0, 0, 560, 32, UpgradeButtonPalette.BarFull, ShapeKind.RoundedRectangle, 16);
        fill.fillAmount = 0f;
        view._fillImage = fill;
        view._percentText = Label(card, "Percent", 780, 110, 196, 60, "0%", new TextStyle(44, UpgradeButtonPalette.TextMain, TextAlignment.MiddleRight, Bold: true));

        var current = Shape(card, "Current", 892, 24, 84, 84, UpgradeButtonPalette.CurrentMark, ShapeKind.Ellipse, 0);
        Label(current.rectTransform, "Check", 0, 0, 84, 84, CurrentText, new TextStyle(52, UpgradeButtonPalette.TextOnButton, Bold: true));
        current.gameObject.SetActive(false);
        view._currentView = current.gameObject;

        // Locked: the face is veiled and a padlock sits where the check would be.
        var locked = Node("Locked", card, 0, 0, CardSize.X, CardSize.Y);
        Shape(locked, "Veil", 0, 0, CardSize.X, CardSize.Y, UpgradeButtonPalette.CardLocked.WithAlpha(0.55f), ShapeKind.RoundedRectangle, CardRadius);
        Padlock(locked, 898, 22);
        locked.gameObject.SetActive(false);
        view._lockedView = locked.gameObject;
        view.Refresh();
        return view;
    }
}
