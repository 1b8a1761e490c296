using System.Globalization;
using BenchmarkDotNet.Attributes;
using Organica.Engine.Platform;
using Organica.Engine.Storage;

namespace Organica.Bench;

/// <summary>
/// What a save costs the frame when the store has a background writer: the same thousand keys as
/// <see cref="PreferenceStoreBenchmarks"/>, one write, then the hand-over of a copy to the writer. The
/// writer's own work runs between iterations, outside the measurement, as it runs beside the frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BackgroundFlushBenchmarks
{
    private const int KeyCount = 1000;

    private readonly QueuedWork _writer = new();
    private string _folder = string.Empty;
    private FilePreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "organica-bench", Guid.NewGuid().ToString("N"));
        _store = new FilePreferenceStore(_folder, _writer);
        for (var i = 0; i < KeyCount; i++)
        {
            _store.SetString(string.Create(CultureInfo.InvariantCulture, $"Upgrade{i / 100}_{i % 100}"), new string('v', i % 40));
        }

        _store.Flush();
    }

    [IterationSetup]
    public void LetTheWriterFinish()
    {
        _writer.RunAll();
        _store.CompleteFlush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void WriteAndHandOver()
    {
        _store.SetInt("Upgrade3_30", ++_counter);
        _store.BeginFlush();
    }

    private sealed class QueuedWork : IBackgroundWork
    {
        private readonly Queue<Action> _queued = new();

        public void Queue(Action work) => _queued.Enqueue(work);

        public void RunAll()
        {
            while (_queued.TryDequeue(out var work))
            {
                work();
            }
        }
    }
}
