namespace Organica.Desktop.Platform;

/// <summary>Runs a program with an argument list (never through a shell) and waits for it.</summary>
public interface ICommandRunner
{
    /// <summary>The exit code of <paramref name="program"/>, or null when it could not be started or did not finish in time.</summary>
    int? Run(string program, IReadOnlyList<string> arguments);
}
