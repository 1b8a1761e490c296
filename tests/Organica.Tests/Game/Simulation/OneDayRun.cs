using System.Globalization;
using Organica.Game.Content;
using Organica.Game.Simulation;

namespace Organica.Tests.Game.Simulation;

/// <summary>One simulated day of the default active player on the shipped content, run once for the tests that read it.</summary>
public sealed class OneDayRun
{
    public OneDayRun()
    {
        Report = Simulate();
        Text = Write(Report);
    }

    public static SimulationOptions Options { get; } = new() { Days = 1 };

    public SimulationReport Report { get; }

    public string Text { get; }

    public static SimulationReport Simulate() => new BalanceSimulator(ContentLoader.Load(), Options).Run();

    public static string Write(SimulationReport report)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        SimulationReportWriter.Write(report, writer);
        return writer.ToString();
    }
}
