/*
 * Builds the lucky-spin window and the window for its prize, then connects them to the components
 * that run them. Build draws the wheel, the pointer and the spin button on a card, while Roulette,
 * CustomTimeBasedItem, RouletteManager and RewardManager all go on the holder and receive
 * references to the drawn pieces. RewardsScreenBuilder keeps that holder inactive until the wiring
 * is finished. Prize slots are not made here: the manager gets Slot as a factory. The spokes and
 * the manager must work from the same item list and half-offset setting, or the spokes no longer
 * fall between the slots.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Rewards;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The lucky-spin pop-up: the wheel with its prize slots, spokes and bulbs under a fixed pointer, the
/// spin button with its free, video and crystal faces, the wait for the next free spin; and the
/// reward window that shows what the wheel gave.
/// </summary>
public static class RouletteBuilder
{
    /// <summary>The wheel's diameter.</summary>
    public const float WheelSize = 620f;

    /// <summary>
    /// Distance from the wheel's centre to the centre of a prize pad: 620 * 0.31 = 192.2. With a
    /// pad 168 across, its outer edge comes to 276.2, just inside the inner ring's radius of 279.
    /// </summary>
    private const float PadRadius = WheelSize * 0.31f;

    /// <summary>The pop-ups and the spin button of a built wheel.</summary>
    public sealed record Built(PopupView Wheel, PopupView Reward, Button Spin);

    /// <summary>
    /// Builds the pop-ups under <paramref name="layer"/>; the wheel's logic goes on <paramref name="holder"/>,
    /// which stays active, so a spin under way is paid even when its window is closed.
    /// </summary>
    public static Built Build(RectTransform layer, GameObject holder, RewardsContent content)
    {
        // The holder and the content are checked before anything is created, so a null one leaves
        // no half-built window in the layer.
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(content);
        var popup = PopupBuilder.Create(layer, "PopupRoulette", TextKeys.LuckySpin, 960, 1080, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var centre = new Vector2(480, 500);
        var wheel = WheelFace(card, centre, content);
        Pointer(card, centre - new Vector2(0, (WheelSize / 2f) + 6f));

        var spin = UiKit.Button(card, "SpinButton", 220, 880, 520, 150, GamePalette.Sheet, null);
        // The three faces all stretch over the same button, so they are alternatives and not
        // neighbours; CustomTimeBasedItem gets a reference to each below.
        var free = Face(spin, "FreeFace", GamePalette.Mint, TextKeys.Spin);
        var video = Face(spin, "VideoFace", GamePalette.Sky, TextKeys.VideoPrice);
        var crystals = CrystalFace(spin, out var price);
        spin.gameObject.AddComponent<FacesFollowInteractable>();
        var counter = UiKit.Dot(spin.rectTransform, "FreeSpins", new Vector2(500, 20), 76, GamePalette.Gold);
        counter.outlineWidth = 4f;
        counter.outlineColor = GamePalette.Sheet;
        var coins = UiParts.LabelIn(UiNode.CreateStretched("Count", counter.rectTransform), "0", new TextStyle(40, GamePalette.TextDark, Bold: true).ShrinkToFit());
        // This label is also given to the manager as coinsLeftSmall; both must hold the same
        // object, since the badge follows the text that the manager is given.
        counter.gameObject.AddComponent<HideAtZero>().count = coins;

        var timerFace = UiKit.Box(card, "TimerFace", 180, 812, 600, 56);
        // The caption is aligned right and ends at 340, the timer is aligned left and starts at
        // 356, so the two read as one line with a gap of 16 whatever their lengths.
        UiParts.Label(timerFace, "Caption", 0, 0, 340, 56, TextKeys.FreeSpinIn, new TextStyle(36, GamePalette.TextMuted, TextAlignment.MiddleRight).ShrinkToFit()).Translated();
        var timer = UiParts.Label(timerFace, "Timer", 356, 0, 244, 56, "0m:00s", new TextStyle(40, GamePalette.Gold, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        var bar = UiKit.Bar(card, "Wait", 280, 864, 400, 12, GamePalette.Track, GamePalette.Gold, 2f);

        var roulette = holder.AddComponent<Roulette>();
        roulette.wheel = wheel;
        roulette.theButton = spin;
        roulette.crystalsPriceLabel = price;

        // The label shows what a spin really costs.
        roulette.crystalPrice = CustomTimeBasedItem.CrystalSpinPrice;

        var button = holder.AddComponent<CustomTimeBasedItem>();
        button.ownButton = spin;
        button.rouletteScript = roulette;
        button.freeButton = free;
        button.videoButton = video;
        button.crystalsButton = crystals;
        button.timerLabel = timer;
        button.timeIndicator = bar;
        button.timeBetweenOperations = content.SecondsBetweenFreeSpins;

        // The first spin of a new player is free.
        button.available = true;

        // The manager refers to the button and the button to the manager, so button.manager can
        // only be filled in once both exist, at the end of this block.
        var manager = holder.AddComponent<RouletteManager>();
        manager.roulette = roulette;
        manager.rouletteBtn = button;
        manager.coinsLeftSmall = coins;
        // Must be the setting WheelFace used for the spokes, because both sides take their slot
        // angles from it.
        manager.useHalfOffset = content.UseHalfOffset;
        manager.useRandomValues = content.UseRandomValues;
        // Each content entry becomes a new item in the same order, with its two random bounds
        // joined into one pair. The list is copied once, so entries added to the content later do
        // not reach the manager.
        manager.items = [.. content.RouletteItems.Select(i => new RouletteManager.RouletteItem
        {
            type = i.Type,
            chance = i.Chance,
            quantity = i.Quantity,
            randomMultiplier = i.RandomMultiplier,
            randomValues = (i.RandomFrom, i.RandomTo),
        })];
        // Called with the parent for a new slot, which must be a RectTransform or the cast throws.
        manager.prizeTemplate = parent => Slot((RectTransform)parent);
        button.manager = manager;

        var reward = RewardWindow(layer, holder);
        return new Built(popup, reward, spin);
    }

    /// <summary>
    /// Everything that has to turn is a child of the returned node, whose pivot is its middle; the
    /// shadow belongs to the card, so it stays below the wheel while the wheel turns.
    /// </summary>
    private static RectTransform WheelFace(RectTransform card, Vector2 centre, RewardsContent content)
    {
        var shadow = UiKit.Dot(card, "WheelShadow", centre + new Vector2(0, 14), WheelSize + 30, GamePalette.TextDark.WithAlpha(0.5f));
        shadow.raycastTarget = false;
        var wheel = UiNode.Create("Wheel", card, Vector2.Zero, new Vector2(WheelSize), centre, new Vector2(0.5f));
        var face = UiKit.Fill(wheel, GamePalette.Chip, ShapeKind.Ellipse);
        face.outlineWidth = 18f;
        face.outlineColor = GamePalette.Gold;
        var inner = UiKit.Fill(UiKit.Centered(wheel, "InnerRing", WheelSize * 0.9f, WheelSize * 0.9f), Color.clear, ShapeKind.Ellipse);
        inner.outlineWidth = 4f;
        inner.outlineColor = GamePalette.GoldDeep;

        // An empty item list counts as one, so the wheel still gets a spoke and the divisions by
        // count never meet zero.
        var count = Math.Max(content.RouletteItems.Count, 1);
        for (var i = 0; i < count; i++)
        {
            // Steps back half a slot from the slot's own angle, to the border with the slot before
            // it: with eight items a slot takes 45 degrees, so the spoke stands 22.5 degrees
            // earlier.
            var boundary = RouletteManager.SlotAngle(i, count, content.UseHalfOffset) - (180f / count);
            // The pivot is at one end of the spoke and sits on the wheel's centre, so the rotation
            // swings the spoke round like a clock hand. It is 280 long and stops 30 short of the
            // rim.
            var spoke = UiNode.Create("Spoke", wheel, Vector2.Zero, new Vector2(6, (WheelSize / 2f) - 30f), new Vector2(WheelSize / 2f), new Vector2(0.5f, 1f));
            UiKit.Fill(spoke, GamePalette.GoldDeep.WithAlpha(0.8f), ShapeKind.RoundedRectangle, 3f);
            spoke.localEulerAngles = new Vector3(0, 0, -boundary);
        }

        for (var i = 0; i < 24; i++)
        {
            // The 24 bulbs stand 15 degrees apart, centred 1 unit inside the rim. An even number
            // keeps the two colours alternating where the circle closes.
            var a = i * MathF.PI / 12f;
            var at = new Vector2(WheelSize / 2f) + (new Vector2(MathF.Sin(a), -MathF.Cos(a)) * ((WheelSize / 2f) - 1f));
            UiKit.Dot(wheel, "Bulb", at, 14, i % 2 == 0 ? Color.white : GamePalette.GoldDeep);
        }

        var hub = UiKit.Dot(wheel, "Hub", new Vector2(WheelSize / 2f), 120, GamePalette.Gold);
        hub.outlineWidth = 8f;
        hub.outlineColor = GamePalette.GoldDeep;
        UiKit.Dot(wheel, "HubCap", new Vector2(WheelSize / 2f), 44, GamePalette.Sheet);
        return wheel;
    }

    /// <summary>One prize slot: a full-size node turned about the wheel's centre, with its pad at the top.</summary>
    private static RoulettePrize Slot(RectTransform wheel)
    {
        // The node covers the whole wheel and shares its centre, so turning the slot carries its
        // pad round the circle without any change to the pad's own position.
        var slot = UiNode.Create("Prize", wheel, new Vector2(0.5f), new Vector2(WheelSize), Vector2.Zero, new Vector2(0.5f));
        var prize = slot.gameObject.AddComponent<RoulettePrize>();
        // Read after the slot was added, so it counts the slot, the spokes, the bulbs and the hub
        // too. Only the step matters: each further slot raises it by one and takes the next
        // colour. When the number of slots leaves a remainder of one by four, such as five, the
        // first and last slots are neighbours of the same colour.
        var index = wheel.childCount;
        var pad = UiKit.Dot(slot, "Pad", new Vector2(WheelSize / 2f, (WheelSize / 2f) - PadRadius), 168, RewardIcons.SlotColors[index % RewardIcons.SlotColors.Length].WithAlpha(0.85f));
        pad.outlineWidth = 5f;
        pad.outlineColor = GamePalette.Sheet;
        prize.portrait = pad;
        prize.text = UiParts.Label(pad.rectTransform, "Quantity", 0, 104, 168, 50, "0", new TextStyle(36, GamePalette.TextDark, Bold: true).ShrinkToFit());
        // The icon waits for PrizeSlotLook's first LateUpdate because the prize has no type yet.
        // It is drawn once, so the type and amount must be set before then.
        slot.gameObject.AddComponent<PrizeSlotLook>().prize = prize;
        return prize;
    }

    /// <summary>
    /// The pointer hangs on the card and not on the wheel, so it stands still during a spin. The
    /// square is turned by 45 degrees to make a diamond; its centre is 20 above the given point and
    /// its lower corner reaches about 30 below it, over the wheel's rim.
    /// </summary>
    private static void Pointer(RectTransform card, Vector2 tip)
    {
        var node = UiNode.Create("Pointer", card, Vector2.Zero, new Vector2(76), tip - new Vector2(0, 20), new Vector2(0.5f));
        var diamond = UiKit.Fill(node, GamePalette.Coral, ShapeKind.RoundedRectangle, 10f);
        diamond.outlineWidth = 6f;
        diamond.outlineColor = Color.white;
        node.localEulerAngles = new Vector3(0, 0, 45);
        UiKit.Dot(card, "PointerPin", tip - new Vector2(0, 26), 26, Color.white);
    }

    /// <summary>
    /// The corner radius of 75 is half the button's height of 150, which gives round ends. A null
    /// key makes a face without a caption.
    /// </summary>
    private static GameObject Face(Button spin, string name, Color color, string? key)
    {
        var face = UiNode.CreateStretched(name, spin.rectTransform);
        UiKit.Fill(face, color, ShapeKind.RoundedRectangle, 75f);
        if (key is not null)
        {
            UiParts.LabelIn(UiNode.CreateStretched("Caption", face), key, new TextStyle(56, GamePalette.TextDark, Bold: true).ShrinkToFit()).Translated();
        }

        return face.gameObject;
    }

    /// <summary>The crystals face: a crystal and the price of a spin.</summary>
    private static GameObject CrystalFace(Button spin, out Text price)
    {
        // The crystal spans 168 to 252 and the price starts at 262, so the pair reads as one
        // group. The label goes back through the out parameter because Roulette needs it as
        // crystalsPriceLabel.
        var face = UiNode.CreateStretched("CrystalsFace", spin.rectTransform);
        UiKit.Fill(face, GamePalette.Violet, ShapeKind.RoundedRectangle, 75f);
        Icons.Crystal(face, new Vector2(210, 75), 84);
        price = UiParts.Label(face, "Price", 262, 0, 140, 150, "5", new TextStyle(60, GamePalette.TextDark, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        return face.gameObject;
    }

    /// <summary>
    /// Creates the prize window and puts its RewardManager on the holder, so the manager does not
    /// depend on the window being open.
    /// </summary>
    private static PopupView RewardWindow(RectTransform layer, GameObject holder)
    {
        var popup = PopupBuilder.Create(layer, "PopupReward", TextKeys.YouWon, 860, 760, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var glow = UiKit.Dot(card, "Glow", new Vector2(430, 300), 280, GamePalette.Gold.WithAlpha(0.18f));
        glow.raycastTarget = false;
        var manager = holder.AddComponent<RewardManager>();
        manager.rewardWindow = popup.gameObject;
        // The four icons share one centre, the middle of the 860-wide card, so just one should be
        // active at a time; the manager holds each as a separate object for that.
        manager.rewardCr = Icons.Crystal(card, new Vector2(430, 300), 200).gameObject;
        manager.rewardX2 = Icons.Badge(card, new Vector2(430, 300), 190, "x2", GamePalette.Gold).gameObject;
        manager.rewardX2Clicks = Icons.Badge(card, new Vector2(430, 300), 190, "x2", GamePalette.Sky).gameObject;
        manager.rewardTime = Icons.OfflineTime(card, new Vector2(430, 300), 200).gameObject;
        manager.rewardAmount = UiParts.Label(card, "Amount", 60, 430, 740, 100, string.Empty, new TextStyle(72, GamePalette.Gold, Bold: true).ShrinkToFit());
        var ok = PopupBuilder.LocalizedAction(card, "OkButton", 250, 570, 360, TextKeys.Ok, GamePalette.Gold);
        // The button only closes the window; no reward is granted by this handler.
        ok.onClick.AddListener(popup.Close);
        return popup;
    }
}
