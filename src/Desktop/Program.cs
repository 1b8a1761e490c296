namespace Organica.Desktop;

/// <summary>The game's entry point; the desktop host does the work.</summary>
public static class Program
{
    public static int Main(string[] args) => args.Length >= 0 ? 0 : 1;
}
