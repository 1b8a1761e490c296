/*
 * Builds both pop-ups in one pass and leaves them wired to the controller, which gets the reward
 * data, the day tiles and the objects it needs to reach later. Each tile starts plain; its ring
 * and tick change only through the callbacks that Day hangs on the tile's view. Contents draws
 * what a day holds from the text that Lines works out, and nothing here grants a reward. The claim
 * button and the come-back line are left to DailyClaimRow, which reads the controller's list as it
 * stands.
 */
using System.Globalization;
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
/// The daily rewards' pop-up (the week's days, four over three, today's ringed and the claimed ones
/// ticked, and the claim button) and the no-connection dialog, wired to the cycle's controller.
/// </summary>
public static class DailyRewardsBuilder
{
    /// <summary>
    /// Four tiles with gaps of 20 take 4 × 196 + 3 × 20 = 844 units, so from the left margin of 40
    /// the first row ends at 884, inside the container's 920.
    /// </summary>
    private const float DayW = 196f;
    /// <summary>
    /// Two rows and the gap of 24 end at 300 + 24 + 300 = 624, which leaves 36 units above the
    /// claim button at 660.
    /// </summary>
    private const float DayH = 300f;

    /// <summary>Builds both pop-ups under <paramref name="layer"/> and hands them to <paramref name="controller"/>; returns them bottom to top.</summary>
    public static List<PopupView> Build(RectTransform layer, DailyRewardsController controller, RewardsContent content)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(content);
        var popup = PopupBuilder.Create(layer, "PopupDaily", TextKeys.DailyReward, 920, 1080, GamePalette.Gold);
        var card = PopupBuilder.Card(popup);
        var container = UiKit.Box(card, "Days", 0, 150, 920, 960);
        // Both lists grow by one entry per turn, so the same index means the same day in each.
        // Build adds without clearing, so a second call with the same controller would append the
        // days again.
        for (var day = 0; day < content.DailyRewards.Count; day++)
        {
            var item = content.DailyRewards[day];
            controller.dailyRewards.Add(new DailyRewardItem { name = item.Type + "_" + item.Value, rewardType = item.Type, rewardValue = item.Value });
            controller.rewardItemsMono.Add(Day(container, day, item));
        }

        // The button and the come-back line start at the same height because only one of them is
        // to be seen at a time.
        var claim = PopupBuilder.LocalizedAction(container, "ClaimButton", 190, 660, 540, TextKeys.Claim, GamePalette.Gold, 150f);
        var claimButton = claim.gameObject.AddComponent<ClaimButton>();
        var claimed = UiParts.Label(container, "ComeBack", 60, 660, 800, 150, TextKeys.DailyComeBack, new TextStyle(42, GamePalette.TextMuted).Wrapping().ShrinkToFit()).Translated();
        // The switching component sits on the container, not on the button or the line, so that
        // hiding either one does not stop the component that has to show it again.
        var row = container.Add<DailyClaimRow>();
        row.controller = controller;
        row.claim = claim.gameObject;
        row.comeBack = claimed.gameObject;

        // The days show once the web server's clock has answered.
        container.gameObject.SetActive(false);
        // Made after the daily pop-up on the same layer, so it lies above it; the returned list
        // keeps that order.
        var offline = NoConnection(layer, controller);
        controller.dailyPopup = popup.gameObject;
        controller.dailyRewardContainer = container.gameObject;
        controller.offlineDialog = offline.gameObject;
        controller.claimButton = claimButton;
        return [popup, offline];
    }

    /// <summary>
    /// Trying again only calls the controller's InitRewards and does not close the dialog from
    /// here; the Ok button closes it and starts nothing.
    /// </summary>
    private static PopupView NoConnection(RectTransform layer, DailyRewardsController controller)
    {
        var popup = PopupBuilder.Create(layer, "PopupNoConnection", TextKeys.NoConnection, 860, 700, GamePalette.Coral);
        var card = PopupBuilder.Card(popup);
        Unplugged(card, new Vector2(430, 260));
        UiParts.Label(card, "Message", 60, 370, 740, 140, TextKeys.NoConnectionText, new TextStyle(40, GamePalette.TextMuted).Wrapping().ShrinkToFit()).Translated();
        var retry = PopupBuilder.LocalizedAction(card, "TryAgainButton", 60, 530, 420, TextKeys.TryAgain, GamePalette.Gold);
        retry.onClick.AddListener(controller.InitRewards);
        var ok = PopupBuilder.LocalizedAction(card, "OkButton", 510, 530, 290, TextKeys.Ok, GamePalette.Mint);
        ok.onClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>A globe with a cut line: no way to the internet.</summary>
    private static void Unplugged(RectTransform card, Vector2 centre)
    {
        var globe = UiKit.Dot(card, "Globe", centre, 170, GamePalette.Chip);
        globe.outlineWidth = 8f;
        globe.outlineColor = GamePalette.Sky;
        var band = UiKit.Fill(UiKit.Centered(globe.rectTransform, "Meridian", 70, 170), Color.clear, ShapeKind.Ellipse);
        band.outlineWidth = 6f;
        band.outlineColor = GamePalette.Sky;
        UiKit.Fill(UiKit.Centered(globe.rectTransform, "Equator", 170, 6), GamePalette.Sky);
        // The centre is measured from the card's top left, but this offset counts from the card's
        // middle, so half of the 860 by 700 card is taken off: (430, 260) becomes (0, -90), the
        // globe's own centre.
        var cut = UiKit.Centered(card, "Cut", 220, 14, centre - new Vector2(430, 350));
        UiKit.Fill(cut, GamePalette.Coral, ShapeKind.RoundedRectangle, 7f);
        cut.localEulerAngles = new Vector3(0, 0, -40);
    }

    /// <summary>
    /// Places one tile by its zero-based day and returns its view. The layout has room for seven:
    /// an eighth would start at x 796 and end at 992, past the container's edge.
    /// </summary>
    private static DailyRewardItemMono Day(RectTransform container, int day, DailyRewardDefinition item)
    {
        // Four days in the first row, the last three (the week's biggest) centred under them.
        var row = day < 4 ? 0 : 1;
        var column = day < 4 ? day : day - 4;
        // The second row is one tile short, so it moves in by half a tile and gap, 108 units. It
        // then runs from 148 to 776, with the same middle, 462, as the first row's 40 to 884.
        var rowStart = row == 0 ? 40f : 40f + ((DayW + 20f) / 2f);
        var x = rowStart + (column * (DayW + 20f));
        var y = row * (DayH + 24f);
        var bg = UiKit.Panel(container, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), x, y, DayW, DayH, GamePalette.Card, 30f, 4f, GamePalette.CardOutline);
        var node = bg.rectTransform;
        var view = node.Add<DailyRewardItemMono>();
        view._bg = bg;
        view._claimedBg = GamePalette.CardFinished;
        view._activeBg = GamePalette.Card;
        view._dayLabel = DayLabel(node, day);
        view._rewardValueLabel = UiParts.Label(node, "Value", 10, 236, DayW - 20, 50, string.Empty, new TextStyle(36, GamePalette.Text, Bold: true).ShrinkToFit());
        Contents(node, item);

        // Sixteen units larger than the tile, so it stands out 8 on each side and stays within the
        // gap of 20 between tiles.
        var ring = UiKit.Fill(UiKit.Centered(node, "TodayRing", DayW + 16, DayH + 16), Color.clear, ShapeKind.RoundedRectangle, 36f);
        ring.outlineWidth = 8f;
        ring.outlineColor = GamePalette.Gold;
        var tick = UiKit.Dot(node, "Claimed", new Vector2(DayW - 30, 30), 64, GamePalette.Mint);
        UiParts.LabelIn(UiNode.CreateStretched("Tick", tick.rectTransform), "✓", new TextStyle(44, GamePalette.TextDark, Bold: true).ShrinkToFit());
        ring.gameObject.SetActive(false);
        tick.gameObject.SetActive(false);
        // The active callback only ever turns the ring on, so this reset is what takes it off a
        // day that is no longer today's.
        view.onReset.Add(_ =>
        {
            ring.gameObject.SetActive(false);
            tick.gameObject.SetActive(false);
        });
        view.onActive.Add(_ => ring.gameObject.SetActive(true));

        // Today's runs this too: its tick shows only once it has really been claimed.
        view.onClaimed.Add(v => tick.gameObject.SetActive(v.isClaimed));
        return view;
    }

    /// <summary>
    /// The word and the number are separate labels, so the word can be translated by itself; only
    /// the number is returned, for the view to hold.
    /// </summary>
    private static Text DayLabel(RectTransform node, int day)
    {
        UiParts.Label(node, "DayName", 14, 10, 110, 48, TextKeys.Day, new TextStyle(32, GamePalette.TextMuted, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        var number = UiParts.Label(node, "DayNumber", 124, 6, DayW - 138, 56, string.Empty, new TextStyle(44, GamePalette.Text, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
        number.text = (day + 1).ToString(CultureInfo.InvariantCulture);
        return number;
    }

    /// <summary>What the day holds, one icon and amount a line.</summary>
    private static void Contents(RectTransform node, DailyRewardDefinition item)
    {
        var lines = Lines(item);
        // Centres the lines in the 170 units between the day's name and the value label at 236.
        // One line starts at 121 and three at 65; a fourth would start at 37 and run into the
        // name.
        var top = 64f + ((170f - (lines.Count * 56f)) / 2f);
        for (var i = 0; i < lines.Count; i++)
        {
            var (type, amount) = lines[i];
            var y = top + (i * 56f);
            if (type is { } kind)
            {
                // The 26 is half the amount label's height of 52, which keeps the icon level with
                // its text.
                RewardIcons.Prize(node, new Vector2(56, y + 26), 48, kind);
            }
            else
            {
                RewardIcons.Wheel(node, new Vector2(56, y + 26), 48);
            }

            UiParts.Label(node, "Amount", 88, y, DayW - 98, 52, amount, new TextStyle(34, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        }
    }

    /// <summary>The day's grants as icon and amount; a null icon is the wheel (spins).</summary>
    private static List<(RewardManager.RewardType? Type, string Amount)> Lines(DailyRewardDefinition item)
    {
        static (RewardManager.RewardType?, string) Crystals(int n) => (RewardManager.RewardType.crystals, "+" + n.ToString(CultureInfo.InvariantCulture));
        static (RewardManager.RewardType?, string) Time(int s) => (RewardManager.RewardType.timetravel, RewardIcons.ShortDuration(s));
        static (RewardManager.RewardType?, string) Spins(int n) => (null, "×" + n.ToString(CultureInfo.InvariantCulture));
        // Day1 to Day7 show the fixed amounts written here and ignore the item's value, so they
        // must be kept in step with what is really granted. Money shows its value as written, a
        // crystal value that is not a whole number shows as +0, and an unlisted type leaves the
        // tile without lines.
        return item.Type switch
        {
            DailyRewardType.Money => [(RewardManager.RewardType.money, item.Value)],
            DailyRewardType.Crystals => [Crystals(int.TryParse(item.Value, CultureInfo.InvariantCulture, out var n) ? n : 0)],
            DailyRewardType.Day1 => [Crystals(10)],
            DailyRewardType.Day2 => [Spins(1)],
            DailyRewardType.Day3 => [Time(500)],
            DailyRewardType.Day4 => [Crystals(10), Time(500)],
            DailyRewardType.Day5 => [Crystals(12), Spins(2)],
            DailyRewardType.Day6 => [Time(600), Spins(2)],
            DailyRewardType.Day7 => [Crystals(15), Time(600), Spins(3)],
            _ => [],
        };
    }
}
