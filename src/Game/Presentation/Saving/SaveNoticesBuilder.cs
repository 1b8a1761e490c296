/*
 * Lays out both notices hidden under one stretched root and returns their components with the
 * nodes they drive already assigned. From then on each component decides visibility itself: the
 * failure notice in Update, the recovery message in Start and Close.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Saving;

/// <summary>Builds the two saving notices into the game screen's notices column (1080 x 1920 reference units).</summary>
public static class SaveNoticesBuilder
{
    /// <summary>Adds the save-failure band and the recovery message to <paramref name="notices"/>.</summary>
    public static (SaveFailureNotice Failure, SaveRecoveryMessage Recovery) Attach(RectTransform notices)
    {
        ArgumentNullException.ThrowIfNull(notices);
        var root = UiNode.CreateStretched("SaveNotices", notices);
        var band = UiKit.Panel(root, "SaveFailing", 40, HudBuilder.Bottom + 12, 1000, 96, new Color(0.45f, 0.08f, 0.1f, 0.92f), 28f, 3f, GamePalette.Coral);
        band.raycastTarget = false;
        // Sits on the root, not on the band it hides, so its updates go on while the band is
        // inactive.
        var failure = root.Add<SaveFailureNotice>();
        failure.band = band.gameObject;
        failure.label = UiParts.Label(band.rectTransform, "Text", 24, 6, 952, 84, string.Empty, new TextStyle(32, GamePalette.Text).Wrapping().ShrinkToFit());
        // Must start hidden: the notice's remembered problem starts as null, so while saving works
        // Update returns early and would not hide the band.
        band.gameObject.SetActive(false);

        var panel = UiKit.Panel(root, "SaveRecovered", 90, 640, 900, 560, GamePalette.Panel, 40f, 4f, GamePalette.Sky);
        panel.raycastTarget = true;
        var recovery = root.Add<SaveRecoveryMessage>();
        recovery.panel = panel.gameObject;
        recovery.label = UiParts.Label(panel.rectTransform, "Text", 50, 40, 800, 340, string.Empty, new TextStyle(44, GamePalette.Text).Wrapping().ShrinkToFit());
        var ok = UiKit.Button(panel.rectTransform, "SaveRecoveredOk", 300, 420, 300, 100, GamePalette.Mint, SaveRecoveryMessage.OkEnglish, 46f);
        ok.onClick.AddListener(recovery.Close);
        recovery.okCaption = UiKit.Caption(ok);
        panel.gameObject.SetActive(false);
        root.SetAsLastSibling();
        return (failure, recovery);
    }
}
