using BenchmarkDotNet.Running;

namespace Organica.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Preference* --job short</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
