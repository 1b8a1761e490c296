/*
 * Lays out the shop card and wires its offers to the components that sell them. Build sizes the
 * card from the number of offers, adds the video button and the balance, then makes a tile per
 * offer through Tile, which takes its text, colour and picture from switches on the offer's kind.
 * Place turns a position in the grid into card coordinates and is used twice: when tiles are made,
 * and when WhenShown closes the gaps left by hidden spin offers. A tile's place in the list
 * matches its offer's index, and that pairing must hold for the hiding to work.
 */
using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Advertising;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Organica.Game.Localization;
using Organica.Game.Monetization;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Builds the crystal shop: crystals for a video and the balance, then one tile per authored offer in two columns, each with
/// its picture, what it gives and its price on the button that buys it.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Two columns need 48 + 420 + 20 + 420 = 908 of these 960 units, so a wider tile or gap has to
    /// be weighed against the card's width.
    /// </summary>
    private const float CardW = 960f;
    private const float TileW = 420f;
    private const float TileH = 180f;
    private const float Gap = 20f;
    private const float GridTop = 240f;

    // The card keeps below the notices' line, as the prestige screen's does.
    private const float MostHeight = 1080f;

    /// <summary>
    /// Builds the shop under <paramref name="layer"/> with <paramref name="offers"/>, showing the balance
    /// <paramref name="crystals"/> shows; a bought double income calls <paramref name="openAfterX2"/>.
    /// </summary>
    public static PopupView Build(RectTransform layer, IReadOnlyList<ShopOffer> offers, Text? crystals, Action openAfterX2)
    {
        ArgumentNullException.ThrowIfNull(offers);
        // The height comes from the full number of offers, hidden spins included. Rows round up:
        // five offers take (5 + 1) / 2 = 3 rows, giving 240 + 3 * 200 - 20 + 40 = 860. Nine offers
        // would come to 1260 and are held to 1080.
        var popup = PopupBuilder.Create(layer, "PopupShop", TextKeys.Shop, CardW, Height(offers.Count), GamePalette.Violet);
        var card = PopupBuilder.Card(popup);
        // Crystals for a video, for a player short of them.
        var free = UiKit.Button(card, "FreeCrystalsButton", 48, 144, 520, 76, GamePalette.Sky, null, radius: 38f);
        UiParts.Label(free.rectTransform, "Caption", 24, 0, 300, 76, TextKeys.WatchVideo, new TextStyle(40, GamePalette.TextDark, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        // The reward is read from GameData once, while building, and written with the invariant
        // culture so that the digits do not vary with the device's language.
        UiParts.Label(free.rectTransform, "Amount", 330, 0, 110, 76, "+" + GameData.FreeMoneyButtonGoldReward.ToString(CultureInfo.InvariantCulture), new TextStyle(44, GamePalette.TextDark, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
        Icons.Crystal(free.rectTransform, new Vector2(474, 38), 50);
        free.gameObject.AddComponent<FreeMoneyButtonView>();
        var balance = UiKit.Panel(card, "ShopBalance", 600, 144, 300, 76, GamePalette.Chip, 38f, 3f, GamePalette.ChipOutline).rectTransform;
        Icons.Crystal(balance, new Vector2(44, 38), 54);
        var shown = UiParts.Label(balance, "Value", 84, 0, 196, 76, "0", new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        // The label's "0" is a starting text; MirrorText is given the source label and this one,
        // so the shop needs no reading of the balance of its own.
        popup.gameObject.AddComponent<MirrorText>().Set(crystals, shown);

        // One IncomeAmounts serves the whole shop. It has to exist before the loop, because Tile
        // registers the time travel labels with it.
        var amounts = popup.gameObject.AddComponent<IncomeAmounts>();
        var tiles = new List<RectTransform>();
        for (var i = 0; i < offers.Count; i++)
        {
            var at = Place(i);
            // Tiles are added in the order of the offers, hidden kinds too, so tiles[i] belongs to
            // offers[i] in the callback below.
            tiles.Add(Tile(card, offers[i], at.X, at.Y, popup, openAfterX2, amounts));
        }

        // Spins are sold only where there is a wheel to give them to; the other tiles close up. The card
        // keeps its height, which the screen fits to the window once.
        popup.gameObject.AddComponent<WhenShown>().Set(() => GameServices.Roulette is not null, wheel =>
        {
            // Holds the indexes of the offers to show, in order, and hides the balance label of
            // the same name inside this callback. With time travel, roulette and cells offered and
            // no wheel, it is [0, 2].
            var shown = Enumerable.Range(0, offers.Count).Where(i => wheel || offers[i].Kind != ShopType.Roulette).ToList();
            for (var i = 0; i < tiles.Count; i++)
            {
                // The position in that list is the tile's new place, and -1 means hidden. In the
                // same example tile 2 gets place 1 and moves to (488, 240), where the hidden tile
                // 1 stood. Places are worked out afresh from the indexes, so tiles return to their
                // first spots when the wheel appears.
                var place = shown.IndexOf(i);
                tiles[i].gameObject.SetActive(place >= 0);
                if (place >= 0)
                {
                    tiles[i].anchoredPosition = Place(place);
                }
            }
        });
        return popup;
    }

    /// <summary>The card's height for <paramref name="count"/> offers, two to a row.</summary>
    private static float Height(int count) => MathF.Min(MostHeight, GridTop + (((count + 1) / 2) * (TileH + Gap)) - Gap + 40f);

    /// <summary>The top-left corner of the tile at <paramref name="place"/> on the card.</summary>
    private static Vector2 Place(int place) => new(48f + ((place % 2) * (TileW + Gap)), GridTop + ((place / 2) * (TileH + Gap)));

    private static RectTransform Tile(RectTransform card, ShopOffer offer, float x, float y, PopupView popup, Action openAfterX2, IncomeAmounts amounts)
    {
        // Kind and number together name the tile and its button, as in "OfferCells2" and
        // "BuyCells2Button", so two offers of one kind need different numbers to keep their names
        // apart.
        var id = offer.Kind.ToString() + offer.Num.ToString(CultureInfo.InvariantCulture);
        var accent = Accent(offer.Kind);
        var tile = UiKit.Panel(card, "Offer" + id, x, y, TileW, TileH, GamePalette.Chip, 36f, 3f, accent.WithAlpha(0.6f)).rectTransform;
        Picture(tile, offer.Kind, new Vector2(76, 76), 100, accent);
        UiParts.Label(tile, "Name", 140, 12, 266, 56, Title(offer.Kind), new TextStyle(36, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        var gives = UiParts.Label(tile, "Gives", 140, 64, 266, 50, Gives(offer), new TextStyle(36, accent, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        if (offer.Kind == ShopType.Cells)
        {
            // The cells text depends on BioGameManager.AmountFormat, so the label gets a function
            // that builds it again instead of a fixed string.
            AmountLabel.Follow(gives, () => Gives(offer));
        }

        if (offer.Kind == ShopType.TimeTravel)
        {
            // Gives returns an empty text for time travel; IncomeAmounts receives the label and
            // the offer's value in its place. The same value goes through TimeParser for the
            // duration under the picture.
            amounts.Add(gives, offer.Value);
            UiParts.Label(tile, "Duration", 16, 132, 120, 40, BioUIController.TimeParser(offer.Value), new TextStyle(30, GamePalette.TextMuted).ShrinkToFit());
        }

        var buy = UiKit.Button(tile, "Buy" + id + "Button", 140, 110, 264, 58, GamePalette.Violet, null, radius: 29f);
        var line = UiKit.Box(buy.rectTransform, "PriceLine", 52, 0, 160, 58);
        Icons.Crystal(line, new Vector2(22, 29), 40);
        var price = UiParts.Label(line, "Price", 48, 0, 112, 58, "0", new TextStyle(40, GamePalette.TextDark, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());

        // ShopThing holds the purchase itself. SetUI comes after the offer's data, the price label
        // and the callbacks are in place, so that it works from a filled component, and the button
        // is connected last.
        var thing = tile.gameObject.AddComponent<ShopThing>();
        thing.shopType = offer.Kind;
        thing.num = offer.Num;
        thing.price = offer.Price;
        thing.valueToGive = offer.Value;
        thing.priceTxt = price;
        thing.closeShop = popup.Close;
        thing.openAfterX2 = openAfterX2;
        thing.SetUI();
        buy.onClick.AddListener(thing.TryToBuy);
        return tile;
    }

    /// <summary>
    /// The last arm serves roulette and any kind added later. Accent and Picture fall back the same
    /// way, to coral and the wheel, so a new kind looks like a lucky spin until it has a case in
    /// all three.
    /// </summary>
    private static string Title(ShopType kind) => kind switch
    {
        ShopType.TimeTravel => TextKeys.TimeTravel,
        ShopType.X2Speed => TextKeys.BoostX2,
        ShopType.Cells => TextKeys.Cells,
        _ => TextKeys.LuckySpin,
    };

    /// <summary>
    /// Unlike the other switches, this one names roulette and leaves the rest empty. Spins are cut
    /// to a whole number, so 3.9 would read as ×3.
    /// </summary>
    private static string Gives(ShopOffer offer) => offer.Kind switch
    {
        ShopType.X2Speed => BioGameManager.BoostTime(offer.Value),
        ShopType.Cells => "+" + BioUIController.MoneyParser(offer.Value, BioGameManager.AmountFormat),
        ShopType.Roulette => "×" + ((int)offer.Value).ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    private static Color Accent(ShopType kind) => kind switch
    {
        ShopType.TimeTravel => GamePalette.Sky,
        ShopType.X2Speed => GamePalette.Gold,
        ShopType.Cells => GamePalette.Mint,
        _ => GamePalette.Coral,
    };

    private static void Picture(RectTransform tile, ShopType kind, Vector2 centre, float size, Color accent)
    {
        switch (kind)
        {
            case ShopType.TimeTravel:
                OffersBuilder.Clock(tile, centre, size);
                break;
            case ShopType.X2Speed:
                Icons.Badge(tile, centre, size, "x2", accent);
                break;
            case ShopType.Cells:
                Icons.Cell(tile, centre, size);
                break;
            default:
                Wheel(tile, centre, size, accent);
                break;
        }
    }

    /// <summary>A small lucky wheel: a ring of coloured slots around a hub.</summary>
    private static void Wheel(RectTransform tile, Vector2 centre, float size, Color accent)
    {
        // The slots and hub are children of the rim, so their positions count from the rim's
        // corner and its middle is half the size, not the centre passed in.
        var rim = UiKit.Dot(tile, "Wheel", centre, size, GamePalette.Track);
        rim.outlineWidth = size * 0.06f;
        rim.outlineColor = accent;
        var middle = new Vector2(size / 2);
        // Five colours fill eight slots, ordered so that no two neighbours match, the last and the
        // first included.
        Color[] slots = [GamePalette.Gold, GamePalette.Mint, GamePalette.Sky, GamePalette.Violet, GamePalette.Coral, GamePalette.Gold, GamePalette.Mint, GamePalette.Sky];
        for (var i = 0; i < slots.Length; i++)
        {
            var angle = i * MathF.PI * 2f / slots.Length;
            // Slots sit 45 degrees apart at 0.3 of the size from the middle. For size 100 the
            // middle is (50, 50) and slot 2, at a quarter turn, lands on (50, 80). Neighbouring
            // centres are about 23 units apart and a slot is 20 wide, so they do not touch.
            var at = middle + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.3f);
            UiKit.Dot(rim.rectTransform, "Slot" + i.ToString(CultureInfo.InvariantCulture), at, size * 0.2f, slots[i]);
        }

        UiKit.Dot(rim.rectTransform, "Hub", middle, size * 0.22f, GamePalette.Text);
    }
}
