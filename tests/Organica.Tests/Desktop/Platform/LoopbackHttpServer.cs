using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Organica.Tests.Desktop.Platform;

/// <summary>
/// A one-connection-at-a-time HTTP server on 127.0.0.1 that answers each request with the same raw
/// head, then either nothing more, or an endless body (counting what it managed to send).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;
    private long _bodyBytesSent;

    /// <summary>Serves <paramref name="head"/> (null: reads the request and never answers); <paramref name="endlessBody"/> keeps writing after it.</summary>
    public LoopbackHttpServer(string? head, bool endlessBody = false)
    {
        _listener.Start();
        _serving = ServeAsync(head, endlessBody, _stop.Token);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    /// <summary>Bytes of body the client took before it hung up.</summary>
    public long BodyBytesSent => Interlocked.Read(ref _bodyBytesSent);

    /// <summary>A port on which nothing listens: asking it is refused.</summary>
    public static Uri Refusing()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return new Uri($"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/");
    }

    public static string Head(string? dateHeader, string extra = "Content-Length: 0\r\n") =>
        "HTTP/1.1 200 OK\r\n" + (dateHeader is null ? string.Empty : $"Date: {dateHeader}\r\n") + extra + "Connection: close\r\n\r\n";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener's end is the serving loop's end.
        }

        _stop.Dispose();
    }

    private async Task ServeAsync(string? head, bool endlessBody, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(stop);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(client, head, endlessBody, stop), stop);
        }
    }

    private async Task AnswerAsync(TcpClient client, string? head, bool endlessBody, CancellationToken stop)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream, stop);
                if (head is null)
                {
                    await Task.Delay(Timeout.Infinite, stop);
                    return;
                }

                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
                var chunk = new byte[64 * 1024];
                Array.Fill(chunk, (byte)'x');
                while (endlessBody)
                {
                    await stream.WriteAsync(chunk, stop);
                    Interlocked.Add(ref _bodyBytesSent, chunk.Length);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client hung up or the test ended.
            }
        }
    }

    private static async Task ReadRequestAsync(NetworkStream stream, CancellationToken stop)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop);
            if (read == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
