using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Rewards;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Puts the timed rewards on the game screen: the daily rewards and the lucky wheel with their two
/// round buttons above the cell, the virus, and their pop-ups. Their logic lives on
/// one object that stays active whatever is open.
/// </summary>
public static class RewardsScreenBuilder
{
    /// <summary>The round buttons' size.</summary>
    public const float ButtonSize = 112f;

    /// <summary>
    /// Where the two round buttons sit in the column: in the strip of the cell, between the x2-taps
    /// badge and the cell, so they never cover the creature on its stage.
    /// </summary>
    public static readonly Vector2 ButtonsAt = new(ScreenLayout.TallCellCentre.X - (ButtonSize / 2f), 566f);

    /// <summary>
    /// Builds everything; the pop-ups are windows under <paramref name="popupLayer"/>, the buttons go
    /// into <paramref name="play"/>.
    /// </summary>
    public static void Build(GameScreen screen, RectTransform root, RectTransform play, RectTransform popupLayer, BioGameManager economy, RewardsContent content)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var holder = new GameObject("TimedRewards");
        holder.SetActive(false);
        holder.transform.SetParent(root);

        var daily = holder.AddComponent<DailyRewardsController>();
        DailyRewardsBuilder.Build(popupLayer, daily, content);
        var wheel = RouletteBuilder.Build(popupLayer, holder, content);
        VirusBuilder.Build(root, popupLayer, holder, economy, content);
        screen.windows["roulette"] = PopupBuilder.ConfigOf(wheel.Wheel);

        var dailyButton = RoundButton(play, "DailyButton", ButtonsAt, GamePalette.Gold);
        RewardIcons.Gift(dailyButton.rectTransform, new Vector2(ButtonSize / 2f), ButtonSize * 0.7f);
        dailyButton.onClick.AddListener(daily.OpenRewardsWindow);
        daily.openButton = dailyButton.gameObject;

        var rouletteButton = RoundButton(play, "RouletteButton", ButtonsAt + new Vector2(0, ButtonSize + 18f), GamePalette.Mint);
        RewardIcons.Wheel(rouletteButton.rectTransform, new Vector2(ButtonSize / 2f), ButtonSize * 0.76f);
        rouletteButton.onClick.AddListener(wheel.Wheel.Open);
        var badge = UiKit.Dot(rouletteButton.rectTransform, "FreeSpins", new Vector2(ButtonSize - 10f, 10f), 50, GamePalette.Coral);
        var count = UiParts.LabelIn(UiNode.CreateStretched("Count", badge.rectTransform), "0", new TextStyle(34, GamePalette.Text, Bold: true).ShrinkToFit());
        var mirror = badge.gameObject.AddComponent<HideAtZero>();
        mirror.count = count;
        mirror.source = () => RouletteManager.Instance?.rouletteBtn is { available: true } b ? Math.Max(b.coinsLeft, 1) : 0;

        screen.developerActions["spin"] = () =>
        {
            wheel.Wheel.Open();
            wheel.Spin.onClick.Invoke();
        };
        screen.developerActions["virus"] = () =>
        {
            if (economy.virusFly is { } fly)
            {
                economy.virusTimer = economy.virusTime;
                fly.gameObject.SetActive(true);
                fly.Play("Fly3");
                economy.currentVirusColor = 0;
                economy.HideViruses();
                economy.virusModels.FirstOrDefault()?.SetActive(true);
            }
        };
        holder.SetActive(true);
    }

    private static Button RoundButton(RectTransform parent, string name, Vector2 at, Color ring)
    {
        var button = UiKit.Button(parent, name, at.X, at.Y, ButtonSize, ButtonSize, GamePalette.Chip, null, radius: ButtonSize / 2f);
        if (button.targetGraphic is Image face)
        {
            face.shape = ShapeKind.Ellipse;
            face.outlineWidth = 6f;
            face.outlineColor = ring;
        }

        return button;
    }
}
