using Organica.Engine.Platform;

namespace Organica.Game.Advertising;

/// <summary>How the house-ad service behaves: how often a load brings an advertisement, how long it takes, how often it fails.</summary>
/// <param name="FillRate">Share of loads that bring an advertisement (0 to 1); the rest fail as "no fill".</param>
/// <param name="LoadDelaySeconds">Real seconds a load takes.</param>
/// <param name="FailureRate">Share of displays that fail with an error (0 to 1).</param>
public sealed record HouseAdSettings(double FillRate, double LoadDelaySeconds, double FailureRate)
{
    /// <summary>Always fills after a second and a half, never fails.</summary>
    public static HouseAdSettings Default { get; } = new(1.0, 1.5, 0.0);

    /// <summary>The values of the deployment, each brought into its range (a value that is not a number gives the default).</summary>
    public static HouseAdSettings From(DeploymentSettings deployment)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        return new HouseAdSettings(
            Clamp(deployment.HouseAdFillRate, 0, 1, Default.FillRate),
            Clamp(deployment.HouseAdLoadDelaySeconds, 0, 60, Default.LoadDelaySeconds),
            Clamp(deployment.HouseAdFailureRate, 0, 1, Default.FailureRate));
    }

    private static double Clamp(double value, double min, double max, double fallback) =>
        double.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
