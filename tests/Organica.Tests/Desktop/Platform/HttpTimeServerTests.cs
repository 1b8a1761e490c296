/*
 * Runs HttpTimeServer against sockets on the loopback address, so no outside server is needed. One
 * test has ServeOnceAsync answer a single request with a prepared response; the other asks a port
 * where nothing listens. The reply carries either the Date header or a network error.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Organica.Desktop.Platform;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

public sealed class HttpTimeServerTests
{
    /// <summary>
    /// The status does not matter: a 503 still gives its date. The header comes back as text, and a
    /// missing one is null without being a network error.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "Date: Mon, 02 Mar 2026 08:49:37 GMT\r\n", "Mon, 02 Mar 2026 08:49:37 GMT")]
    [InlineData("503 Service Unavailable", "Date: Tue, 03 Mar 2026 00:00:01 GMT\r\n", "Tue, 03 Mar 2026 00:00:01 GMT")]
    [InlineData("200 OK", "", null)]
    public async Task Any_response_gives_its_date_header_as_sent(string status, string dateLine, string? expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Started but not awaited, because it waits for the request that AskAsync has yet to send;
        // awaiting it here would hang.
        var serving = ServeOnceAsync(listener, $"HTTP/1.1 {status}\r\n{dateLine}Content-Length: 0\r\nConnection: close\r\n\r\n");
        using var server = new HttpTimeServer();

        var reply = await server.AskAsync(new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"), CancellationToken.None);
        await serving;

        Assert.Null(reply.NetworkError);
        Assert.Equal(expected, reply.DateHeader);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_network_error_not_an_exception()
    {
        int port;
        // Port 0 makes the system pick a free port. Leaving the block closes the listener, so the
        // request that follows finds nobody there.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        using var server = new HttpTimeServer();
        var reply = await server.AskAsync(new Uri($"http://127.0.0.1:{port}/"), CancellationToken.None);

        Assert.NotNull(reply.NetworkError);
        Assert.Null(reply.DateHeader);
    }

    private static async Task ServeOnceAsync(TcpListener listener, string response)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        // The request may arrive in several pieces, so text is gathered until the blank line that
        // ends the headers. A read of zero bytes means the client has closed.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
    }
}
