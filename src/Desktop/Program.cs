namespace Organica.Desktop;

/// <summary>The game's entry point: the command line decides what runs.</summary>
public static class Program
{
    /// <summary>Runs the command line; the result is the process exit code.</summary>
    public static int Main(string[] args) => CommandLine.Run(args);
}
