/*
 * Calls the notices of the interface controller directly and checks which notice objects are
 * switched on and where they lie. Live gathers the active ones from the three pools, and both
 * tests demand exactly one after each show. The first test looks at which pool that one comes
 * from, the second at whether its rectangle meets any visible writing of an open pop-up or the two
 * balance counters.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The "not enough" and "no video" notices on the real game screen: one at a time, clear of what they are about.</summary>
public sealed class NoticeTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    private static BioUIController Ui => BioUIController.Instance!;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Notices_in_quick_succession_show_one_at_a_time_the_newest()
    {
        // The order covers a repeat from the same pool, switches between pools and a return to the
        // first one.
        var shows = new (Action Show, Func<EffectClick?[]> Pool)[]
        {
            (Ui.NextNotEnough, () => Ui.notEnough),
            (Ui.NextNotEnough, () => Ui.notEnough),
            (Ui.NextNotAds, () => Ui.notAds),
            (Ui.NextNotEnoughCrystals, () => Ui.notEnoughCrystals),
            (Ui.NextNotEnough, () => Ui.notEnough),
        };
        foreach (var (show, pool) in shows)
        {
            show();
            _run.Host.RunFor(0.2);
            var live = Live().ToList();
            var only = Assert.Single(live);
            // Where the kind changes, this tells the newest from the oldest: a single notice left
            // over from the previous pool would pass the count but fail here.
            Assert.Contains(only, pool());
        }
    }

    [Theory]
    [InlineData("PopupUnlocked")]
    [InlineData("PopupPriceSelector")]
    [InlineData("PopupExtraTaps")]
    [InlineData("PopupNoCrystals")]
    [InlineData("PopupPrestige")]
    [InlineData("PopupBuyCreature")]
    public void A_notice_over_an_open_pop_up_covers_none_of_its_writing_nor_the_counters(string popup)
    {
        var view = _run.Game.Screen!.popups.Single(p => p.gameObject.name == popup);
        // The pop-up is switched on directly instead of being reached through play, then given
        // half a second before anything is measured.
        view.gameObject.SetActive(true);
        _run.Host.RunFor(0.5);
        foreach (var show in new Action[] { Ui.NextNotEnough, Ui.NextNotAds, Ui.NextNotEnoughCrystals })
        {
            show();
            _run.Host.RunFor(0.1);
            var notice = ((RectTransform)Assert.Single(Live()).transform).screenRect;
            var card = view.card!;
            // Collects the names and texts of what is covered, so a failure says which writing was
            // hit. Inactive texts are left out, since nobody can read them.
            var covered = card.gameObject.GetComponentsInChildren<Text>()
                .Concat([Counter("Money"), Counter("Crystals")])
                .Where(t => t.gameObject.activeInHierarchy && t.rectTransform.screenRect.Overlaps(notice))
                .Select(t => t.gameObject.name + " '" + t.text + "'")
                .ToList();
            Assert.True(covered.Count == 0, "the notice covers " + string.Join(", ", covered));
        }
    }

    private static Text Counter(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// Goes by each object's own active flag, and expects every slot of the three pools to be
    /// filled.
    /// </summary>
    private static IEnumerable<EffectClick> Live() =>
        Ui.notEnough.Concat(Ui.notEnoughCrystals).Concat(Ui.notAds).Where(e => e!.gameObject.activeSelf).Select(e => e!);
}
