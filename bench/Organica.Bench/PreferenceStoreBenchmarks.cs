using System.Globalization;
using BenchmarkDotNet.Attributes;
using Organica.Engine.Storage;

namespace Organica.Bench;

/// <summary>
/// The file store with a thousand keys, about what a long-played save holds: one write, one read, and
/// one flush (serialise, write the temporary file, force it to disk, rename with backup).
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private const int KeyCount = 1000;

    private string _folder = string.Empty;
    private FilePreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "organica-bench", Guid.NewGuid().ToString("N"));
        _store = new FilePreferenceStore(_folder);
        for (var i = 0; i < KeyCount; i++)
        {
            var key = string.Create(CultureInfo.InvariantCulture, $"Upgrade{i / 100}_{i % 100}");
            switch (i % 3)
            {
                case 0:
                    _store.SetInt(key, i);
                    break;
                case 1:
                    _store.SetFloat(key, i * 1.5f);
                    break;
                default:
                    _store.SetString(key, string.Create(CultureInfo.InvariantCulture, $"value-{i}-{new string('v', i % 40)}"));
                    break;
            }
        }

        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Write() => _store.SetInt("Upgrade3_30", ++_counter);

    [Benchmark]
    public int Read() => _store.GetInt("Upgrade3_30");

    [Benchmark]
    public void Flush()
    {
        _store.SetInt("Upgrade3_30", ++_counter);
        _store.Flush();
    }
}
