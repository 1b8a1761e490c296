/*
 * Builds upgrade cards with the same builder the interface uses and inspects the resulting
 * references, sizes and colours. The icon test rebinds an existing part card after giving its
 * upgrade a sprite, and the creature test taps a card while its creature is locked and again once
 * it is unlocked. A controls scene supplies the upgrades, the part cards and the host that runs
 * frames and taps.
 */
using System.Numerics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Economy.Controls;
using Xunit;

namespace Organica.Tests.Game.Economy.Controls;

/// <summary>The built cards: wired references, the drawn icon, and the choose-creature card on the real catalogue.</summary>
public sealed class ControlsCardTests
{
    /// <summary>
    /// The kinds share one layout, but the rate text belongs to the part card alone.
    /// </summary>
    [Theory]
    [InlineData(UpgradeButtonKind.Part)]
    [InlineData(UpgradeButtonKind.Extra)]
    [InlineData(UpgradeButtonKind.UpgradeOfUpgrade)]
    public void Every_card_is_a_thousand_by_two_hundred_and_wired_to_its_pieces(UpgradeButtonKind kind)
    {
        using var s = new ControlsScene();
        var root = UiNode.CreateCanvas("CardCanvas", 20).rectTransform;

        var view = UpgradeButtonBuilder.Build(root, kind, "Card", new Vector2(40, 600), EconomyScene.Content.Tables);

        Assert.Equal(UpgradeButtonBuilder.CardSize, ((RectTransform)view.transform).rect.size);
        Assert.NotNull(view.button);
        // The button tints the price image, and the cost text is a direct child of that same
        // image, so hiding the image's object hides the price as well.
        Assert.Same(view._priceButtonImage, view.button!.targetGraphic);
        Assert.NotNull(view._proccesImage);
        Assert.NotNull(view._iconView);
        Assert.NotNull(view._nameText);
        Assert.NotNull(view._levelText);
        Assert.NotNull(view._fillImage);
        Assert.NotNull(view._fillBg);
        Assert.NotNull(view._addView);
        Assert.NotNull(view._completeObj);
        Assert.Same(view._priceButtonImage!.gameObject, view._costText!.transform.parent!.gameObject);
        Assert.Equal(kind == UpgradeButtonKind.Part, view._rateText is not null);
        // Both conditions are joined before the comparison: a part card needs the requirement view
        // and the full number of lines, while another kind passes as soon as either is missing.
        Assert.Equal(kind == UpgradeButtonKind.Part, view._requiredView is not null && view._needTexts.Length == UpgradeButtonBuilder.RequirementLines);
        // References alone do not prove that a card is visible, so the interface must also produce
        // something to draw.
        Assert.True(s.Host.DrawUi().Count > 0);
    }

    [Fact]
    public void A_part_without_a_rendered_icon_draws_a_disc_in_its_group_s_colour_and_shows_its_sprite_once_it_has_one()
    {
        using var s = new ControlsScene();
        var info = s.Part(2, 0);
        var card = s.Parts[2][0];
        // With no sprite, the icon view itself is the picture: an ellipse filled with the colour
        // of group 2.
        Assert.Null(card._iconView!.sprite);
        Assert.Equal(UpgradeButtonPalette.GroupColour(2), card._iconView.color);
        Assert.Equal(ShapeKind.Ellipse, card._iconView.shape);

        info.icon = new Sprite("icon", 1, 1, [255, 255, 255, 255]);
        // Setting the icon on the upgrade is not enough for this check; the card is bound again so
        // that it picks the new sprite up.
        card.SetInfo(info);

        // The picture sits on a disc of the backing colour (its clear background would let the
        // padlock under the icon show through), without the drawn disc's highlight.
        Assert.Same(info.icon, card._iconPicture!.sprite);
        Assert.True(card._iconPicture.gameObject.activeSelf);
        // The sprite goes to the separate picture element, and the icon view keeps no sprite so
        // that it remains a plain backing disc.
        Assert.Null(card._iconView.sprite);
        Assert.Equal(UpgradeButtonPalette.IconBacking, card._iconView.color);
        Assert.False(card._iconDecor!.activeSelf);
    }

    [Fact]
    public void The_choose_creature_card_makes_an_unlocked_creature_current_and_refuses_a_locked_one()
    {
        using var s = new ControlsScene();
        var root = UiNode.CreateCanvas("ChooseCanvas", 30).rectTransform;
        var card = UpgradeButtonBuilder.BuildChooseCreature(root, "Choose1", 1, new Vector2(40, 600));
        var creature = s.Upgrades.creatures[1];
        // A frame runs before the card's name and padlock are read, giving the new card a chance
        // to fill itself in.
        s.Host.RunFrames(1);
        Assert.True(card._lockedView!.activeSelf);
        Assert.Equal(creature.Data.Name, card._nameText!.text);

        // A tap on a locked creature leaves the selection at creature 0.
        s.Host.Tap("Choose1");
        Assert.Equal(0, s.Upgrades.currentCreature);

        // The flag is changed directly in the data, without telling the card, so the next tap has
        // to consult the current value.
        creature.Data.IsUnlocked = true;
        s.Host.Tap("Choose1");

        Assert.Equal(1, s.Upgrades.currentCreature);
        // Choosing a creature also rebinds the existing part buttons: the first one now points at
        // an upgrade of creature 1.
        Assert.Equal(1, s.Parts[0][0].myUpgradeInfo!.creature);
        Assert.False(card._lockedView.activeSelf);
        Assert.True(card._currentView!.activeSelf);
    }
}
