using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Statistics;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The figures of the statistics page, brought up to date when it shows and twice a second while it
/// stays open (the time played runs on). Amounts use the game's number format.
/// </summary>
public sealed class StatisticsView : Component
{
    private const float RefreshSeconds = 0.5f;
    private float _sinceRefresh;

    /// <summary>The value labels, one for each figure, in the order of <see cref="Figures"/>.</summary>
    public Text?[] values { get; set; } = [];

    /// <summary>The page's figures as written, in the order of its rows.</summary>
    public static IReadOnlyList<string> Figures(StatisticsSnapshot s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return
        [
            BioUIController.TimeParser(s.SecondsPlayed),
            Amount(s.Taps),
            Amount(s.CellsThisPrestige),
            Amount(s.CellsTotal),
            Amount(s.CrystalsEarned),
            Amount(s.CrystalsSpent),
            s.Prestiges.ToString(CultureInfo.InvariantCulture),
            s.CreaturesCompleted.ToString(CultureInfo.InvariantCulture),
            Amount(s.BestCombo),
            Amount(s.VideosWatched),
            s.DaysPlayed.ToString(CultureInfo.InvariantCulture),
        ];
    }

    /// <summary>Writes the stored figures into the labels now.</summary>
    public void Refresh()
    {
        _sinceRefresh = 0f;
        var figures = Figures(PlayStatistics.Read());
        for (var i = 0; i < values.Length && i < figures.Count; i++)
        {
            values[i]?.text = figures[i];
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update()
    {
        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    // Past the float range the format's largest figure stands for the amount.
    private static string Amount(double value) => BioUIController.MoneyParser((float)Math.Min(value, float.MaxValue), null);
}
