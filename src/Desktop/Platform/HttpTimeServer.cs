using System.Globalization;
using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// Asks a web server for its clock over HTTP: one GET whose "date" response header is the answer.
/// Every failure to get a response (no network, no such host, a broken connection, no answer within
/// <see cref="Timeout"/>) comes back as a network error rather than an exception. The body is read
/// into a small buffer and thrown away, never beyond <see cref="BodyLimit"/> bytes, so neither a
/// silent server nor an endless answer can hold the caller.
/// </summary>
public sealed class HttpTimeServer : ITimeServer, IDisposable
{
    /// <summary>Bytes of a response body read at most; a time server's page is a few kilobytes.</summary>
    public const int DefaultBodyLimit = 64 * 1024;

    private readonly HttpClient _client;

    /// <summary>A client that waits at most <paramref name="timeout"/> (5 seconds when not given) for the whole exchange.</summary>
    public HttpTimeServer(TimeSpan? timeout = null, int bodyLimit = DefaultBodyLimit)
    {
        Timeout = timeout is { } t && t > TimeSpan.Zero ? t : TimeSpan.FromSeconds(5);
        BodyLimit = Math.Max(0, bodyLimit);

        // The client's own time-out stays off: ours covers the headers and the bounded body alike.
        _client = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>The longest the server may take, from the request to the end of what is read of the body.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The most bytes of a body read before the rest is left unread.</summary>
    public int BodyLimit { get; }

    /// <inheritdoc/>
    public async Task<TimeServerReply> AskAsync(Uri address, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(address);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(Timeout);
        HttpResponseMessage response;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return TimeServerReply.Failed(string.Create(CultureInfo.InvariantCulture, $"no answer within {Timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e)
        {
            // Whatever the network or the address did, the caller falls back to the device clock.
            return TimeServerReply.Failed($"{e.GetType().Name}: {e.Message}");
        }

        using (response)
        {
            // As sent: the client's parsed view of the header would accept dates the exact pattern refuses.
            var date = response.Headers.NonValidated.TryGetValues("date", out var values) ? values.FirstOrDefault() : null;
            await DiscardBodyAsync(response, deadline.Token).ConfigureAwait(false);
            return TimeServerReply.Answered(date);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Reads the body into a small buffer and drops it, up to <see cref="BodyLimit"/> bytes; the
    /// headers already hold the answer, so a body that fails, stalls or runs on changes nothing.
    /// </summary>
    private async Task DiscardBodyAsync(HttpResponseMessage response, CancellationToken deadline)
    {
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false);
            var buffer = new byte[Math.Min(BodyLimit, 8192)];
            var total = 0;
            while (total < BodyLimit)
            {
                var read = await body.ReadAsync(buffer.AsMemory(0, Math.Min(buffer.Length, BodyLimit - total)), deadline).ConfigureAwait(false);
                if (read == 0)
                {
                    return;
                }

                total += read;
            }
        }
        catch (Exception)
        {
            // Deliberately quiet: the date header arrived, and disposing the response drops the rest.
        }
    }
}
