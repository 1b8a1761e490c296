/*
 * Builds the page's rows from RowKeys and gives their value labels to a StatisticsView, which
 * fills them in. The two sides are joined by index alone: label i shows figure i of
 * StatisticsView.Figures, so a row added, removed or moved here needs the same change there. The
 * card's height follows the number of rows.
 */
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>The statistics page: a card of the player's lifetime figures, a row each (1080 x 1920 reference units).</summary>
public static class StatisticsWindowBuilder
{
    /// <summary>The card's width.</summary>
    public const float CardWidth = 920f;

    /// <summary>A row's height.</summary>
    public const float RowHeight = 74f;

    /// <summary>The rows' labels, in the order of <see cref="StatisticsView.Figures"/>.</summary>
    public static readonly IReadOnlyList<string> RowKeys =
    [
        TextKeys.StatsTimePlayed,
        TextKeys.StatsTaps,
        TextKeys.StatsCellsThisEvolution,
        TextKeys.StatsCellsInAll,
        TextKeys.StatsCrystalsEarned,
        TextKeys.StatsCrystalsSpent,
        TextKeys.StatsEvolutions,
        TextKeys.StatsCreaturesCompleted,
        TextKeys.StatsBestCombo,
        TextKeys.StatsVideosWatched,
        TextKeys.StatsDaysPlayed,
    ];

    /// <summary>
    /// The rows start 30 units under the title; Build and CardHeight both count from here, so they
    /// shift together.
    /// </summary>
    private const float RowsTop = PopupBuilder.TitleHeight + 30f;

    /// <summary>The card's height.</summary>
    public static float CardHeight => RowsTop + (RowKeys.Count * RowHeight) + 50f;

    /// <summary>Builds the hidden page under <paramref name="layer"/>.</summary>
    public static PopupView Build(RectTransform layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var popup = PopupBuilder.Create(layer, "StatisticsWindow", TextKeys.StatsTitle, CardWidth, CardHeight, GamePalette.Mint);
        var card = PopupBuilder.Card(popup);
        var view = popup.gameObject.AddComponent<StatisticsView>();
        var values = new Text?[RowKeys.Count];
        for (var i = 0; i < RowKeys.Count; i++)
        {
            var y = RowsTop + (i * RowHeight);
            // Even rows get a stripe, made ahead of the row's labels and closed to touches so it
            // does not catch a drag or press.
            if (i % 2 == 0)
            {
                UiKit.Panel(card, "Stripe" + i, 40, y, CardWidth - 80, RowHeight, GamePalette.Chip.WithAlpha(0.45f), 20f).raycastTarget = false;
            }

            UiParts.Label(card, "StatLabel" + i, 70, y, 520, RowHeight, RowKeys[i], new TextStyle(36, GamePalette.TextMuted, TextAlignment.MiddleLeft).ShrinkToFit()).Translated();
            // Values take 590 to 850, leaving the same 70 units at the right as the names have at
            // the left.
            values[i] = UiParts.Label(card, "StatValue" + i, 590, y, CardWidth - 660, RowHeight, "0", new TextStyle(38, GamePalette.Text, TextAlignment.MiddleRight, Bold: true).ShrinkToFit());
        }

        // Until this assignment the view's array is empty, and a Refresh would write nothing;
        // afterwards it replaces the "0" texts.
        view.values = values;
        return popup;
    }
}
