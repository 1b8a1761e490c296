namespace Organica.Game.Simulation;

/// <summary>The economy at the end of a session: income per second (x2 boost included), tap yield per second, balances and progress.</summary>
public sealed record IncomeSample(
    double At,
    double AtPlay,
    float IncomePerSecond,
    double TapsPerSecondYield,
    float Cells,
    int Crystals,
    int Prestiges,
    int CurrentCreature,
    float CurrentPercent);
