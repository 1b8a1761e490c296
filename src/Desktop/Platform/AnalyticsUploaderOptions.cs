namespace Organica.Desktop.Platform;

/// <summary>How <see cref="AnalyticsUploader"/> batches and retries.</summary>
public sealed record AnalyticsUploaderOptions
{
    /// <summary>Records held at most while they wait; the oldest give way.</summary>
    public int Capacity { get; init; } = 5000;

    /// <summary>Records sent together at most.</summary>
    public int BatchSize { get; init; } = 100;

    /// <summary>How long records gather before a batch goes.</summary>
    public TimeSpan BatchWindow { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long one try may take.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The wait after the first failure; it doubles with each failure in a row.</summary>
    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The longest wait between two tries.</summary>
    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromMinutes(5);
}
