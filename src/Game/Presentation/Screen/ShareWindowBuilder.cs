/*
 * Lays out the share window's card from top to bottom and attaches the components that run it.
 * Build creates the popup first, then places parts in the card's own units and hands ShareButton
 * and JoinTelegram their labels and badges by setting their fields directly. No press is handled
 * here: that is left to the components on the buttons, so a part moved or renamed must still reach
 * the field its component reads.
 */
using Organica.Game.Localization;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Engagement;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The share window: share the creature (with the 5-share reward's counter), join the community, the privacy policy (1080 x 1920 reference units).</summary>
public static class ShareWindowBuilder
{
    /// <summary>The card's size.</summary>
    public const float CardWidth = 920f;

    /// <summary>The card's height.</summary>
    public const float CardHeight = 900f;

    /// <summary>Builds the hidden window under <paramref name="layer"/>; returns it and its share button.</summary>
    public static (PopupView Popup, ShareButton Share, JoinTelegram Community) Build(RectTransform layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = PopupBuilder.Create(layer, "ShareWindow", TextKeys.ShareTitle, CardWidth, CardHeight, GamePalette.Sky);
        var card = PopupBuilder.Card(popup);

        UiParts.Label(card, "Progress", 60, 150, CardWidth - 120, 70, TextKeys.ShareProgress, new TextStyle(40, GamePalette.TextMuted).ShrinkToFit()).Translated();
        var shareButton = PopupBuilder.LocalizedAction(card, "ShareNow", 110, 240, CardWidth - 220, TextKeys.Share, GamePalette.Sky, 140);
        var share = shareButton.gameObject.AddComponent<ShareButton>();
        // The badge is a child of the button, so its place is measured from the button's corner:
        // 920 - 220 - 150 = 550, and 550 + 140 ends 10 units short of the button's 700. The
        // negative y lifts it 26 units over the top edge.
        var counter = UiKit.Panel(shareButton.rectTransform, "Counter", CardWidth - 220 - 150, -26, 140, 64, GamePalette.Gold, 32f);
        share._countSharing = UiParts.LabelIn(UiNode.CreateStretched("Label", counter.rectTransform), "0/5", new TextStyle(38, GamePalette.TextDark, Bold: true).ShrinkToFit());
        share._countBadge = counter.gameObject;
        share._sharedTo = UiParts.Label(card, "SharedTo", 60, 400, CardWidth - 120, 150, string.Empty, new TextStyle(34, GamePalette.Text).Wrapping().ShrinkToFit());
        // Starts empty and switched off; its box (400 to 550) stays reserved, so showing it moves
        // nothing else.
        share._sharedTo.gameObject.SetActive(false);

        var join = PopupBuilder.LocalizedAction(card, "Community", 110, 570, CardWidth - 220, TextKeys.Community, GamePalette.Violet, 140);
        var community = join.gameObject.AddComponent<JoinTelegram>();
        var reward = UiKit.Panel(join.rectTransform, "Reward", CardWidth - 220 - 170, -26, 160, 64, GamePalette.Gold, 32f);
        UiParts.LabelIn(UiNode.CreateStretched("Label", reward.rectTransform), "+100", new TextStyle(38, GamePalette.TextDark, Bold: true).ShrinkToFit());
        community._reward = reward.gameObject;
        // Shares the reward badge's corner, both ending at 690 (530 + 160 and 590 + 100). It
        // starts off, so the two do not overlap at first.
        var paid = UiKit.Panel(join.rectTransform, "Paid", CardWidth - 220 - 110, -26, 100, 64, GamePalette.Mint, 32f);
        UiParts.LabelIn(UiNode.CreateStretched("Label", paid.rectTransform), "✓", new TextStyle(40, GamePalette.TextDark, Bold: true));
        community._rewardInvert = paid.gameObject;
        paid.gameObject.SetActive(false);

        var privacy = UiKit.Button(card, "Privacy", 260, 770, CardWidth - 520, 80, GamePalette.Chip, TextKeys.PrivacyPolicy, 34, GamePalette.TextMuted);
        UiKit.Caption(privacy)?.Translated();
        privacy.gameObject.AddComponent<OpenPrivacyUrlButton>();
        privacy.gameObject.AddComponent<AnalytickEventButton>()._analyticKey = "Open_Privacy_Policy";
        return (popup, share, community);
    }
}
