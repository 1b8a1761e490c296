using Organica.Engine.Platform;

namespace Organica.Desktop.Platform;

/// <summary>
/// Asks a web server for its clock over HTTP. Only the response's headers are waited for and read;
/// every failure to get a response (no network, no such host, a broken connection, the client's own
/// time-out) comes back as a network error rather than an exception.
/// </summary>
public sealed class HttpTimeServer : ITimeServer, IDisposable
{
    private readonly HttpClient _client = new();

    /// <inheritdoc/>
    public async Task<TimeServerReply> AskAsync(Uri address, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            var date = response.Headers.TryGetValues("date", out var values) ? values.FirstOrDefault() : null;
            return TimeServerReply.Answered(date);
        }
        catch (Exception e)
        {
            // Whatever the network or the address did, the caller falls back to the device clock.
            return TimeServerReply.Failed($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _client.Dispose();
}
