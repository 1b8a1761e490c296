using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// The desktop's analytics service: every event, counter and heartbeat becomes one JSON record in
/// <c>analytics/events.jsonl</c> in the data folder (rolled by size), and, when the deployment names
/// an endpoint, is also queued for <see cref="AnalyticsUploader"/>. The file is written off the
/// frame's thread; handing a record over only queues it.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService, IDisposable
{
    /// <summary>The folder under the data folder that holds the records.</summary>
    public const string FolderName = "analytics";

    private readonly JsonLinesFile _file;
    private readonly AnalyticsUploader? _uploader;
    private readonly Func<DateTime> _utcNow;
    private readonly string _version;
    private readonly string _session = Guid.NewGuid().ToString("N");
    private readonly Channel<string> _lines = Channel.CreateBounded<string>(new BoundedChannelOptions(10_000) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });
    private readonly Task _writer;
    private volatile bool _enabled = true;

    /// <summary>
    /// Records into <paramref name="dataFolder"/>; with an <paramref name="uploader"/> (owned from then
    /// on) records are also sent. <paramref name="utcNow"/> stamps them (the system clock by default).
    /// </summary>
    public DesktopAnalytics(string dataFolder, string version, AnalyticsUploader? uploader = null, Func<DateTime>? utcNow = null, long maxFileBytes = 1024 * 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _file = new JsonLinesFile(Path.Combine(dataFolder, FolderName), "events", maxFileBytes);
        _uploader = uploader;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _version = version ?? string.Empty;
        _writer = Task.Run(WriteAsync);
    }

    /// <summary>The file the records go to.</summary>
    public JsonLinesFile File => _file;

    /// <inheritdoc/>
    public Task<string?> CheckDependenciesAsync() => Task.Run<string?>(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file.CurrentPath)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "UnavailableOther (" + e.Message + ")";
        }
    });

    /// <summary>Switches collection on or off; off also drops what the sender has not sent yet.</summary>
    public void SetCollectionEnabled(bool enabled)
    {
        _enabled = enabled;
        if (!enabled)
        {
            _uploader?.Clear();
        }
    }

    /// <inheritdoc/>
    public void SetUserProperty(string name, string value) => Record("user_property", name, [new(name ?? string.Empty, value ?? string.Empty)]);

    /// <inheritdoc/>
    public void SetVisitTimeout(TimeSpan timeout)
    {
        // A desktop run is one visit; the time-out only matters to a service that counts visits.
    }

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Record("event", name, parameters);

    /// <inheritdoc/>
    public void ReportNonFatal(string type, string message) => Record("non_fatal", type, [new("message", message ?? string.Empty)]);

    /// <summary>Waits for the file's writer to take what is queued, then stops it and the uploader.</summary>
    public void Dispose()
    {
        _lines.Writer.TryComplete();
        try
        {
            _writer.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The writer logs its own failures.
        }

        _uploader?.Dispose();
    }

    /// <summary>One record as its JSON line.</summary>
    public string ToJson(string kind, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _utcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString("name", name ?? string.Empty);
            json.WriteString("session", _session);
            json.WriteString("version", _version);
            json.WriteStartArray("parameters");
            foreach (var (key, value) in parameters ?? [])
            {
                json.WriteStartObject();
                json.WriteString("name", key ?? string.Empty);
                json.WriteString("value", value ?? string.Empty);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Record(string kind, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!_enabled)
        {
            return;
        }

        var line = ToJson(kind, name, parameters);
        _lines.Writer.TryWrite(line);
        _uploader?.Enqueue(line);
    }

    private async Task WriteAsync()
    {
        await foreach (var line in _lines.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            _file.Append(line);
        }
    }
}
