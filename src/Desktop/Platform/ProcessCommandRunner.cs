using System.Diagnostics;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Platform;

/// <summary>
/// Runs programs found on the PATH with their arguments passed one by one, so no text of the game
/// (a translated title, say) is ever read by a shell. A program that does not end within
/// <see cref="Limit"/> is stopped.
/// </summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    /// <summary>The longest a command may take.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <inheritdoc/>
    public int? Run(string program, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"{program} did not finish within {Limit.TotalSeconds:0} s and was stopped");
                return null;
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Log.Debug($"{program} {string.Join(' ', arguments.Take(3))} … ended with {process.ExitCode}: {LogText.Value(errors.Result.Trim())}");
            }

            _ = output.Result;
            return process.ExitCode;
        }
        catch (Exception e)
        {
            // Not installed, not executable, or the system refused: the caller treats it as absent.
            Log.Debug($"{program} cannot be run: {e.Message}");
            return null;
        }
    }
}
