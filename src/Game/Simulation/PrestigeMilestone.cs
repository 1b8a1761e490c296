namespace Organica.Game.Simulation;

/// <summary>A prestige taken: its number, when (calendar and play seconds) and the multiplier it gave.</summary>
public sealed record PrestigeMilestone(int Number, double At, double AtPlay, float Multiplier);
