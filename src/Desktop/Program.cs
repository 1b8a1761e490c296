namespace Organica.Desktop;

/// <summary>The game's entry point: the command line decides what runs.</summary>
public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args);
}
