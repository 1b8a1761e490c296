/*
 * Builds cards over the shipped catalogue in an EconomyScene, sets the state of a creature and
 * reads back the texts, fills and active flags. List cards come from ChooseCardBuilder, while
 * Card3D puts together a 3D card by hand. The creatures' live data is what both kinds of card
 * show, so a test changes that data first and then calls UpdateView, on the card or on its
 * container. The last test sends real taps and drags through the host, where the 3D card, the buy
 * panel and the SwipeControl meet.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Presentation.Screen;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>What the list cards and the 3D cards show of a creature, and how the 3D card answers taps and drags.</summary>
public sealed class CreatureCardTests
{
    // The shipped catalogue: 1 sells for cells only, 2 opens on a timer, 3 sells for both, 4 for crystals only.
    [Theory]
    [InlineData(0, true, 57f, "57%", 0.57f, false, null, null)]
    [InlineData(1, false, 0f, "0%", 0f, true, "150.0M", null)]
    [InlineData(2, false, 0f, "0%", 0f, false, null, null)]
    [InlineData(3, false, 12f, "12%", 0.12f, true, "300.0T", "150")]
    [InlineData(4, false, 0f, "0%", 0f, true, null, "200")]
    [InlineData(3, true, 100f, "100%", 1f, false, null, null)]
    public void A_list_card_shows_completion_its_lock_and_only_the_prices_it_is_sold_for(int creature, bool unlocked, float percent, string shown, float fill, bool prices, string? cells, string? crystals)
    {
        using var scene = new EconomyScene();
        var card = ChooseCardBuilder.Build(UiNode.CreateCanvas("Cards").rectTransform, creature, EconomyScene.Content.Catalogue.Creatures[creature], out _);
        var entry = scene.Upgrades.creatures[creature];
        // The lock and the percentage are forced here, so a row can show a state the new game does
        // not have, such as creature 3 unlocked and complete. That row also shows that an unlocked
        // creature hides its prices even though the catalogue gives it both.
        entry.Data.IsUnlocked = unlocked;
        entry.PercentComplete = percent;

        card.UpdateView();

        Assert.Equal(shown, card._percentComplete!.text);
        // The fill is the percentage over 100, so 57 gives 0.57.
        Assert.Equal(fill, card._fillImage!.fillAmount, 3);
        Assert.Equal(entry.Data.Name, card._nameCreature!.text);
        Assert.Equal(prices, card._priceObj!.activeSelf);
        // An unlocked or timed creature hides the parent object of both prices, so the single
        // price labels are checked only when that parent is visible.
        if (prices)
        {
            // A price of 0 means "not sold for it": that price is hidden, not shown as 0.
            Assert.Equal(cells is not null, card._priceValue!.gameObject.activeSelf);
            Assert.Equal(crystals is not null, card._priceCrystallsValue!.gameObject.activeSelf);
            // The label is written even when it is hidden, so a currency the creature is not sold
            // for still reads 0 here.
            Assert.Equal(cells ?? "0", card._priceValue.text);
            Assert.Equal(crystals ?? "0", card._priceCrystallsValue.text);
        }

        // The two lists are opposites: one holds what is visible while the creature is locked, the
        // other what is visible once it is open.
        Assert.All(card._lockElements, o => Assert.Equal(!unlocked, o.activeSelf));
        Assert.All(card._lockElementsInvert, o => Assert.Equal(unlocked, o.activeSelf));
        Assert.Equal(creature == scene.Upgrades.currentCreature, card._selectedObj!.activeSelf);
    }

    [Fact]
    public void The_mark_follows_the_current_creature_and_the_picture_replaces_the_drawn_disc()
    {
        using var scene = new EconomyScene();
        var root = UiNode.CreateCanvas("Cards").rectTransform;
        var cards = Enumerable.Range(0, 2).Select(i => ChooseCardBuilder.Build(root, i, EconomyScene.Content.Catalogue.Creatures[i], out _)).ToArray();
        var container = root.Add<CreaturesContainer>();
        container._creatureView = cards;
        // Unlocking also makes creature 1 the current one, which is why the mark is expected on
        // the second card.
        scene.Upgrades.UnlockCreature(1);
        var picture = new Organica.Engine.Rendering.Sprite("Jelly", 1, 1, [1, 2, 3, 255]);
        scene.Upgrades.creatures[1].Data.SmallIcon = picture;

        // One call on the container has to refresh both cards; neither card is updated directly.
        container.UpdateView();

        Assert.Equal([false, true], cards.Select(c => c._selectedObj!.activeSelf));
        Assert.Same(picture, cards[1]._iconView!.sprite);
        Assert.False(cards[1]._iconInitial!.gameObject.activeSelf);
        // Card 0 was given no picture, so it must keep its initial and its drawn colour; the icon
        // of one card must not spill over to another.
        Assert.Null(cards[0]._iconView!.sprite);
        Assert.Equal("A", cards[0]._iconInitial!.text);
        Assert.Equal(ChooseCardBuilder.IconColour(0), cards[0]._iconView!.color);
    }

    [Theory]
    [InlineData(0, true, true, false, false, false)]
    [InlineData(1, false, false, true, false, true)]
    [InlineData(2, false, false, false, false, true)]
    [InlineData(3, false, false, true, true, true)]
    [InlineData(4, false, false, false, true, true)]
    public void A_3d_card_shows_completion_once_unlocked_and_prices_while_for_sale(int creature, bool unlocked, bool percent, bool cells, bool crystals, bool locked)
    {
        using var scene = new EconomyScene();
        var card = Card3D(creature);
        scene.Upgrades.creatures[creature].PercentComplete = 40f;

        card.UpdateView();

        // The lock state is not set by this test. The check confirms the state a new game starts
        // with, on which the other columns of the row rest.
        Assert.Equal(unlocked, scene.Upgrades.creatures[creature].Data.IsUnlocked);
        // The text is filled in for a locked creature too; only the visibility of the label
        // depends on the lock.
        Assert.Equal("40%", card._percentComplete!.text);
        Assert.Equal(percent, card._percentComplete.gameObject.activeSelf);
        Assert.Equal(cells, card._priceValue!.gameObject.activeSelf);
        Assert.Equal(crystals, card._priceCrystallsValue!.gameObject.activeSelf);
        Assert.Equal(locked, card._lockElements[0].activeSelf);
        Assert.Equal(EconomyScene.Content.Catalogue.Creatures[creature].ID, card._nameCreature!.text);
    }

    [Fact]
    public void A_tap_on_a_3d_card_sells_or_chooses_and_a_drag_on_it_scrolls_the_camera_instead()
    {
        using var scene = new EconomyScene();
        var buy = scene.Hud!.Ui.PopupBuyCreature!.AddComponent<CreatureBuyPanel>();
        var camera = new GameObject("ChooseCamera").AddComponent<Camera>();
        var swipe = new GameObject("Swipe").AddComponent<SwipeControl>();
        swipe.camera = camera;
        Card3D(1);
        // A frame runs before the first input so that the new components have started and the card
        // has its place on screen.
        scene.Host.RunFrames(1);

        // The drag moves 60 units up and ends while still over the card, which is 300 high and
        // centred on the starting point. A release there must not count as a tap, or the buy panel
        // would open.
        scene.Host.Drag(new Vector2(540, 960), new Vector2(540, 900), frames: 4);
        Assert.True(camera.transform.position.Y < 0f);
        Assert.False(buy.gameObject.activeSelf);

        scene.Host.Tap(new Vector2(540, 960));
        Assert.True(buy.gameObject.activeSelf);
        Assert.Same(scene.Upgrades.creatures[1].Data, buy._creatureData);

        // The panel is closed by hand and the creature unlocked, so the same tap now has to choose
        // the creature, and a panel opened again would be noticed.
        buy.gameObject.SetActive(false);
        scene.Upgrades.creatures[1].Data.IsUnlocked = true;
        scene.Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, scene.Upgrades.currentCreature);
        Assert.False(buy.gameObject.activeSelf);
    }

    /// <summary>
    /// Makes a card in the middle of the screen with only the labels and the one lock element these
    /// tests read. The ID is set before a frame runs or UpdateView is called, as it decides which
    /// creature the card shows.
    /// </summary>
    private static CreatureView3D Card3D(int creature)
    {
        var node = UiNode.Create("Card3D", UiNode.CreateCanvas("World").rectTransform, new Vector2(0.5f), new Vector2(600, 300));
        node.Add<Image>();
        var card = node.gameObject.AddComponent<CreatureView3D>();
        card.ID = creature;
        card._nameCreature = UiNode.Create("Name", node).Add<Text>();
        card._percentComplete = UiNode.Create("Percent", node).Add<Text>();
        card._priceValue = UiNode.Create("Cells", node).Add<Text>();
        card._priceCrystallsValue = UiNode.Create("Crystals", node).Add<Text>();
        card._lockElements = [UiNode.Create("Lock", node).gameObject];
        return card;
    }
}
