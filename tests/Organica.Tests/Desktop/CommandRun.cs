using Organica.Desktop;

namespace Organica.Tests.Desktop;

/// <summary>Runs a command of the executable in this process with its output captured; the game itself must not start.</summary>
internal static class CommandRun
{
    public static (int Code, string Output, string Errors) Capture(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var code = CommandLine.Run(args, _ => throw new InvalidOperationException("the game must not start"));
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
