namespace Organica.Game.Statistics;

/// <summary>The player's lifetime figures at one moment (see <see cref="PlayStatistics"/>).</summary>
/// <param name="SecondsPlayed">Whole seconds played on the game screen.</param>
/// <param name="Taps">Taps on the cell.</param>
/// <param name="CellsThisPrestige">Cells earned since the last prestige.</param>
/// <param name="CellsTotal">Cells earned over all time.</param>
/// <param name="CrystalsEarned">Crystals received.</param>
/// <param name="CrystalsSpent">Crystals paid.</param>
/// <param name="Prestiges">Prestiges taken.</param>
/// <param name="CreaturesCompleted">Times a creature was grown to 100 %.</param>
/// <param name="BestCombo">The most taps in one unbroken streak.</param>
/// <param name="VideosWatched">Rewarded videos that paid.</param>
/// <param name="DaysPlayed">Calendar days on which the game was played.</param>
public sealed record StatisticsSnapshot(
    int SecondsPlayed,
    int Taps,
    double CellsThisPrestige,
    double CellsTotal,
    int CrystalsEarned,
    int CrystalsSpent,
    int Prestiges,
    int CreaturesCompleted,
    int BestCombo,
    int VideosWatched,
    int DaysPlayed);
