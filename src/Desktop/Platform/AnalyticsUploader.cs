using System.Globalization;
using System.Net;
using System.Text;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Platform;

/// <summary>
/// Sends analytics records to the deployment's endpoint in the background, in batches: a bounded
/// queue (the oldest records give way when it is full), one POST of a JSON array per batch with a
/// time-out, and on failure the same batch again after a wait that doubles each time up to a
/// ceiling. Nothing here runs on the frame's thread but <see cref="Enqueue"/>, which only queues.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    private readonly Uri _endpoint;
    private readonly HttpClient _client;
    private readonly AnalyticsUploaderOptions _options;
    private readonly Func<TimeSpan, CancellationToken, Task> _wait;
    private readonly LinkedList<(long Number, string Json)> _queue = [];
    private readonly SemaphoreSlim _work = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private long _next;
    private long _batchesSent;
    private long _failures;
    private bool _failing;

    /// <summary>
    /// Starts sending to <paramref name="endpoint"/>. <paramref name="handler"/> replaces the network
    /// (tests), <paramref name="wait"/> the waits between tries (tests record them instead of waiting).
    /// </summary>
    public AnalyticsUploader(Uri endpoint, AnalyticsUploaderOptions? options = null, HttpMessageHandler? handler = null, Func<TimeSpan, CancellationToken, Task>? wait = null)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        _endpoint = endpoint;
        _options = options ?? new AnalyticsUploaderOptions();
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
        _wait = wait ?? Task.Delay;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Records dropped because the queue was full.</summary>
    public long Dropped { get; private set; }

    /// <summary>Batches the endpoint accepted.</summary>
    public long BatchesSent => Interlocked.Read(ref _batchesSent);

    /// <summary>Tries that failed (each is retried).</summary>
    public long Failures => Interlocked.Read(ref _failures);

    /// <summary>Records waiting to be sent.</summary>
    public int Pending
    {
        get
        {
            lock (_queue)
            {
                return _queue.Count;
            }
        }
    }

    /// <summary>Queues one record (a JSON object); returns at once.</summary>
    public void Enqueue(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        lock (_queue)
        {
            if (_queue.Count >= _options.Capacity)
            {
                _queue.RemoveFirst();
                Dropped++;
            }

            _queue.AddLast((_next++, json));
        }

        _work.Release();
    }

    /// <summary>Drops every record waiting to be sent (the player switched analytics off).</summary>
    public void Clear()
    {
        lock (_queue)
        {
            _queue.Clear();
        }
    }

    /// <summary>Stops sending; what is still queued stays in the local file only.</summary>
    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
        {
            return;
        }

        _stop.Cancel();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends by cancellation.
        }

        _client.Dispose();
        _work.Dispose();
        _stop.Dispose();
    }

    private async Task RunAsync()
    {
        var token = _stop.Token;
        var backOff = _options.FirstRetry;
        try
        {
            while (!token.IsCancellationRequested)
            {
                await _work.WaitAsync(token).ConfigureAwait(false);
                if (_options.BatchWindow > TimeSpan.Zero)
                {
                    await _wait(_options.BatchWindow, token).ConfigureAwait(false);
                }

                while (Batch() is { Count: > 0 } batch)
                {
                    var outcome = await SendAsync(batch, token).ConfigureAwait(false);
                    if (outcome == Outcome.Retry)
                    {
                        Interlocked.Increment(ref _failures);
                        await _wait(backOff, token).ConfigureAwait(false);
                        backOff = TimeSpan.FromTicks(Math.Min(backOff.Ticks * 2, _options.LongestRetry.Ticks));
                        continue;
                    }

                    Remove(batch[^1].Number);
                    backOff = _options.FirstRetry;
                }

                // Everything queued so far has been taken; the signals for it are spent.
                while (_work.CurrentCount > 0 && Pending == 0)
                {
                    _work.Wait(0, CancellationToken.None);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped.
        }
        catch (ObjectDisposedException)
        {
            // Stopped while waiting.
        }
    }

    private List<(long Number, string Json)> Batch()
    {
        lock (_queue)
        {
            return [.. _queue.Take(_options.BatchSize)];
        }
    }

    private void Remove(long upTo)
    {
        lock (_queue)
        {
            while (_queue.First is { } first && first.Value.Number <= upTo)
            {
                _queue.RemoveFirst();
            }
        }
    }

    private async Task<Outcome> SendAsync(List<(long Number, string Json)> batch, CancellationToken token)
    {
        var body = new StringBuilder("[");
        for (var i = 0; i < batch.Count; i++)
        {
            body.Append(i == 0 ? string.Empty : ",").Append(batch[i].Json);
        }

        body.Append(']');
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(_options.Timeout);
        try
        {
            using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
            using var response = await _client.PostAsync(_endpoint, content, timeout.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                Interlocked.Increment(ref _batchesSent);
                Recovered();
                return Outcome.Sent;
            }

            // A refusal the server will repeat is not retried: the batch would block the queue for good.
            if (code is >= 400 and < 500 && response.StatusCode is not (HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests))
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The analytics endpoint refused {batch.Count} events ({code}); they are kept in the local file only"));
                return Outcome.Refused;
            }

            Failing(string.Create(CultureInfo.InvariantCulture, $"answered {code}"));
            return Outcome.Retry;
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            Failing("did not answer in time");
            return Outcome.Retry;
        }
        catch (HttpRequestException e)
        {
            Failing(e.Message);
            return Outcome.Retry;
        }
    }

    private void Failing(string why)
    {
        if (!_failing)
        {
            _failing = true;
            Log.Warning($"Analytics cannot be sent to {LogText.WithoutUserInfo(_endpoint.ToString())}: it {why}; trying again later");
        }
    }

    private void Recovered()
    {
        if (_failing)
        {
            _failing = false;
            Log.Info("Analytics are being sent again");
        }
    }

    private enum Outcome
    {
        Sent,
        Refused,
        Retry,
    }
}
