/*
 * Checks when a creature's lock opens, what its card then shows and what is saved. Each test makes
 * an EconomyScene before it calls Lock, because the lock reads that scene's creatures, and most
 * then run a frame so that the lock starts. Two states are kept apart: the creature's unlock,
 * which stays once given, and the lock on the card, which follows whether the required creatures
 * are complete at the moment.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Presentation.Screen;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The lock that opens a creature once others are complete, and the cheat that opens it at once.</summary>
public sealed class RequirementLockTests
{
    [Fact]
    public void A_lock_with_no_requirements_unlocks_its_creature_when_it_starts_and_reports_it_once()
    {
        using var scene = new EconomyScene();
        var (card, lockView) = Lock(2);

        // The start, UpdateView and PublicUnlock each give the lock a chance to open, yet the
        // event below may be reported only once.
        scene.Host.RunFrames(1);
        lockView.UpdateView();
        lockView.PublicUnlock();

        Assert.True(scene.Upgrades.creatures[2].Data.IsUnlocked);
        Assert.Equal(1, scene.Store.GetInt("Creature2"));
        // Unlocking must not also select the creature.
        Assert.Equal(0, scene.Upgrades.currentCreature);
        Assert.Single(scene.Events, e => e == "Open_Earthworm");
        Assert.True(card._button!.interactable);
        Assert.False(lockView._lockItems[0].activeSelf);
        Assert.True(lockView._unlockItems[0].activeSelf);
        Assert.True(card._lockElementsInvert[0].activeSelf);
    }

    [Fact]
    public void The_lock_opens_on_the_completion_that_meets_its_requirements_and_closes_its_card_again_after_an_evolution()
    {
        using var scene = new EconomyScene();
        var (card, lockView) = Lock(6, 0, 1);
        scene.Host.RunFrames(1);
        Assert.True(lockView.isLock);
        Assert.False(card._button!.interactable);
        Assert.True(lockView._lockItems[0].activeSelf);

        // No UpdateView follows the cheats: the completion itself has to reach the lock, and one
        // of the two required creatures is not enough.
        scene.Economy.CheatCreature(0);
        Assert.False(scene.Upgrades.creatures[6].Data.IsUnlocked);
        scene.Economy.CheatCreature(1);
        Assert.True(scene.Upgrades.creatures[6].Data.IsUnlocked);
        Assert.True(card._button.interactable);
        Assert.False(lockView._lockItems[0].activeSelf);
        Assert.Equal(0, scene.Upgrades.currentCreature);

        // Creatures 0 and 1 are incomplete again, so the card closes, but the unlock of creature 6
        // remains and isn't reported a second time.
        scene.Economy.ResetAll();
        lockView.UpdateView();
        Assert.True(scene.Upgrades.creatures[6].Data.IsUnlocked);
        Assert.False(card._button.interactable);
        Assert.True(lockView._lockItems[0].activeSelf);
        Assert.Single(scene.Events, e => e == "Open_Human");
    }

    /// <summary>
    /// An empty list never locks. With 0 and 42 the lock stays shut even after creature 0 is
    /// complete, because a creature that doesn't exist counts as incomplete.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, false)]
    [InlineData(new[] { 0 }, true, false)]
    [InlineData(new[] { 0, 1 }, true, true)]
    [InlineData(new[] { 0, 42 }, true, true)]
    public void A_lock_holds_while_any_required_creature_is_incomplete_or_missing(int[] required, bool atStart, bool withTheFirstComplete)
    {
        using var scene = new EconomyScene();
        var (_, lockView) = Lock(6, required);
        Assert.Equal(atStart, lockView.isLock);
        // Set directly, with no frame or update before isLock is read again.
        scene.Upgrades.creatures[0].PercentComplete = 100f;
        Assert.Equal(withTheFirstComplete, lockView.isLock);
    }

    [Fact]
    public void The_unlock_all_cheat_opens_the_requirement_lock_of_the_screen()
    {
        using var scene = new EconomyScene();
        // The test completes neither 4 nor 5 itself, so the cheat alone has to open the card.
        var (card, lockView) = Lock(6, 4, 5);
        scene.Host.RunFrames(1);

        scene.Economy.CheatUnlockAll();

        Assert.All(scene.Upgrades.creatures, c => Assert.True(c.Data.IsUnlocked));
        Assert.True(card._button!.interactable);
        Assert.False(lockView._lockItems[0].activeSelf);
    }

    /// <summary>
    /// Joins a real card to a lock with stand-alone items. The lock's fields are filled before the
    /// caller runs a frame, so it starts with its requirements in place.
    /// </summary>
    private static (CreatureView Card, LockCreatureRequires Lock) Lock(int creature, params int[] required)
    {
        var card = ChooseCardBuilder.Build(UiNode.CreateCanvas("Cards").rectTransform, creature, EconomyScene.Content.Catalogue.Creatures[creature], out _);
        var lockView = new GameObject("Lock").AddComponent<LockCreatureRequires>();
        lockView._creaturesRequieredId = [.. required];
        lockView._creatureView = card;
        lockView._lockItems = [new GameObject("Locked")];
        lockView._unlockItems = [new GameObject("Open")];
        return (card, lockView);
    }
}
