using BenchmarkDotNet.Attributes;
using Organica.Desktop.Platform;

namespace Organica.Bench;

/// <summary>
/// What an analytics event costs the frame that sends it on the desktop: the record made and handed
/// to the file's writer and the sender's queue (both drain on other threads). It must stay a few
/// microseconds, so a frame never waits on the disk or the network.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private static readonly KeyValuePair<string, string>[] Parameters = [new("star", "5"), new("from", "stage")];
    private string _folder = string.Empty;
    private DesktopAnalytics _analytics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("organica-bench-analytics-").FullName;

        // An endpoint nobody answers: the sender keeps retrying in the background, as on a train.
        var uploader = new AnalyticsUploader(new Uri("http://127.0.0.1:9/"), new AnalyticsUploaderOptions { FirstRetry = TimeSpan.FromMinutes(5) });
        _analytics = new DesktopAnalytics(_folder, "bench", uploader);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _analytics.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Event_with_two_parameters() => _analytics.LogEvent("Rate_Game", Parameters);
}
