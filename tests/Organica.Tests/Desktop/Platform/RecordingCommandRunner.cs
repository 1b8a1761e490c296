using Organica.Desktop.Platform;

namespace Organica.Tests.Desktop.Platform;

/// <summary>A service manager that is there (every command ends with 0) or not (none can be started), writing down what it was asked.</summary>
internal sealed class RecordingCommandRunner(bool present) : ICommandRunner
{
    public List<(string Program, string[] Arguments)> Runs { get; } = [];

    public int? Run(string program, IReadOnlyList<string> arguments)
    {
        Runs.Add((program, [.. arguments]));
        return present ? 0 : null;
    }
}
