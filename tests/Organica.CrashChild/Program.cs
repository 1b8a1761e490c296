using System.Globalization;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;

namespace Organica.CrashChild;

/// <summary>
/// A second process for the storage tests: one copy that holds the data folder lock, or one that
/// rewrites the preference store as fast as it can until it is killed.
/// </summary>
internal static class Program
{
    /// <summary>Keys written by every generation of the churn mode.</summary>
    private const int KeyCount = 100;

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Organica.CrashChild lock|churn <folder>");
            return 2;
        }

        return args[0] switch
        {
            "lock" => HoldLock(args[1]),
            "churn" => Churn(args[1]),
            _ => 2,
        };
    }

    /// <summary>Takes the lock and keeps it until standard input closes.</summary>
    private static int HoldLock(string folder)
    {
        if (!DataFolderLock.TryAcquire(folder, out var folderLock, out var message))
        {
            Console.WriteLine("REFUSED " + message);
            return 3;
        }

        using (folderLock)
        {
            Console.WriteLine("LOCKED");
            Console.In.ReadToEnd();
        }

        return 0;
    }

    /// <summary>
    /// Writes generation after generation: every key holds the generation number, so a reader can tell
    /// whether what it found came from one complete flush. The string grows and shrinks so the file's
    /// length changes between generations and a torn write could not pass for a whole one.
    /// </summary>
    private static int Churn(string folder)
    {
        Log.SetSinks(new StderrLogSink());
        var store = new FilePreferenceStore(folder);
        var generation = store.GetInt("generation");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"READY {generation} {store.LoadOutcome}"));
        while (true)
        {
            generation++;
            for (var i = 0; i < KeyCount; i++)
            {
                store.SetInt(string.Create(CultureInfo.InvariantCulture, $"k{i}"), generation);
            }

            store.SetFloat("f", BitConverter.Int32BitsToSingle(generation));
            store.SetString("s", new string('x', generation % 997));
            store.SetInt("generation", generation);
            store.Flush();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FLUSHED {generation}"));
        }
    }
}
