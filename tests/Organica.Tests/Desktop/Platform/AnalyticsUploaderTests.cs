/*
 * Runs the uploader against a real HTTP listener on the loopback address. A test queues the status
 * codes to answer with, ServeAsync takes one per request and notes it with the body, and the
 * assertions compare those notes with the uploader's counters. The uploader works in the
 * background, so tests poll with SpinUntil for up to ten seconds before they look. Its waiting is
 * injected: Record returns at once, while a TaskCompletionSource holds a batch open until the test
 * lets it go. The server loop and the test share _requests, which is read and written under its
 * own lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Organica.Desktop.Platform;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

/// <summary>The analytics sender against a server on 127.0.0.1 that fails as told; its waits are recorded, not slept.</summary>
public sealed class AnalyticsUploaderTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly List<(int Status, string Body)> _requests = [];
    /// <summary>
    /// Status codes still to be given, in order; once the queue is empty each request gets 200.
    /// </summary>
    private readonly Queue<int> _answers = new();
    private readonly List<TimeSpan> _waits = [];
    private readonly Uri _endpoint;

    public AnalyticsUploaderTests()
    {
        var port = FreePort();
        _endpoint = new Uri($"http://127.0.0.1:{port}/events/");
        // HttpListener accepts only prefixes that end in a slash, so the endpoint carries one.
        _server.Prefixes.Add(_endpoint.ToString());
        _server.Start();
        // The loop is not awaited; it ends when Dispose closes the listener.
        _ = ServeAsync();
    }

    public void Dispose() => _server.Close();

    [Fact]
    public void A_failing_server_is_tried_again_with_the_same_batch_after_waits_that_double_up_to_the_ceiling()
    {
        foreach (var status in new[] { 503, 500, 503, 503, 200 })
        {
            _answers.Enqueue(status);
        }

        var options = new AnalyticsUploaderOptions { BatchWindow = TimeSpan.Zero, FirstRetry = TimeSpan.FromSeconds(5), LongestRetry = TimeSpan.FromSeconds(30) };
        using var uploader = new AnalyticsUploader(_endpoint, options, wait: Record);
        for (var i = 0; i < 3; i++)
        {
            uploader.Enqueue($"{{\"n\":{i}}}");
        }

        Assert.True(SpinWait.SpinUntil(() => uploader.BatchesSent >= 1 && uploader.Pending == 0, TimeSpan.FromSeconds(10)));

        lock (_requests)
        {
            Assert.Equal([503, 500, 503, 503, 200], _requests.Select(r => r.Status));
            Assert.Single(_requests.Select(r => r.Body).Distinct());
            Assert.Equal([0, 1, 2], JsonDocument.Parse(_requests[^1].Body).RootElement.EnumerateArray().Select(e => e.GetProperty("n").GetInt32()));
        }

        // Each failure doubles the wait: 5, 10, 20, and then 40 is cut to the ceiling of 30. Four
        // failures give four waits, and the zero batch window adds none.
        Assert.Equal([5, 10, 20, 30], _waits.Select(w => w.TotalSeconds));
        Assert.Equal(4, uploader.Failures);
    }

    [Fact]
    public void A_batch_the_server_refuses_as_bad_is_not_sent_again()
    {
        _answers.Enqueue(400);
        _answers.Enqueue(200);
        using var uploader = new AnalyticsUploader(_endpoint, new AnalyticsUploaderOptions { BatchWindow = TimeSpan.Zero }, wait: Record);

        uploader.Enqueue("{\"n\":1}");
        // The server notes a request before it answers, so the count alone could be reached before
        // the uploader has seen the 400. Pending at zero shows that the refused batch is gone
        // before the next record is queued.
        Assert.True(SpinWait.SpinUntil(() => Requests() == 1 && uploader.Pending == 0, TimeSpan.FromSeconds(10)));
        uploader.Enqueue("{\"n\":2}");
        Assert.True(SpinWait.SpinUntil(() => uploader.BatchesSent == 1, TimeSpan.FromSeconds(10)));

        lock (_requests)
        {
            Assert.Equal(["[{\"n\":1}]", "[{\"n\":2}]"], _requests.Select(r => r.Body));
        }

        Assert.Empty(_waits);
    }

    [Fact]
    public void Records_cleared_while_they_gather_are_never_sent()
    {
        var gathering = new TaskCompletionSource();
        // The batch window lasts until gathering is completed, whatever its length, and a
        // cancelled token also ends it. Clear therefore runs while the first record is still
        // waiting to be sent.
        using var uploader = new AnalyticsUploader(_endpoint, new AnalyticsUploaderOptions { BatchWindow = TimeSpan.FromSeconds(10) }, wait: (_, token) => gathering.Task.WaitAsync(token));

        uploader.Enqueue("{\"n\":1}");
        uploader.Clear();
        gathering.SetResult();
        uploader.Enqueue("{\"n\":2}");

        Assert.True(SpinWait.SpinUntil(() => uploader.BatchesSent == 1, TimeSpan.FromSeconds(10)));
        lock (_requests)
        {
            Assert.Equal(["[{\"n\":2}]"], _requests.Select(r => r.Body));
        }
    }

    [Fact]
    public void A_full_queue_lets_the_oldest_records_go()
    {
        var gathering = new TaskCompletionSource();
        using var uploader = new AnalyticsUploader(
            _endpoint,
            new AnalyticsUploaderOptions { Capacity = 3, BatchWindow = TimeSpan.FromSeconds(10) },
            wait: (_, token) => gathering.Task.WaitAsync(token));
        _answers.Enqueue(200);

        for (var i = 0; i < 5; i++)
        {
            uploader.Enqueue($"{{\"n\":{i}}}");
        }

        // Five records into room for three push out 0 and 1. This is checked while the batch is
        // still held open, so nothing has left the queue by being sent.
        Assert.Equal(2, uploader.Dropped);
        gathering.SetResult();
        Assert.True(SpinWait.SpinUntil(() => uploader.BatchesSent == 1, TimeSpan.FromSeconds(10)));
        lock (_requests)
        {
            Assert.Equal("[{\"n\":2},{\"n\":3},{\"n\":4}]", _requests[0].Body);
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the probe releases it on return so that the
        // listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private Task Record(TimeSpan wait, CancellationToken token)
    {
        _waits.Add(wait);
        return Task.CompletedTask;
    }

    private int Requests()
    {
        lock (_requests)
        {
            return _requests.Count;
        }
    }

    private async Task ServeAsync()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw, which is the normal way out
                // of the loop.
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            var status = _answers.TryDequeue(out var s) ? s : 200;
            lock (_requests)
            {
                _requests.Add((status, body));
            }

            context.Response.StatusCode = status;
            context.Response.Close();
        }
    }
}
