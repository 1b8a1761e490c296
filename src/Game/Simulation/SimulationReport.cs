namespace Organica.Game.Simulation;

/// <summary>What a simulated run produced: the milestones of every creature, the prestiges and the income over time.</summary>
public sealed record SimulationReport(
    SimulationOptions Options,
    IReadOnlyList<CreatureMilestones> Creatures,
    IReadOnlyList<PrestigeMilestone> Prestiges,
    IReadOnlyList<IncomeSample> Samples,
    long Taps,
    int Purchases,
    double OfflineCells,
    double PlaySeconds);
