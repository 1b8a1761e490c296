/*
 * Builds the virus and its offer popups once, then hands them to the economy manager, which holds
 * the references from then on. Build makes a tappable node with one hidden picture per colour,
 * gives it the authored flights and leaves it inactive. It then adds the ads component to the
 * holder, because each popup made by Offer binds its watch button to one of that component's
 * methods. The references are assigned to the manager last, and the popups are also returned to
 * the caller.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Rewards;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The virus: a spiky capsid that flies across the whole window along the authored flights and
/// changes colour with each tap, and the four offers that one of its catches opens.
/// </summary>
public static class VirusBuilder
{
    /// <summary>The virus's looks, in tap order.</summary>
    public static readonly Color[] Looks = [GamePalette.Mint, GamePalette.Gold, GamePalette.Coral];

    /// <summary>Size of the virus on screen.</summary>
    public const float Size = 150f;

    /// <summary>Builds the flying virus in its own layer under <paramref name="root"/> and the offers under <paramref name="popupLayer"/>; returns the offers.</summary>
    public static List<PopupView> Build(RectTransform root, RectTransform popupLayer, GameObject holder, BioGameManager economy, RewardsContent content)
    {
        // Both checks run before any node is created, so a null here leaves the interface tree
        // untouched.
        ArgumentNullException.ThrowIfNull(economy);
        ArgumentNullException.ThrowIfNull(content);
        var layer = UiNode.CreateStretched("VirusLayer", root);

        // The tap area is 50 units larger than the picture: 150 + 50 gives a 200-unit ellipse,
        // easier to hit in flight.
        var virus = UiNode.Create("Virus", layer, Vector2.Zero, new Vector2(Size + 50f), Vector2.Zero, new Vector2(0.5f));
        var target = UiKit.Fill(virus, Color.clear, Engine.Rendering.ShapeKind.Ellipse, raycast: true);
        var tap = virus.Add<Button>();
        tap.targetGraphic = target;
        // White for all three states replaces the shared button tints, so a press shows only as
        // the squeeze to 0.85.
        tap.colors = new ColorBlock(Color.white, Color.white, Color.white);
        virus.Add<ChangeScaleOnPointerDown>().ScaleChange = new Vector3(0.85f);
        tap.onClick.AddListener(economy.TapVirus);
        // Index i here matches Looks[i], so reordering the colours reorders the models given to
        // the manager.
        var looks = Looks.Select((c, i) => RewardIcons.Virus(virus, "Look" + i, Size, c).gameObject).ToArray();
        foreach (var look in looks)
        {
            look.SetActive(false);
        }

        var fly = virus.Add<VirusFly>();
        // Each authored key becomes a pair of its time and an (X, Y) position.
        fly.flights = [.. content.VirusFlights.Select(f => new VirusFlightPath(f.Name, f.Keys.Select(k => (k.Time, new Vector2(k.X, k.Y)))))];
        virus.gameObject.SetActive(false);

        var ads = holder.AddComponent<VirusAds>();
        ads.gameManager = economy;
        // The order matters: index 2 below must stay the cells offer, and virusPopups keeps this
        // same order.
        var popups = new List<PopupView>
        {
            Offer(popupLayer, "PopupVirusX2", TextKeys.VirusX2Offer, ads.AdsX2, card => Icons.Badge(card, new Vector2(450, 300), 170, "x2", GamePalette.Gold)),
            Offer(popupLayer, "PopupVirusTimeTravel", TextKeys.VirusTimeTravelOffer, ads.AdsTimeTravel, card => Icons.OfflineTime(card, new Vector2(450, 300), 180)),
            Offer(popupLayer, "PopupVirusCells", TextKeys.VirusCellsOffer, ads.AdsExtraCells, card => Icons.Cell(card, new Vector2(450, 300), 180)),
            Offer(popupLayer, "PopupVirusSpins", TextKeys.VirusSpinsOffer, ads.AdsLuckySpins, card => RewardIcons.Wheel(card, new Vector2(450, 300), 190)),
        };
        // Sits between the offer text, which ends at 420 + 100 = 520, and the watch button at 650.
        ads.cellsToGiveTxt = UiParts.Label(PopupBuilder.Card(popups[2]), "CellsToGive", 60, 520, 780, 90, "+0", new TextStyle(64, GamePalette.Gold, Bold: true).ShrinkToFit());

        economy.virusFly = fly;
        economy.virusModels = looks;
        economy.virusPopups = [.. popups.Select(p => p.gameObject)];
        economy.virusAds = ads;
        economy.virusTime = content.VirusSeconds;
        return popups;
    }

    /// <summary>
    /// Positions assume the 900-wide card: x 450 is its middle, and the button's 200 + 500 leaves
    /// 200 on the right.
    /// </summary>
    private static PopupView Offer(RectTransform layer, string name, string offerKey, Action watch, Func<RectTransform, RectTransform> picture)
    {
        var popup = PopupBuilder.Create(layer, name, TextKeys.VirusCaught, 900, 860, GamePalette.Coral);
        var card = PopupBuilder.Card(popup);
        var glow = UiKit.Dot(card, "Glow", new Vector2(450, 300), 260, GamePalette.Coral.WithAlpha(0.16f));
        glow.raycastTarget = false;
        picture(card);
        // Looks[^1] is the last colour in tap order, coral, matching the card's accent and glow.
        RewardIcons.Virus(UiKit.Box(card, "Caught", 120, 170, 120, 120), "CaughtVirus", 110, Looks[^1]);
        UiParts.Label(card, "Offer", 60, 420, 780, 100, offerKey, new TextStyle(50, GamePalette.Text, Bold: true).Wrapping().ShrinkToFit()).Translated();
        var video = PopupBuilder.LocalizedAction(card, "WatchButton", 200, 650, 500, TextKeys.VideoPrice, GamePalette.Sky, 150f);
        video.onClick.AddListener(() => watch());
        return popup;
    }
}
