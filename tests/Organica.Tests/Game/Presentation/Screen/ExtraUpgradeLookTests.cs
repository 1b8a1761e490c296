/*
 * Drives the three extra upgrade tiles in a headless run of the game and checks what the tile and
 * its price selector show once a level is offered for a video. Every theory row plays in a run of
 * its own, because xunit builds a new instance of the class, and with it a new _run, for each case
 * and disposes it afterwards. The test writes the level into the model, refreshes the tile, then
 * taps it and inspects the selector that opens.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Localization;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The three extra tiles and their price selector on the real game screen: each shows its own picture and says what it sells.</summary>
public sealed class ExtraUpgradeLookTests : IDisposable
{
    private readonly GameScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("ExtraClickBonus", "TapPowerIcon", "ClickBonusNext")]
    [InlineData("ExtraOfflineMax", "OfflineIncomeIcon", "OfflineMaxNext")]
    [InlineData("ExtraOfflineLength", "OfflineTimeIcon", "OfflineLengthNext")]
    public void A_tile_offering_a_video_hides_its_coin_and_its_selector_shows_its_own_picture_and_what_a_level_gives(string tile, string picture, string lineKey)
    {
        var extra = GameObject.Find(tile)!.GetComponent<BioExtra>()!;
        // Looked up while the tile still asks for cells, so the later check sees this same object
        // go from shown to hidden.
        var coin = extra._costText!.transform.Find("CellIcon")!.gameObject;
        Assert.True(coin.activeInHierarchy, "the price in cells shows its coin");

        // Even levels from two on are offered for a video.
        extra.myUpgradeInfo!.level = 2;
        // The level was written straight into the model, not bought, so the test asks for the
        // refresh itself before it reads the tile.
        extra.UpdateCost();
        extra.UpdateUI(true);
        Assert.True(extra.isAds);
        Assert.True(extra._priceAds!.activeInHierarchy);
        Assert.False(coin.activeInHierarchy, "the coin is drawn over the video's play mark");

        _run.Host.Tap(tile);
        _run.Host.RunFor(0.4);
        var selector = BioUIController.Instance!.popupPriceSelector!;
        Assert.True(selector.activeInHierarchy);
        var well = selector.transform.Find("Card")!.Find("IconWell")!;
        // All three pictures are probed, not only the expected one: for ExtraOfflineMax the list
        // has to be exactly OfflineIncomeIcon, so a second picture left on fails as surely as a
        // missing one.
        var shownPictures = new[] { "TapPowerIcon", "OfflineIncomeIcon", "OfflineTimeIcon" }
            .Where(name => well.Find(name)?.gameObject.activeInHierarchy == true)
            .ToList();
        Assert.Equal([picture], shownPictures);
        var lines = selector.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "Gives").ToList();
        var line = Assert.Single(lines);
        Assert.Equal(Localizator.Instance.GetTranslation(lineKey), line.text);
        Assert.Contains("+1", line.text, StringComparison.Ordinal);

        // The picture is drawn of several pieces, not one plain disc.
        var pieces = well.Find(picture)!.gameObject.GetComponentsInChildren<Image>();
        Assert.True(pieces.Count >= 3, $"{picture} has {pieces.Count} pieces");
    }
}
