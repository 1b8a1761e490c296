/*
 * Runs a helper program under the dotnet host in a process of its own, so a test can kill it
 * without dying too. Start launches it with a mode and a folder, ReadLine waits for its output,
 * and Kill or Dispose ends it.
 */
using System.Diagnostics;

namespace Organica.Tests.Engine.Storage;

/// <summary>Starts the Organica.CrashChild helper (copied next to the tests) as a separate process.</summary>
public sealed class CrashChild : IDisposable
{
    private readonly Process _process;

    private CrashChild(Process process) => _process = process;

    public Process Process => _process;

    public static CrashChild Start(string mode, string folder)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Organica.CrashChild.dll");
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a folder with spaces needs no
        // quoting.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        return new CrashChild(Process.Start(start) ?? throw new InvalidOperationException("could not start the child process"));
    }

    /// <summary>The next line of the child's output, failing the test if none comes in time.</summary>
    public string ReadLine(TimeSpan timeout)
    {
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(timeout))
        {
            throw new TimeoutException($"the child wrote nothing within {timeout}; stderr: {StandardErrorSoFar()}");
        }

        // A null line means the output was closed.
        return read.Result ?? throw new EndOfStreamException($"the child ended; stderr: {StandardErrorSoFar()}");
    }

    /// <summary>SIGKILL on Linux and macOS: the process gets no chance to finish anything.</summary>
    public void Kill()
    {
        _process.Kill();
        // Kill only requests the end; waiting makes sure the child no longer writes when the
        // caller looks at its files.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        // A test that fails midway leaves no child running.
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    /// <summary>
    /// ReadToEnd blocks until the stream closes, so a live child's errors are not read.
    /// </summary>
    private string StandardErrorSoFar() => _process.HasExited ? _process.StandardError.ReadToEnd() : "(still running)";

    private static string DotnetHost()
    {
        // Tries the host named by the environment, then the current process if it is dotnet, then
        // whatever the search path finds.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
