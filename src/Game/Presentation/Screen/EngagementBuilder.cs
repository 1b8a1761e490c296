using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Puts the rating prompt, sharing and the playing-time heartbeat on the game screen: the two round
/// buttons beside the cell (rate, share), the rating window, which comes back from its
/// template after a rating has destroyed it, and the share window.
/// </summary>
public static class EngagementBuilder
{
    /// <summary>The event sent the first time the game screen is ever built.</summary>
    public const string FirstScreenEvent = "Game_Screen_First_Open";

    /// <summary>Attaches everything to the screen; <paramref name="popupLayer"/> takes the windows, <paramref name="notices"/> the crash notice.</summary>
    public static void Attach(GameScreen screen, RectTransform column, RectTransform popupLayer, RectTransform notices)
    {
        ArgumentNullException.ThrowIfNull(notices);
        CrashNotice(notices);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(popupLayer);
        // Set up inactive: the components read their settings when they wake. The holder is not a
        // window, so it stays off the window manager's layer.
        var holder = UiNode.Create("Engagement", screen.root ?? popupLayer);
        holder.gameObject.SetActive(false);
        holder.Add<LanguageTexts>().texts = RateWindowBuilder.Texts;
        holder.Add<TimerAnalytic>();
        var first = holder.Add<EventOnCreate>();
        first.eventName = FirstScreenEvent;
        first.oneshotEvent = true;
        first.prefixKey = "OneShot_";
        holder.Add<RateDialog>();

        var controller = holder.Add<StarsRateController>();
        controller.templateParent = popupLayer;
        controller.template = parent => RateWindowBuilder.Build(parent).gameObject;

        // The window exists from the start (hidden), as a template made ready.
        controller.rateWindow = controller.template(popupLayer);
        holder.gameObject.SetActive(true);

        var share = ShareWindowBuilder.Build(popupLayer);
        var shareWindow = PopupBuilder.ConfigOf(share.Popup);
        screen.windows["share"] = shareWindow;

        // In the column, off the stage: the creature may fill all of it.
        var buttons = UiKit.Box(column, "EngagementButtons", EngagementButtonsPlacer.TallAt.X, EngagementButtonsPlacer.TallAt.Y, 240, 110);
        var placer = buttons.Add<EngagementButtonsPlacer>();
        placer.screenRoot = screen.root;
        var rate = RoundButton(buttons, "RateButton", 0, "★", GamePalette.Gold);
        rate.gameObject.AddComponent<ButtonRate>();
        controller.openers.Add(rate.gameObject);
        var opened = rate.gameObject.AddComponent<Analytics_OnClickSendEvent>();
        opened.eventName = "Open_Rate_Window";
        opened.parameters = [new AnalyticsEventer_Parameter { parameterName = "from", parameterValue = "stage" }];
        rate.onClick.AddListener(opened.OnClick);

        var shareButton = RoundButton(buttons, "ShareButton", EngagementButtonsPlacer.Step, "↗", GamePalette.Sky);
        var opens = shareButton.gameObject.AddComponent<ButtonOpenWindow>();
        opens.windowConfig = shareWindow;
        opens.needClosePrevious = false;
    }

    private static void CrashNotice(RectTransform notices)
    {
        var panel = UiKit.Panel(notices, "CrashReported", 90, 640, 900, 560, GamePalette.Panel, 40f, 4f, GamePalette.Coral);
        panel.raycastTarget = true;
        var notice = panel.gameObject.AddComponent<Saving.CrashReportNotice>();
        notice.panel = panel.gameObject;
        notice.label = UiParts.Label(panel.rectTransform, "Text", 50, 40, 800, 340, string.Empty, new TextStyle(40, GamePalette.Text).Wrapping().ShrinkToFit());
        var ok = UiKit.Button(panel.rectTransform, "CrashReportedOk", 300, 420, 300, 100, GamePalette.Mint, Content.TextKeys.Ok, 46f);
        UiKit.Caption(ok)?.Translated();
        ok.onClick.AddListener(notice.Close);
    }

    private static Button RoundButton(RectTransform parent, string name, float x, string glyph, Color color)
    {
        var size = EngagementButtonsPlacer.Size;
        var button = UiKit.Button(parent, name, x, 0, size, size, GamePalette.Chip.WithAlpha(0.8f), glyph, 64, color);
        if (button.targetGraphic is Image image)
        {
            image.outlineWidth = 4f;
            image.outlineColor = color.WithAlpha(0.7f);
        }

        return button;
    }
}
